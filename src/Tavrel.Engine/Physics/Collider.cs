using System.Numerics;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Physics;

/// A shape on a scene object. It belongs to the nearest enabled rigid body on its object or above
/// it and moves with that body; without one it is static. A trigger pushes nothing and reports
/// overlaps instead; static triggers are kept outside the dynamics, in a grid, so a lawn of tens
/// of thousands of them costs only what is near a moving collider.
///
/// Static colliders take their place when they are enabled: move one by disabling and enabling
/// it, or give it a kinematic body. A change of shape, size or centre takes effect at once.
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;

    /// Registration order among the colliders of the world: queries and notices follow it.
    internal long Id { get; set; }

    internal ColliderRole Role { get; set; }

    internal Rigidbody? Body { get; set; }

    /// While a static trigger: the key of its first cell in the trigger grid.
    internal long GridCell { get; set; }

    internal Jitter2.Dynamics.RigidBody? StaticBody { get; set; }

    internal Jitter2.Collision.Shapes.RigidBodyShape? Shape { get; set; }

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// Centre of the shape in the object's own frame.
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (_center == value) return;
            _center = value;
            ShapeChanged();
        }
    }

    public int Layer => SceneObject.Layer;

    /// The rigid body this collider moves with, or null for a static one (while enabled).
    public Rigidbody? AttachedRigidbody => Body;

    /// The shape in its own frame, with the object's scale applied.
    internal abstract ColliderPrimitive Primitive { get; }

    internal ColliderPose WorldPose
    {
        get
        {
            var t = Transform;
            return new ColliderPose(Primitive, t.TransformPoint(_center), t.Rotation * PrimitiveRotation);
        }
    }

    /// Turns the primitive's own axes into the object's (capsules lying along X or Z).
    internal virtual Quaternion PrimitiveRotation => Quaternion.Identity;

    internal bool IsLiveCollider => IsActiveAndEnabled && !SceneObject.IsDestroyed;

    protected internal override void OnEnable() => PhysicsWorld.Of(Runtime).Add(this);

    protected internal override void OnDisable() => PhysicsWorld.Of(Runtime).Remove(this);

    /// Subclasses call this when their size changes.
    protected void ShapeChanged()
    {
        if (IsActiveAndEnabled) PhysicsWorld.Of(Runtime).Refresh(this);
    }
}

internal enum ColliderRole : byte
{
    None,
    StaticSolid,
    StaticTrigger,
    BodySolid,
    BodyTrigger,
    Character,
}
