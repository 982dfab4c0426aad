using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Physics;

/// The physics of a runtime, stepped once per physics step after every FixedUpdate.
///
/// One step, in order:
/// 1. bodies whose colliders changed get their shapes rebuilt;
/// 2. kinematic bodies move to their transforms, dynamic ones that game code placed are moved
///    there, and the forces added since the last step are applied;
/// 3. wheel colliders push their bodies (springs from one snapshot of its motion, then tyre grip
///    solved wheel by wheel);
/// 4. the dynamics advance 0.02 s, single-threaded, in Jitter's deterministic solve mode;
/// 5. transforms follow their dynamic bodies;
/// 6. trigger notices (see PhysicsWorld.Notices.cs), then contact notices.
///
/// Jitter keeps the ground, obstacles and bodies; static triggers live in a grid of our own.
public sealed partial class PhysicsWorld : IFrameStage
{
    private readonly EngineRuntime _runtime;
    private readonly World _world;
    private readonly StaticTriggerGrid _grid = new(1f);
    private readonly Dictionary<RigidBodyShape, Collider> _shapeOwners = new();
    private readonly Dictionary<ulong, Collider> _shapesById = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _movers = new();
    private readonly LayerMatrix _layers = new();
    private long _nextId;

    private PhysicsWorld(EngineRuntime runtime)
    {
        _runtime = runtime;
        _world = new World
        {
            SolveMode = SolveMode.Deterministic,
            AllowDeactivation = false,
            BroadPhaseFilter = _layers,
        };
        _layers.Owners = _shapeOwners;
        _rayFilter = RayMayHit;
    }

    /// The physics of the current runtime, made on first use.
    public static PhysicsWorld Current => Of(EngineRuntime.Current);

    public static PhysicsWorld Of(EngineRuntime runtime)
    {
        if (runtime.Physics is PhysicsWorld world) return world;
        world = new PhysicsWorld(runtime);
        runtime.Physics = world;
        return world;
    }

    public Vector3 Gravity
    {
        get => _world.Gravity.ToEngine();
        set => _world.Gravity = value.ToJitter();
    }

    /// The bodies simulated, in the order they came.
    public IReadOnlyList<Rigidbody> Bodies => _bodies;

    /// The colliders that move (characters' and bodies'), in the order they came.
    public IReadOnlyList<Collider> Movers => _movers;

    /// How many static triggers the grid holds.
    public int StaticTriggerCount => _grid.Count;

    /// Colliders on these two layers pass through each other and never report an overlap.
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => _layers.Set(layerA, layerB, !ignore);

    public bool LayersCollide(int layerA, int layerB) => _layers.Collide(layerA, layerB);

    void IFrameStage.Run(EngineRuntime runtime) => Step(TimeState.FixedDeltaTime);

    internal void Step(float dt)
    {
        RebuildDirtyBodies();
        foreach (var body in _bodies) body.PrepareStep(dt);
        foreach (var body in _bodies)
            if (body.Wheels.Count > 0) WheelCollider.PushBody(this, body, dt);
        _world.Step(dt, multiThread: false);
        foreach (var body in _bodies) body.FinishStep();
        DeliverTriggerNotices();
        DeliverContactNotices();
    }

    internal void Add(Rigidbody body)
    {
        body.Id = ++_nextId;
        body.CreateBody(_world);
        _bodies.Add(body);
        // Colliders already enabled below it now belong to it.
        foreach (var collider in body.SceneObject.GetComponentsInChildren<Collider>())
            if (collider.Role != ColliderRole.None) Refresh(collider);
        foreach (var wheel in body.SceneObject.GetComponentsInChildren<WheelCollider>())
            if (wheel.IsActiveAndEnabled) Reattach(wheel);
    }

    internal void Remove(Rigidbody body)
    {
        var colliders = body.Colliders.ToArray();
        var wheels = body.Wheels.ToArray();
        foreach (var collider in colliders) Unclassify(collider);
        foreach (var wheel in wheels) Remove(wheel);
        body.DestroyBody(_world);
        _bodies.Remove(body);
        // What it carried falls to the next body above, if any.
        foreach (var collider in colliders) Classify(collider);
        foreach (var wheel in wheels) Add(wheel);
    }

    internal void Add(Collider collider)
    {
        collider.Id = ++_nextId;
        Classify(collider);
    }

    internal void Remove(Collider collider) => Unclassify(collider);

    /// Re-files a collider after its shape, trigger flag or owner changed; it keeps its place in the order.
    internal void Refresh(Collider collider)
    {
        Unclassify(collider);
        Classify(collider);
    }

    internal void Add(WheelCollider wheel)
    {
        var body = NearestBody(wheel.SceneObject);
        wheel.Body = body;
        body?.Wheels.Add(wheel);
    }

    internal void Remove(WheelCollider wheel)
    {
        wheel.Body?.Wheels.Remove(wheel);
        wheel.Body = null;
    }

    private void Reattach(WheelCollider wheel)
    {
        Remove(wheel);
        Add(wheel);
    }

    private static Rigidbody? NearestBody(SceneObject obj)
    {
        for (var node = obj.Transform; node is not null; node = node.Parent)
        {
            // Walked for every collider enabled, tens of thousands at a lawn's start: no lists made.
            var components = node.SceneObject.Components;
            for (int i = 0; i < components.Length; i++)
                if (components[i] is Rigidbody { Body: not null } body) return body;
        }
        return null;
    }

    private void Classify(Collider collider)
    {
        if (collider is CharacterController)
        {
            collider.Role = ColliderRole.Character;
            InsertMover(collider);
            return;
        }
        var body = NearestBody(collider.SceneObject);
        if (body is not null)
        {
            collider.Role = collider.IsTrigger ? ColliderRole.BodyTrigger : ColliderRole.BodySolid;
            collider.Body = body;
            body.Colliders.Add(collider);
            // A trigger is no shape of the body: a mower's deck turns off and on as it backs up.
            if (collider.Role == ColliderRole.BodySolid) body.ShapesDirty = true;
            InsertMover(collider);
            return;
        }
        var pose = collider.WorldPose;
        if (collider.IsTrigger)
        {
            collider.Role = ColliderRole.StaticTrigger;
            _grid.Add(collider, pose);
            return;
        }
        collider.Role = ColliderRole.StaticSolid;
        var staticBody = _world.CreateRigidBody();
        staticBody.MotionType = MotionType.Static;
        staticBody.Tag = collider;
        // Pairs take the larger friction: a static collider brings none, so the body's own decides.
        staticBody.Friction = 0f;
        staticBody.Orientation = pose.Rotation.ToJitter();
        staticBody.Position = pose.Position.ToJitter();
        var shape = Rigidbody.JitterShape(pose.Primitive);
        staticBody.AddShape(shape, MassInertiaUpdateMode.Preserve);
        collider.StaticBody = staticBody;
        collider.Shape = shape;
        _shapeOwners[shape] = collider;
        _shapesById[shape.ShapeId] = collider;
    }

    private void Unclassify(Collider collider)
    {
        switch (collider.Role)
        {
            case ColliderRole.BodySolid:
            case ColliderRole.BodyTrigger:
                collider.Body!.Colliders.Remove(collider);
                if (collider.Role == ColliderRole.BodySolid) collider.Body.ShapesDirty = true;
                _movers.Remove(collider);
                break;
            case ColliderRole.Character:
                _movers.Remove(collider);
                break;
            case ColliderRole.StaticTrigger:
                _grid.Remove(collider);
                break;
            case ColliderRole.StaticSolid:
                _world.Remove(collider.StaticBody!);
                _shapeOwners.Remove(collider.Shape!);
                _shapesById.Remove(collider.Shape!.ShapeId);
                collider.StaticBody = null;
                collider.Shape = null;
                break;
        }
        collider.Role = ColliderRole.None;
        collider.Body = null;
    }

    private void InsertMover(Collider collider)
    {
        int index = _movers.Count;
        while (index > 0 && _movers[index - 1].Id > collider.Id) index--;
        _movers.Insert(index, collider);
    }

    private void RebuildDirtyBodies()
    {
        foreach (var body in _bodies)
        {
            if (!body.ShapesDirty) continue;
            foreach (var shape in body.Body!.Shapes) _shapesById.Remove(shape.ShapeId);
            body.RebuildShapes(_shapeOwners);
            foreach (var shape in body.Body.Shapes) _shapesById[shape.ShapeId] = _shapeOwners[shape];
        }
    }
}
