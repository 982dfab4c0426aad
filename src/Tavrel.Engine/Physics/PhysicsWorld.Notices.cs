using Jitter2.Collision;
using Jitter2.Dynamics;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Physics;

/// Trigger and contact notices, once per physics step, in this order:
/// 1. Overlaps are found for every moving collider (colliders of rigid bodies and character
///    controllers, in the order they were enabled): first the static triggers it meets, then,
///    when it is a trigger itself, the static solid colliders, then the moving colliders enabled
///    after it. Each group is in enabling order. A pair counts when either side is a trigger.
/// 2. OnTriggerExit for the pairs of the last step that no longer overlap, in last step's order;
///    a collider that was disabled or deactivated leaves its overlaps this way, a destroyed one
///    leaves silently. Exits come first so that a collider disabled and enabled again between two
///    steps is heard leaving before it is heard entering.
/// 3. For each pair found: OnTriggerEnter in its first step, OnTriggerStay in later ones.
/// 4. OnContactStay for every touching solid pair, body by body in enabling order.
/// Each notice goes first to the moving side, then to the other: for a side, to the enabled
/// components of the collider's object that implement the handler, in component order, then to
/// those of its rigid body's object when that is another object.
public sealed partial class PhysicsWorld
{
    /// The key is taken when the pair is found: a collider enabled again gets a new id, and its
    /// old pairs must still read as old.
    private readonly record struct TriggerPair(Collider A, SceneObject? BodyA, Collider B, SceneObject? BodyB)
    {
        public (long, long) Key { get; } = (A.Id, B.Id);
    }

    private enum Notice
    {
        Enter,
        Stay,
        Exit,
    }

    private List<TriggerPair> _pairs = new();
    private List<TriggerPair> _lastPairs = new();
    private HashSet<(long, long)> _pairKeys = new();
    private HashSet<(long, long)> _lastPairKeys = new();
    private readonly List<GridEntry> _gridHits = new();
    private readonly List<IDynamicTreeProxy> _treeHits = new();
    private readonly List<Collider> _candidates = new();
    private readonly List<Component> _handlers = new();

    private void DeliverTriggerNotices()
    {
        FindTriggerPairs();
        foreach (var pair in _lastPairs)
        {
            if (_pairKeys.Contains(pair.Key) || IsGone(pair.A) || IsGone(pair.B)) continue;
            Tell(pair, Notice.Exit);
        }
        foreach (var pair in _pairs)
            Tell(pair, _lastPairKeys.Contains(pair.Key) ? Notice.Stay : Notice.Enter);
        (_pairs, _lastPairs) = (_lastPairs, _pairs);
        (_pairKeys, _lastPairKeys) = (_lastPairKeys, _pairKeys);
        _pairs.Clear();
        _pairKeys.Clear();
    }

    private static bool IsGone(Collider c) => c.IsDestroyed || c.SceneObject.IsDestroyed;

    private void FindTriggerPairs()
    {
        for (int i = 0; i < _movers.Count; i++)
        {
            var a = _movers[i];
            if (!a.IsLiveCollider) continue;
            var pose = a.WorldPose;

            _candidates.Clear();
            CollectStaticTriggers(pose);
            if (a.IsTrigger) CollectStaticSolids(pose);
            SortById(_candidates);
            foreach (var b in _candidates) TryPair(a, pose, b, b.Role == ColliderRole.StaticTrigger ? _grid.FiledPose(b) : b.WorldPose);

            for (int j = i + 1; j < _movers.Count; j++)
            {
                var b = _movers[j];
                if (!a.IsTrigger && !b.IsTrigger) continue;
                if (b.Body is not null && b.Body == a.Body) continue;
                if (!b.IsLiveCollider) continue;
                TryPair(a, pose, b, b.WorldPose);
            }
        }
    }

    private void TryPair(Collider a, in ColliderPose poseA, Collider b, in ColliderPose poseB)
    {
        if (!_layers.Collide(a.Layer, b.Layer) || !poseA.Overlaps(poseB)) return;
        var pair = new TriggerPair(a, a.Body?.SceneObject, b, b.Body?.SceneObject);
        if (_pairKeys.Add(pair.Key)) _pairs.Add(pair);
    }

    private void CollectStaticTriggers(in ColliderPose pose)
    {
        _gridHits.Clear();
        _grid.Query(pose.Min, pose.Max, _gridHits);
        foreach (var entry in _gridHits)
            if (entry.Collider.IsLiveCollider) _candidates.Add(entry.Collider);
    }

    private void CollectStaticSolids(in ColliderPose pose)
    {
        _treeHits.Clear();
        var box = pose.Bounds;
        _world.DynamicTree.Query(_treeHits, box);
        foreach (var proxy in _treeHits)
        {
            if (proxy is not Jitter2.Collision.Shapes.RigidBodyShape shape) continue;
            if (!_shapeOwners.TryGetValue(shape, out var owner) || owner.Role != ColliderRole.StaticSolid) continue;
            if (owner.IsLiveCollider) _candidates.Add(owner);
        }
    }

    private static readonly Comparison<Collider> ById = (x, y) => x.Id.CompareTo(y.Id);

    private static void SortById(List<Collider> colliders)
    {
        if (colliders.Count > 1) colliders.Sort(ById);
    }

    private void Tell(in TriggerPair pair, Notice notice)
    {
        TellSide(pair.A, pair.BodyA, pair.B, notice);
        TellSide(pair.B, pair.BodyB, pair.A, notice);
    }

    private void TellSide(Collider side, SceneObject? body, Collider other, Notice notice)
    {
        TellObject(side.SceneObject, other, notice);
        if (body is not null && body != side.SceneObject) TellObject(body, other, notice);
    }

    private void TellObject(SceneObject obj, Collider other, Notice notice)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        _handlers.Clear();
        foreach (var c in obj.Components)
        {
            bool handles = notice switch
            {
                Notice.Enter => c is ITriggerEnterHandler,
                Notice.Stay => c is ITriggerStayHandler,
                _ => c is ITriggerExitHandler,
            };
            if (handles && c.IsActiveAndEnabled) _handlers.Add(c);
        }
        // Called in place, not through a guard's closure: a mower tells a notice every step.
        foreach (var c in _handlers)
        {
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (notice)
                {
                    case Notice.Enter: ((ITriggerEnterHandler)c).OnTriggerEnter(other); break;
                    case Notice.Stay: ((ITriggerStayHandler)c).OnTriggerStay(other); break;
                    default: ((ITriggerExitHandler)c).OnTriggerExit(other); break;
                }
            }
            catch (Exception e)
            {
                string hook = notice switch { Notice.Enter => "OnTriggerEnter", Notice.Stay => "OnTriggerStay", _ => "OnTriggerExit" };
                _runtime.Lifecycle.Report(c, hook, e);
            }
        }
    }

    // Snapshots, since handlers may add or remove bodies and contacts; kept between steps.
    private readonly List<Rigidbody> _contactBodies = new();
    private Arbiter[] _contactArbiters = [];

    private void DeliverContactNotices()
    {
        _contactBodies.Clear();
        _contactBodies.AddRange(_bodies);
        foreach (var body in _contactBodies)
        {
            var jitterBody = body.Body;
            if (jitterBody is null) continue;
            var contacts = jitterBody.Contacts;
            int count = contacts.Count;
            if (_contactArbiters.Length < count) _contactArbiters = new Arbiter[Math.Max(count, 2 * _contactArbiters.Length)];
            contacts.CopyTo(_contactArbiters);
            for (int i = 0; i < count; i++)
            {
                var arbiter = _contactArbiters[i];
                ref var data = ref arbiter.Handle.Data;
                // A slot counts when it is valid now or pushed in this step's solve: a contact that
                // slides breaks as the bodies move in the very step it held them apart.
                int mask = (int)data.UsageMask;
                int used = (mask | mask >> 4) & 0xF;
                if (used == 0) continue;
                if (!_shapesById.TryGetValue(data.Key.Key1, out var first) || !_shapesById.TryGetValue(data.Key.Key2, out var second)) continue;
                var point = (used & 1) != 0 ? data.Contact0 : (used & 2) != 0 ? data.Contact1 : (used & 4) != 0 ? data.Contact2 : data.Contact3;
                var normal = point.Normal.ToEngine();
                var where = (arbiter.Body1.Position + point.RelativePosition1).ToEngine();
                bool firstIsOurs = first.Body == body;
                var ours = firstIsOurs ? first : second;
                var theirs = firstIsOurs ? second : first;
                if (ours.Body != body) continue;
                // Jitter's normal points from its first body towards its second.
                var towardsOurs = arbiter.Body1 == jitterBody ? -normal : normal;
                TellContact(ours, body.SceneObject, new Contact(theirs, where, towardsOurs));
                if (theirs.Role == ColliderRole.StaticSolid) TellContact(theirs, null, new Contact(ours, where, -towardsOurs));
            }
        }
    }

    private void TellContact(Collider side, SceneObject? body, Contact contact)
    {
        ContactObject(side.SceneObject, contact);
        if (body is not null && body != side.SceneObject) ContactObject(body, contact);
    }

    private void ContactObject(SceneObject obj, Contact contact)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        _handlers.Clear();
        foreach (var c in obj.Components)
            if (c is IContactStayHandler && c.IsActiveAndEnabled) _handlers.Add(c);
        foreach (var c in _handlers)
        {
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                ((IContactStayHandler)c).OnContactStay(contact);
            }
            catch (Exception e)
            {
                _runtime.Lifecycle.Report(c, "OnContactStay", e);
            }
        }
    }
}
