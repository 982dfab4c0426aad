using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;
using Tavrel.Vehicles;
using Tavrel.Verdalis.Content.Machines;

namespace Tavrel.Verdalis.Tests.Fixtures;

/// One play machine alone on a plane that rises toward +Z by `degrees`, driven through its vehicle
/// controller's inputs as the joystick bridge writes them. While the stick is let go its motion is
/// zeroed every physics step, as the equipment controller does in play. Headings are degrees in
/// the plane: 0 uphill, 90 across, 180 downhill.
public sealed class SlopeTrial : IDisposable
{
    private const float Step = 1f / 50f;
    private readonly Quaternion _slope;
    private VehicleController _vehicle = null!;
    private bool _touched;

    public SlopeTrial(MachineLook look, float degrees)
    {
        _slope = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * MathUtil.Deg2Rad);
        Normal = Vector3.Transform(Vector3.UnitY, _slope);
        Uphill = Vector3.Transform(Vector3.UnitZ, _slope);
        Runtime = new EngineRuntime(new RuntimeOptions(LogToStandardError: false));
        Runtime.Scenes.Register("slope", _ =>
        {
            MowingGround.Build(_slope);
            var machine = MachineBuilder.Build(look, forPlay: true);
            machine.Root.AddComponent<HeldWhileLetGo>().Trial = this;
            _vehicle = machine.VehicleController!;
        });
        Runtime.Scenes.LoadImmediately("slope");
        _vehicle.StartEngine();
    }

    public EngineRuntime Runtime { get; }

    public Vector3 Normal { get; }

    public Vector3 Uphill { get; }

    public float TopSpeed => _vehicle.TopSpeed / 3.6f;

    public Vector3 Position => _vehicle.Transform.Position;

    /// Along the machine's heading, metres per second.
    public float Speed => Vector3.Dot(_vehicle.Rigidbody!.Velocity, _vehicle.Transform.Forward);

    /// Across the machine's heading (to its right), metres per second.
    public float SideSpeed => Vector3.Dot(_vehicle.Rigidbody!.Velocity, _vehicle.Transform.Right);

    /// How far the machine's up leans from the plane's, in degrees.
    public float Tilt => MathF.Acos(Math.Clamp(Vector3.Dot(_vehicle.Transform.Up, Normal), -1f, 1f)) * MathUtil.Rad2Deg;

    /// The heading in the plane, degrees from uphill toward +X.
    public float Heading
    {
        get
        {
            var forward = _vehicle.Transform.Forward;
            var across = Vector3.Cross(Normal, Uphill);
            return MathF.Atan2(Vector3.Dot(forward, across), Vector3.Dot(forward, Uphill)) * MathUtil.Rad2Deg;
        }
    }

    public int GroundedWheels => _vehicle.SceneObject.GetComponentsInChildren<WheelCollider>().Count(w => w.IsGrounded);

    /// Sets the machine down at rest on the plane facing `heading`, and lets it settle let go.
    public void Place(float heading)
    {
        var rotation = _slope * Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathUtil.Deg2Rad);
        _vehicle.Transform.SetPositionAndRotation(Normal * 0.05f, rotation);
        _vehicle.Rigidbody!.Velocity = Vector3.Zero;
        _vehicle.Rigidbody.AngularVelocity = Vector3.Zero;
        LetGo(1.5f);
    }

    /// The stick held at `gas` and `steer` for `seconds`, `watch` called after every step.
    public void Drive(float gas, float steer, float seconds, Action? watch = null)
    {
        _touched = true;
        for (int step = 0; step < (int)MathF.Round(seconds / Step); step++)
        {
            _vehicle.GasInput = gas;
            _vehicle.BrakeInput = Math.Clamp(-gas, 0f, 1f);
            _vehicle.SteerInput = steer;
            Runtime.RunFrame(Step);
            watch?.Invoke();
        }
    }

    /// The stick let go for `seconds`.
    public void LetGo(float seconds)
    {
        _touched = false;
        _vehicle.GasInput = 0f;
        _vehicle.BrakeInput = 0f;
        _vehicle.SteerInput = 0f;
        Runtime.RunFrames((int)MathF.Round(seconds / Step), Step);
    }

    public void Dispose() => Runtime.Dispose();

    private sealed class HeldWhileLetGo : Component
    {
        public SlopeTrial Trial = null!;

        protected override void FixedUpdate()
        {
            if (Trial._touched || GetComponent<Rigidbody>() is not { } body) return;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }
}
