using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Physics;

/// A body the physics moves: its object's transform follows it after every physics step. A
/// kinematic body follows its transform instead and pushes what it meets. Colliders on its
/// object and below belong to it unless a nearer body sits between.
///
/// The centre of mass is the object's origin unless set. Forces added in a physics step act in
/// that step's simulation.
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private Vector3 _centerOfMass;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _freezeRotation;
    private float _friction = 0.5f;
    private Vector3 _pendingVelocityChange;
    private Vector3 _pendingAngularChange;
    private Vector3 _syncedPosition;
    private Quaternion _syncedRotation;

    internal RigidBody? Body { get; private set; }

    internal List<Collider> Colliders { get; } = new();

    internal List<WheelCollider> Wheels { get; } = new();

    internal bool ShapesDirty { get; set; }

    internal long Id { get; set; }

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "a mass must be above zero");
            _mass = value;
            ShapesDirty = true;
        }
    }

    /// In the object's own frame.
    public Vector3 CenterOfMass
    {
        get => _centerOfMass;
        set
        {
            _centerOfMass = value;
            ShapesDirty = true;
        }
    }

    public Vector3 WorldCenterOfMass => Transform.TransformPoint(_centerOfMass);

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (Body is not null) Body.AffectedByGravity = value; }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set { _isKinematic = value; if (Body is not null) ApplyMotionType(Body); }
    }

    /// Keeps the body upright: contacts and torques no longer turn it.
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Body is null) return;
            Body.AllowedMotion = value ? MotionAxes.Linear : MotionAxes.All;
        }
    }

    /// The larger friction of two touching bodies applies; against a static collider, this one's.
    public float Friction
    {
        get => _friction;
        set { _friction = value; if (Body is not null) Body.Friction = value; }
    }

    public Vector3 Velocity
    {
        get => Body is null ? Vector3.Zero : Body.Velocity.ToEngine();
        set { if (Body is not null) Body.Velocity = value.ToJitter(); }
    }

    /// Radians per second about the world axes.
    public Vector3 AngularVelocity
    {
        get => Body is null ? Vector3.Zero : Body.AngularVelocity.ToEngine();
        set { if (Body is not null) Body.AngularVelocity = value.ToJitter(); }
    }

    /// The velocity of the body's material at a world point.
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsSimulated) return;
        switch (mode)
        {
            case ForceMode.Force: _pendingVelocityChange += force / _mass * TimeStep; break;
            case ForceMode.Acceleration: _pendingVelocityChange += force * TimeStep; break;
            case ForceMode.Impulse: Velocity += force / _mass; break;
            default: Velocity += force; break;
        }
    }

    /// A force at a world point: it pushes and turns.
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(worldPoint - WorldCenterOfMass, force), mode);
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!IsSimulated) return;
        switch (mode)
        {
            case ForceMode.Force: _pendingAngularChange += InverseInertiaWorld(torque) * TimeStep; break;
            case ForceMode.Acceleration: _pendingAngularChange += torque * TimeStep; break;
            case ForceMode.Impulse: AngularVelocity += InverseInertiaWorld(torque); break;
            default: AngularVelocity += torque; break;
        }
    }

    /// At once, at a world point; used by wheels, which push before the step.
    internal void ApplyImpulseAt(Vector3 impulse, Vector3 worldPoint)
    {
        var body = Body!;
        var centre = body.Position.ToEngine();
        body.Velocity += (impulse / _mass).ToJitter();
        body.AngularVelocity += InverseInertiaWorld(Vector3.Cross(worldPoint - centre, impulse)).ToJitter();
    }

    /// How much mass a push along `direction` at `pushedAt` meets in the motion at `measuredAt`,
    /// the turning it causes included. Never more than the body's mass.
    internal float EffectiveMass(Vector3 measuredAt, Vector3 pushedAt, Vector3 direction)
    {
        var centre = Body!.Position.ToEngine();
        var turn = InverseInertiaWorld(Vector3.Cross(pushedAt - centre, direction));
        float turning = Vector3.Dot(Vector3.Cross(measuredAt - centre, direction), turn);
        return 1f / (1f / _mass + MathF.Max(0f, turning));
    }

    private static float TimeStep => TimeState.FixedDeltaTime;

    /// Forces move only an enabled dynamic body; any others would pile up for when it becomes one.
    private bool IsSimulated => Body is not null && !_isKinematic;

    private Vector3 InverseInertiaWorld(Vector3 v)
    {
        if (Body is null || Body.MotionType != MotionType.Dynamic) return Vector3.Zero;
        var inverse = Body.Data.InverseInertiaWorld;
        return JVector.Transform(v.ToJitter(), inverse).ToEngine();
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(Runtime).Add(this);

    protected internal override void OnDisable() => PhysicsWorld.Of(Runtime).Remove(this);

    internal void CreateBody(Jitter2.World world)
    {
        var body = world.CreateRigidBody();
        body.Tag = this;
        body.AffectedByGravity = _useGravity;
        body.Friction = _friction;
        body.Damping = (0f, 0f);
        ApplyMotionType(body);
        if (_freezeRotation) body.AllowedMotion = MotionAxes.Linear;
        Body = body;
        PlaceBodyFromTransform();
        ShapesDirty = true;
    }

    internal void DestroyBody(Jitter2.World world)
    {
        if (Body is null) return;
        world.Remove(Body);
        Body = null;
    }

    private void ApplyMotionType(RigidBody body) =>
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;

    /// Rebuilds the body's shapes from its solid colliders, relative to the centre of mass.
    internal void RebuildShapes(Dictionary<RigidBodyShape, Collider> owners)
    {
        var body = Body!;
        foreach (var shape in body.Shapes.ToArray()) owners.Remove(shape);
        body.ClearShapes(MassInertiaUpdateMode.Preserve);
        var toBody = Quaternion.Inverse(Transform.Rotation);
        var origin = Transform.Position;
        var shapes = new List<RigidBodyShape>();
        foreach (var collider in Colliders)
        {
            if (collider.Role != ColliderRole.BodySolid) continue;
            var pose = collider.WorldPose;
            var offset = Vector3.Transform(pose.Position - origin, toBody) - _centerOfMass * Transform.LossyScale;
            var rotation = JMatrix.CreateFromQuaternion((toBody * pose.Rotation).ToJitter());
            var shape = new TransformedShape(JitterShape(pose.Primitive), offset.ToJitter(), rotation);
            collider.Shape = shape;
            owners[shape] = collider;
            shapes.Add(shape);
        }
        if (shapes.Count > 0)
        {
            body.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
            body.SetMassInertia(_mass);
        }
        else body.SetMassInertia(JSymmetricMatrix.Identity * (_mass * 0.1f), _mass);
        PlaceBodyFromTransform();
        ShapesDirty = false;
    }

    internal static RigidBodyShape JitterShape(ColliderPrimitive p) => p.Kind switch
    {
        PrimitiveKind.Box => new BoxShape(p.HalfExtents.X * 2f, p.HalfExtents.Y * 2f, p.HalfExtents.Z * 2f),
        PrimitiveKind.Sphere => new SphereShape(p.Radius),
        _ => new CapsuleShape(p.Radius, p.HalfLength * 2f),
    };

    /// Before a step: a kinematic body goes where its transform is, moving there at the speed that
    /// takes it there in one step; a dynamic one is moved only when game code placed its transform.
    internal void PrepareStep(float dt)
    {
        var body = Body!;
        if (_isKinematic)
        {
            var target = WorldCenterOfMass;
            body.Velocity = ((target - body.Position.ToEngine()) / dt).ToJitter();
            body.Orientation = Transform.Rotation.ToJitter();
            body.Position = target.ToJitter();
            _syncedPosition = Transform.Position;
            _syncedRotation = Transform.Rotation;
            return;
        }
        if (Transform.Position != _syncedPosition || Transform.Rotation != _syncedRotation) PlaceBodyFromTransform();
        if (_pendingVelocityChange != Vector3.Zero) body.Velocity += _pendingVelocityChange.ToJitter();
        if (_pendingAngularChange != Vector3.Zero) body.AngularVelocity += _pendingAngularChange.ToJitter();
        _pendingVelocityChange = Vector3.Zero;
        _pendingAngularChange = Vector3.Zero;
    }

    /// After a step: the transform follows a dynamic body.
    internal void FinishStep()
    {
        if (_isKinematic) return;
        var body = Body!;
        var rotation = body.Orientation.ToEngine();
        Transform.SetPositionAndRotation(body.Position.ToEngine() - Vector3.Transform(_centerOfMass * Transform.LossyScale, rotation), rotation);
        _syncedPosition = Transform.Position;
        _syncedRotation = Transform.Rotation;
    }

    private void PlaceBodyFromTransform()
    {
        var body = Body!;
        body.Orientation = Transform.Rotation.ToJitter();
        body.Position = WorldCenterOfMass.ToJitter();
        _syncedPosition = Transform.Position;
        _syncedRotation = Transform.Rotation;
    }
}
