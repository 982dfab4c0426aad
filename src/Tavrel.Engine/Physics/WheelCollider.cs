using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Physics;

/// A wheel as a suspension ray: its object marks the top of the suspension on a rigid body
/// above it; the ray goes down the body's up axis by the suspension distance plus the radius.
/// When it meets solid ground the spring and damper carry the body, the motor drives it, the brake
/// holds it and tyre friction stops it sliding sideways. Angles are degrees; positive steering
/// turns right.
public sealed class WheelCollider : Component
{
    private const float SpringFrequency = 2.5f;
    private const float SpringDampingRatio = 0.6f;
    private float _spinDegrees;
    private float _suspensionLength;

    internal Rigidbody? Body { get; set; }

    public float Radius { get; set; } = 0.35f;

    public float SuspensionDistance { get; set; } = 0.25f;

    /// Newtons per metre of compression; 0 chooses a soft spring for the body's mass.
    public float Spring { get; set; }

    /// Newton seconds per metre; 0 chooses one that settles the spring without bouncing.
    public float Damper { get; set; }

    /// Newton metres; positive drives forward.
    public float MotorTorque { get; set; }

    /// Newton metres, at least 0.
    public float BrakeTorque { get; set; }

    public float SteerAngle { get; set; }

    /// Grip along the tyre, as a friction coefficient.
    public float ForwardFriction { get; set; } = 1f;

    /// Grip across the tyre, as a friction coefficient.
    public float SidewaysFriction { get; set; } = 1f;

    /// How far above the contact point the tyre forces act; raising it toward the centre of mass
    /// makes a vehicle lean less in turns.
    public float ForceApplicationHeight { get; set; }

    public bool IsGrounded { get; private set; }

    /// The last step's contact, valid while grounded.
    public RaycastHit GroundHit { get; private set; }

    /// Revolutions per minute, from the ground speed while rolling.
    public float Rpm { get; private set; }

    /// The body this wheel carries, or null when none is above it.
    public Rigidbody? AttachedRigidbody => Body;

    protected internal override void OnEnable()
    {
        _suspensionLength = SuspensionDistance;
        PhysicsWorld.Of(SceneObject.Scene).Add(this);
    }

    protected internal override void OnDisable() => PhysicsWorld.Of(SceneObject.Scene).Remove(this);

    /// Where the simulated wheel is: at the end of the suspension, steered and spun.
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var bodyRotation = Body?.Transform.Rotation ?? Transform.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, bodyRotation);
        position = Transform.Position - up * _suspensionLength;
        rotation = bodyRotation
                   * Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * MathUtil.Deg2Rad)
                   * Quaternion.CreateFromAxisAngle(Vector3.UnitX, _spinDegrees * MathUtil.Deg2Rad);
    }

    /// Pushes a body with all its wheels, each worked out from the same motion of the body.
    internal static void PushBody(PhysicsWorld world, Rigidbody body, float dt)
    {
        var wheels = body.Wheels;
        Span<(Vector3 Impulse, Vector3 Point)> pushes = stackalloc (Vector3, Vector3)[wheels.Count * 2];
        int grounded = 0;
        foreach (var wheel in wheels)
            if (wheel.IsActiveAndEnabled && wheel.CastGround(world, body)) grounded++;
        float massShare = body.Mass / Math.Max(1, grounded);
        int count = 0;
        foreach (var wheel in wheels)
        {
            if (!wheel.IsActiveAndEnabled) continue;
            wheel.Work(body, massShare, dt, pushes, ref count);
        }
        for (int i = 0; i < count; i++) body.ApplyImpulseAt(pushes[i].Impulse, pushes[i].Point);
    }

    private bool CastGround(PhysicsWorld world, Rigidbody body)
    {
        var up = body.Transform.Up;
        float reach = SuspensionDistance + Radius;
        IsGrounded = world.Raycast(Transform.Position, -up, out var hit, reach, PhysicsWorld.AllLayers, ignore: body);
        GroundHit = hit;
        return IsGrounded;
    }

    private void Work(Rigidbody body, float massShare, float dt, Span<(Vector3, Vector3)> pushes, ref int count)
    {
        var bodyRotation = body.Transform.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, bodyRotation);
        if (!IsGrounded)
        {
            _suspensionLength = SuspensionDistance;
            return;
        }

        var hit = GroundHit;
        _suspensionLength = Math.Clamp(hit.Distance - Radius, 0f, SuspensionDistance);
        float compression = SuspensionDistance - _suspensionLength;
        var pointVelocity = body.GetPointVelocity(hit.Point);

        float k = Spring > 0f ? Spring : massShare * MathF.Pow(2f * MathF.PI * SpringFrequency, 2f);
        float c = Damper > 0f ? Damper : 2f * SpringDampingRatio * MathF.Sqrt(k * massShare);
        float closing = -Vector3.Dot(pointVelocity, up);
        float load = MathF.Max(0f, k * compression + c * closing);
        pushes[count++] = (up * load * dt, Transform.Position);

        // Tyre axes on the ground plane.
        var normal = hit.Normal;
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * MathUtil.Deg2Rad);
        var heading = Vector3.Transform(Vector3.UnitZ, bodyRotation * steer);
        var forward = heading - normal * Vector3.Dot(heading, normal);
        if (forward.LengthSquared() < 1e-8f) return;
        forward = Vector3.Normalize(forward);
        var side = Vector3.Cross(normal, forward);

        float forwardSpeed = Vector3.Dot(pointVelocity, forward);
        float sideSpeed = Vector3.Dot(pointVelocity, side);
        float radius = MathF.Max(Radius, 1e-3f);

        float drive = MotorTorque / radius * dt;
        float brakeLimit = MathF.Abs(forwardSpeed) * massShare;
        float brake = MathF.Min(MathF.Max(0f, BrakeTorque) / radius * dt, brakeLimit) * -MathF.Sign(forwardSpeed);
        float gripForward = ForwardFriction * load * dt;
        float along = Math.Clamp(drive + brake, -gripForward, gripForward);
        float gripSide = SidewaysFriction * load * dt;
        float across = Math.Clamp(-sideSpeed * massShare, -gripSide, gripSide);

        var at = hit.Point + up * ForceApplicationHeight;
        pushes[count++] = (forward * along + side * across, at);

        float spin = forwardSpeed / radius;
        Rpm = spin * 60f / (2f * MathF.PI);
        _spinDegrees = MathUtil.Repeat(_spinDegrees + spin * MathUtil.Rad2Deg * dt, 360f);
    }
}
