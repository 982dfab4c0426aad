using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Tavrel.Engine.Physics;

/// Questions about what is where, answered from the state of the last physics step (and the
/// colliders enabled since).
public sealed partial class PhysicsWorld
{
    public const int AllLayers = ~0;

    private readonly List<GridEntry> _queryGridHits = new();
    private readonly List<IDynamicTreeProxy> _queryTreeHits = new();
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private int _rayLayerMask;
    private Rigidbody? _rayIgnore;

    /// Every enabled collider, trigger or solid, that overlaps the box on a layer of `layerMask`,
    /// in the order the colliders were enabled.
    public List<Collider> OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = AllLayers)
    {
        RebuildDirtyBodies();
        var box = new ColliderPose(ColliderPrimitive.Box(halfExtents), center, rotation);
        var found = new List<Collider>();

        _queryGridHits.Clear();
        _grid.Query(box.Min, box.Max, _queryGridHits);
        foreach (var entry in _queryGridHits)
            if (Accepts(entry.Collider, layerMask) && box.Overlaps(entry.Pose)) found.Add(entry.Collider);

        _queryTreeHits.Clear();
        _world.DynamicTree.Query(_queryTreeHits, box.Bounds);
        foreach (var proxy in _queryTreeHits)
        {
            if (proxy is not RigidBodyShape shape || !_shapeOwners.TryGetValue(shape, out var owner)) continue;
            if (owner.Role == ColliderRole.StaticSolid && Accepts(owner, layerMask) && box.Overlaps(owner.WorldPose)) found.Add(owner);
        }

        foreach (var mover in _movers)
            if (Accepts(mover, layerMask) && box.Overlaps(mover.WorldPose)) found.Add(mover);

        SortById(found);
        return found;
    }

    /// The nearest solid collider on a layer of `layerMask` that the ray meets within
    /// `maxDistance`. Triggers and character controllers are not hit.
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(origin, direction, out hit, maxDistance, layerMask, ignore: null);

    /// The same, passing through the colliders of `ignore` (a vehicle looking out past itself).
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, Rigidbody? ignore)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f) return false;
        RebuildDirtyBodies();
        var unit = Vector3.Normalize(direction);
        float limit = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        // The filter reads the ray's mask and ignored body from fields: wheels cast every step,
        // and a capturing filter would allocate each time.
        _rayLayerMask = layerMask;
        _rayIgnore = ignore;
        bool met = _world.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), limit, _rayFilter, null, out var proxy, out var normal, out float lambda);
        _rayIgnore = null;
        if (!met) return false;
        var collider = _shapeOwners[(RigidBodyShape)proxy!];
        hit = new RaycastHit(collider, origin + unit * lambda, normal.ToEngine(), lambda);
        return true;
    }

    private bool RayMayHit(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && _shapeOwners.TryGetValue(shape, out var owner)
        && Accepts(owner, _rayLayerMask) && (_rayIgnore is null || owner.Body != _rayIgnore);

    private static bool Accepts(Collider collider, int layerMask) =>
        (layerMask & (1 << collider.Layer)) != 0 && collider.IsLiveCollider;

    /// The solid colliders whose bounds meet the shape's, on layers that meet its layer, in enabling order.
    internal void SolidsNear(in ColliderPose pose, Collider self, List<Collider> into)
    {
        into.Clear();
        RebuildDirtyBodies();
        _queryTreeHits.Clear();
        _world.DynamicTree.Query(_queryTreeHits, pose.Bounds);
        foreach (var proxy in _queryTreeHits)
        {
            if (proxy is not RigidBodyShape shape || !_shapeOwners.TryGetValue(shape, out var owner)) continue;
            if (owner != self && owner.IsLiveCollider && _layers.Collide(self.Layer, owner.Layer)) into.Add(owner);
        }
        SortById(into);
    }
}
