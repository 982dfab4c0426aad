using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Physics;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Vehicles;

/// Drives a rigid body on four wheel colliders from gas, brake and steering inputs. Speeds are in
/// kilometres per hour.
///
/// Gas pulls up to the top speed; negative gas brakes a vehicle rolling forward and, once it has
/// (nearly) stopped, reverses it up to half the top speed, and forward gas likewise brakes a
/// vehicle rolling backward before it drives. While the vehicle goes the way the gas asks, the
/// brake input is left out: a stick pulled back writes negative gas and brake together and must
/// back up, and a hard sideways push a little below the middle writes full gas with some brake and
/// must drive. Without gas or brake the wheels hold lightly so the vehicle does not creep.
///
/// The lock narrows only as far as the tyres need at the present speed (no circle tighter than
/// the cornering grip holds), and a vehicle faster than its lock's circle allows is slowed down to
/// it: full lock at full speed tightens into the full-lock circle instead of sliding or tipping.
/// The front wheels steer round one centre (the inner one more). With the engine off there is no
/// drive, only braking.
public sealed class VehicleController : Component
{
    private const float MetresPerSecondToKmh = 3.6f;
    private const float ReverseFromBelowMetresPerSecond = 0.5f;
    private const float IdleBrakeShare = 0.2f;

    private Rigidbody? _body;

    /// Off, the vehicle ignores its inputs (whatever they last were) and only holds lightly.
    public bool CanControl { get; set; } = true;

    public bool IsAIDriven { get; set; }

    public VehicleInputMode InputMode { get; set; } = VehicleInputMode.Custom;

    /// The front wheels' largest steer angle, in degrees.
    public float SteerAngle { get; set; } = 30f;

    public float TopSpeed { get; set; } = 20f;

    /// The sideways acceleration a turn may ask of the tyres, in metres per second squared.
    public float CorneringGrip { get; set; } = 4f;

    /// Forward or backward, never negative.
    public float CurrentSpeed { get; private set; }

    public float MaxMotorTorque { get; set; } = 300f;

    public float MaxBrakeTorque { get; set; } = 1500f;

    /// Whether the front wheels are driven as well as the rear ones.
    public bool AllWheelDrive { get; set; }

    /// -1..1.
    public float GasInput { get; set; }

    /// 0..1.
    public float BrakeInput { get; set; }

    /// -1 (full left) .. 1 (full right); beyond that it is clamped.
    public float SteerInput { get; set; }

    public bool EngineRunning { get; private set; }

    public WheelCollider? FrontLeftWheel { get; set; }
    public WheelCollider? FrontRightWheel { get; set; }
    public WheelCollider? RearLeftWheel { get; set; }
    public WheelCollider? RearRightWheel { get; set; }

    /// Wheel visuals, moved to the simulated wheels every frame; any may be missing.
    public Transform? FrontLeftMesh { get; set; }
    public Transform? FrontRightMesh { get; set; }
    public Transform? RearLeftMesh { get; set; }
    public Transform? RearRightMesh { get; set; }

    /// Where a first-person camera sits; the vehicle's own transform when missing.
    public Transform? HoodCameraAnchor { get; set; }

    public Rigidbody? Rigidbody => _body ??= GetComponent<Rigidbody>();

    public void StartEngine() => EngineRunning = true;

    public void StopEngine() => EngineRunning = false;

    protected override void OnEnable()
    {
        if (InputMode == VehicleInputMode.Custom && !IsAIDriven)
            SceneObject.Scene.FindFirst<IVehicleInputSource>()?.GetVehicles();
    }

    protected override void Update()
    {
        if (InputMode != VehicleInputMode.Standard || !CanControl || IsAIDriven) return;
        float vertical = Input.GetAxis("Vertical");
        GasInput = vertical;
        BrakeInput = Math.Clamp(-vertical, 0f, 1f);
        SteerInput = Input.GetAxis("Horizontal");
    }

    protected override void FixedUpdate()
    {
        var body = Rigidbody;
        if (body is null) return;
        float forwardSpeed = Vector3.Dot(body.Velocity, Transform.Forward);
        float speedKmh = MathF.Abs(forwardSpeed) * MetresPerSecondToKmh;
        CurrentSpeed = speedKmh;

        float gas = EngineRunning && CanControl ? Math.Clamp(GasInput, -1f, 1f) : 0f;
        float brake = CanControl ? Math.Clamp(BrakeInput, 0f, 1f) : 0f;
        float steer = CanControl ? Math.Clamp(SteerInput, -1f, 1f) : 0f;
        float topSpeed = MathF.Max(TopSpeed, 1e-3f);

        var (steerAngle, turnSpeedLimit) = Steering(steer, MathF.Abs(forwardSpeed));
        float drive = 0f;
        if (gas != 0f)
        {
            // Speed the way the gas asks; rolling the other way is braked away first.
            float along = gas > 0f ? forwardSpeed : -forwardSpeed;
            if (along < -ReverseFromBelowMetresPerSecond) brake = MathF.Max(brake, MathF.Abs(gas));
            else
            {
                float limit = MathF.Min(gas > 0f ? topSpeed : topSpeed * 0.5f, turnSpeedLimit * MetresPerSecondToKmh);
                float speed = along * MetresPerSecondToKmh;
                drive = gas * Taper(speed, limit);
                // Too fast for the turn: ease off until the circle holds.
                brake = speed > limit * 1.05f ? MathUtil.Clamp01((speed - limit) / limit * 2f) : 0f;
            }
        }
        if (gas == 0f && brake == 0f) brake = IdleBrakeShare;

        var (left, right) = Ackermann(steerAngle);
        Set(FrontLeftWheel, left, AllWheelDrive ? drive : 0f, brake);
        Set(FrontRightWheel, right, AllWheelDrive ? drive : 0f, brake);
        Set(RearLeftWheel, 0f, drive, brake);
        Set(RearRightWheel, 0f, drive, brake);
    }

    /// The steer angle for this input at this speed (metres per second), and the fastest the
    /// vehicle may go on the circle the full input asks for.
    private (float Angle, float SpeedLimit) Steering(float steer, float speed)
    {
        float wheelbase = Wheelbase;
        if (steer == 0f || wheelbase <= 0f) return (steer * SteerAngle, float.PositiveInfinity);
        float grip = MathF.Max(CorneringGrip, 0.1f);
        float asked = MathF.Abs(steer) * SteerAngle * MathUtil.Deg2Rad;
        float askedRadius = wheelbase / MathF.Tan(MathF.Max(asked, 1e-3f));
        float heldRadius = speed * speed / grip;
        float held = MathF.Atan(wheelbase / MathF.Max(heldRadius, 1e-3f));
        float angle = MathF.Min(asked, held) * MathUtil.Rad2Deg;
        return (MathF.Sign(steer) * angle, MathF.Sqrt(grip * askedRadius));
    }

    /// Each front wheel's angle for a turn round the rear axle's line: the inner wheel turns more.
    private (float Left, float Right) Ackermann(float angle)
    {
        float wheelbase = Wheelbase;
        if (angle == 0f || wheelbase <= 0f || FrontLeftWheel is null || FrontRightWheel is null) return (angle, angle);
        float track = MathF.Abs(FrontRightWheel.Transform.LocalPosition.X - FrontLeftWheel.Transform.LocalPosition.X);
        float radius = wheelbase / MathF.Tan(MathF.Abs(angle) * MathUtil.Deg2Rad);
        float inner = MathF.Atan(wheelbase / MathF.Max(radius - track / 2f, 1e-3f)) * MathUtil.Rad2Deg;
        float outer = MathF.Atan(wheelbase / (radius + track / 2f)) * MathUtil.Rad2Deg;
        float sign = MathF.Sign(angle);
        // Positive turns right: the right wheel is then the inner one.
        return sign > 0f ? (outer, inner) : (-inner, -outer);
    }

    /// From the rear axle to the front one, or 0 without both.
    private float Wheelbase => FrontLeftWheel is null || RearLeftWheel is null ? 0f
        : MathF.Abs(FrontLeftWheel.Transform.LocalPosition.Z - RearLeftWheel.Transform.LocalPosition.Z);

    protected override void LateUpdate()
    {
        Place(FrontLeftWheel, FrontLeftMesh);
        Place(FrontRightWheel, FrontRightMesh);
        Place(RearLeftWheel, RearLeftMesh);
        Place(RearRightWheel, RearRightMesh);
    }

    /// Full drive well below the limit, fading to none at it.
    private static float Taper(float speed, float limit) => MathUtil.Clamp01((limit - speed) / (limit * 0.1f));

    private void Set(WheelCollider? wheel, float steerAngle, float drive, float brake)
    {
        if (wheel is null) return;
        wheel.SteerAngle = steerAngle;
        wheel.MotorTorque = drive * MaxMotorTorque;
        wheel.BrakeTorque = brake * MaxBrakeTorque;
    }

    private static void Place(WheelCollider? wheel, Transform? mesh)
    {
        if (wheel is null || mesh is null) return;
        wheel.GetWorldPose(out var position, out var rotation);
        mesh.SetPositionAndRotation(position, rotation);
    }
}
