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
    private const int GripPasses = 6;
    private float _spinDegrees;
    private float _suspensionLength;

    // This step's tyre contact, set up by Suspend and worked off by Grip.
    private bool _gripping;
    private Vector3 _contact, _pushAt, _forward, _side;
    private float _forwardMass, _sideMass;
    private float _drive, _brakeLimit, _gripForward, _gripSide;
    private float _brake, _along, _across;
    private float _fallAlong, _fallAcross;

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

    /// How far the spring is pushed in, metres: 0 fully out (or in the air) up to the suspension distance.
    public float Compression => IsGrounded ? SuspensionDistance - _suspensionLength : 0f;

    /// The last step's contact, valid while grounded.
    public RaycastHit GroundHit { get; private set; }

    /// Revolutions per minute, from the ground speed while rolling.
    public float Rpm { get; private set; }

    /// The body this wheel carries, or null when none is above it.
    public Rigidbody? AttachedRigidbody => Body;

    protected internal override void OnEnable()
    {
        _suspensionLength = SuspensionDistance;
        PhysicsWorld.Of(Runtime).Add(this);
    }

    protected internal override void OnDisable() => PhysicsWorld.Of(Runtime).Remove(this);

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

    /// Pushes a body with all its wheels. The springs are forces, all worked out from the same
    /// motion of the body. Tyre grip is a constraint instead: solved a wheel at a time against the
    /// motion the other wheels left, each push sized by the mass it really meets (turning
    /// included), so together the tyres stop the body rather than overshoot and rock it the other
    /// way in the next step.
    internal static void PushBody(PhysicsWorld world, Rigidbody body, float dt)
    {
        var wheels = body.Wheels;
        Span<(Vector3 Impulse, Vector3 Point)> springs = stackalloc (Vector3, Vector3)[wheels.Count];
        int grounded = 0;
        foreach (var wheel in wheels)
            if (wheel.IsActiveAndEnabled && wheel.CastGround(world, body)) grounded++;
        float massShare = body.Mass / Math.Max(1, grounded);
        int count = 0;
        foreach (var wheel in wheels)
            if (wheel.IsActiveAndEnabled) wheel.Suspend(body, massShare, dt, springs, ref count);
        for (int i = 0; i < count; i++) body.ApplyImpulseAt(springs[i].Impulse, springs[i].Point);
        var fall = body.UseGravity ? world.Gravity * dt : Vector3.Zero;
        foreach (var wheel in wheels)
            if (wheel.IsActiveAndEnabled && wheel._gripping) wheel.HoldAgainst(fall);

        for (int pass = 0; pass < GripPasses; pass++)
            foreach (var wheel in wheels)
                if (wheel.IsActiveAndEnabled && wheel._gripping) wheel.Grip(body);
    }

    private bool CastGround(PhysicsWorld world, Rigidbody body)
    {
        var up = body.Transform.Up;
        float reach = SuspensionDistance + Radius;
        IsGrounded = world.Raycast(Transform.Position, -up, out var hit, reach, PhysicsWorld.AllLayers, ignore: body);
        GroundHit = hit;
        return IsGrounded;
    }

    /// The spring and damper from the body's motion, and what the tyre may push this step.
    private void Suspend(Rigidbody body, float massShare, float dt, Span<(Vector3, Vector3)> springs, ref int count)
    {
        _gripping = false;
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
        springs[count++] = (up * load * dt, Transform.Position);

        // Tyre axes on the ground plane.
        var normal = hit.Normal;
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * MathUtil.Deg2Rad);
        var heading = Vector3.Transform(Vector3.UnitZ, bodyRotation * steer);
        var forward = heading - normal * Vector3.Dot(heading, normal);
        if (forward.LengthSquared() < 1e-8f) return;
        _forward = Vector3.Normalize(forward);
        _side = Vector3.Cross(normal, _forward);
        _contact = hit.Point;
        _pushAt = hit.Point + up * ForceApplicationHeight;
        _forwardMass = body.EffectiveMass(_contact, _pushAt, _forward);
        _sideMass = body.EffectiveMass(_contact, _pushAt, _side);

        float radius = MathF.Max(Radius, 1e-3f);
        _drive = MotorTorque / radius * dt;
        _brakeLimit = MathF.Max(0f, BrakeTorque) / radius * dt;
        _gripForward = ForwardFriction * load * dt;
        _gripSide = SidewaysFriction * load * dt;
        _brake = 0f;
        _along = 0f;
        _across = 0f;
        _gripping = true;

        float spin = Vector3.Dot(pointVelocity, _forward) / radius;
        Rpm = spin * 60f / (2f * MathF.PI);
        _spinDegrees = MathUtil.Repeat(_spinDegrees + spin * MathUtil.Rad2Deg * dt, 360f);
    }

    /// Gravity comes after the tyres in the step: they must already hold what it will add along the
    /// ground, or a body at rest on a slope slides a little every step however hard it brakes. Only
    /// ground that can be stood on holds: not a wall, nor a ray that started inside a shape (no normal).
    private void HoldAgainst(Vector3 fall)
    {
        bool standing = Vector3.Dot(GroundHit.Normal, fall) < -0.5f * fall.Length();
        _fallAlong = standing ? Vector3.Dot(fall, _forward) : 0f;
        _fallAcross = standing ? Vector3.Dot(fall, _side) : 0f;
    }

    /// One pass of the tyre against the body's motion as it will be once this step's gravity is in.
    /// The totals so far are kept, so later passes only correct them: the brake never pushes past
    /// stopping the tyre or beyond its torque, and no push goes beyond the tyre's grip.
    private void Grip(Rigidbody body)
    {
        var slip = body.GetPointVelocity(_contact);
        _brake = Math.Clamp(_brake - (Vector3.Dot(slip, _forward) + _fallAlong) * _forwardMass, -_brakeLimit, _brakeLimit);
        float along = Math.Clamp(_drive + _brake, -_gripForward, _gripForward);
        float across = Math.Clamp(_across - (Vector3.Dot(slip, _side) + _fallAcross) * _sideMass, -_gripSide, _gripSide);
        body.ApplyImpulseAt(_forward * (along - _along) + _side * (across - _across), _pushAt);
        _along = along;
        _across = across;
    }
}
