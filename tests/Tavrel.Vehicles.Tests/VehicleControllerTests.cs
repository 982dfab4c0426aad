/*
 * Drives a vehicle in a simulated scene by setting its inputs, letting scene time pass and then
 * checking speed, position, lean and steering against ranges. An input is written once and holds
 * over the Seconds calls that follow, so the order of writes and waits is the script of each
 * drive. The machine starts out facing +Z, with +X to its right; CurrentSpeed is in km/h while
 * body velocities are in m/s. The last tests check when enabling or creating a vehicle makes the
 * scene's input source collect its vehicles again.
 */
using Tavrel.Engine.Physics;
using System.Numerics;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Vehicles.Tests;

public class VehicleControllerTests
{
    [Fact]
    public void FullGasReachesTopSpeedAndNoFurther()
    {
        using var scene = new VehicleScene();
        scene.Seconds(1f);
        scene.Vehicle.GasInput = 1f;
        scene.Seconds(10f);
        Assert.InRange(scene.Vehicle.CurrentSpeed, 13.5f, 15.2f);
        Assert.True(scene.Body.Transform.Position.Z > 20f, $"at {scene.Body.Transform.Position}");
        // The dot with the world's up is the cosine of the lean: 0.98 allows about 11°.
        Assert.True(Vector3.Dot(scene.Body.Transform.Up, Vector3.UnitY) > 0.98f);
    }

    [Fact]
    public void BrakeStopsAndNegativeGasReverses()
    {
        using var scene = new VehicleScene();
        scene.Seconds(0.5f);
        scene.Vehicle.GasInput = 1f;
        scene.Seconds(4f);
        scene.Vehicle.GasInput = 0f;
        scene.Vehicle.BrakeInput = 1f;
        scene.Seconds(3f);
        Assert.True(scene.Vehicle.CurrentSpeed < 0.05f, $"still at {scene.Vehicle.CurrentSpeed} km/h");

        // A stick pulled back writes negative gas together with full brake.
        float stoppedAt = scene.Body.Transform.Position.Z;
        // BrakeInput is still 1 from the stop above, so this also shows that negative gas
        // overrides a full brake once the machine stands.
        scene.Vehicle.GasInput = -1f;
        scene.Seconds(4f);
        Assert.True(scene.Body.Transform.Position.Z < stoppedAt - 2f, "did not back up");
        // The reading is positive although the machine moves towards -Z: CurrentSpeed gives no
        // direction, which is why the position is checked as well.
        Assert.InRange(scene.Vehicle.CurrentSpeed, 3f, 7.7f);
    }

    /// A hard sideways push a little below the middle writes full gas with some brake (and, with
    /// the snaps, full brake): the machine must still drive off.
    [Theory]
    [InlineData(1f, 0.1f, 0f)]
    [InlineData(1f, 0.3f, 1f)]
    [InlineData(1f, 1f, 1f)]
    public void ForwardGasDrivesWhateverTheBrakeSays(float gas, float brake, float steer)
    {
        using var scene = new VehicleScene();
        scene.Seconds(0.5f);
        scene.Vehicle.GasInput = gas;
        scene.Vehicle.BrakeInput = brake;
        scene.Vehicle.SteerInput = steer;
        scene.Seconds(3f);
        // Full gas alone tops out near 14 km/h, so 10 km/h within three seconds is out of reach if
        // the brake holds the machine back much.
        Assert.True(scene.Vehicle.CurrentSpeed > 10f, $"only {scene.Vehicle.CurrentSpeed} km/h");
    }

    [Fact]
    public void SteeringRightAtLowSpeedTurnsRightWithoutTipping()
    {
        using var scene = new VehicleScene();
        scene.Seconds(0.5f);
        scene.Vehicle.GasInput = 0.6f;
        scene.Vehicle.SteerInput = 1f;
        float leastUp = 1f;
        for (int i = 0; i < 8; i++)
        {
            scene.Seconds(0.5f);
            leastUp = MathF.Min(leastUp, Vector3.Dot(scene.Body.Transform.Up, Vector3.UnitY));
        }
        Assert.True(scene.Body.Transform.Position.X > 1f, $"at {scene.Body.Transform.Position}");
        Assert.True(leastUp > 0.9f, $"leaned to {leastUp}");
    }

    /// Full lock thrown at top speed: the vehicle slows to what its tightest circle holds and
    /// drives that circle upright, rather than sliding wide or rolling over.
    [Fact]
    public void FullLockAtTopSpeedTightensIntoTheFullLockCircle()
    {
        using var scene = new VehicleScene();
        scene.Seconds(0.5f);
        scene.Vehicle.GasInput = 1f;
        scene.Seconds(6f);
        scene.Vehicle.SteerInput = 1f;
        float leastUp = 1f;
        for (int i = 0; i < 12; i++)
        {
            scene.Seconds(0.25f);
            leastUp = MathF.Min(leastUp, scene.Body.Transform.Up.Y);
        }
        // Vertical motion is left out, so bouncing does not count as driving speed. Speed over yaw
        // rate gives the radius: 4 m/s at 1.4 rad/s is a circle of 2.86 m.
        float speed = new Vector2(scene.Body.Velocity.X, scene.Body.Velocity.Z).Length();
        float radius = speed / MathF.Abs(scene.Body.AngularVelocity.Y);
        // The fixture's wheelbase of 1.6 m at a 30° lock: 2.77 m round the rear axle.
        Assert.InRange(radius, 2.5f, 3.6f);
        // Speed squared over radius is the sideways acceleration. The lower bound rules out a
        // machine that has almost stopped, which could also show a tight radius; the upper one
        // allows a fifth more than CorneringGrip. At a radius of 2.8 m, 2 m/s² means about 2.4
        // m/s.
        Assert.InRange(speed * speed / radius, 2f, scene.Vehicle.CorneringGrip * 1.2f);
        Assert.True(leastUp > 0.95f, $"leaned to {leastUp}");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void TheInnerFrontWheelSteersMoreThanTheOuter(float steer)
    {
        using var scene = new VehicleScene();
        scene.Vehicle.GasInput = 0.3f;
        scene.Vehicle.SteerInput = steer;
        scene.Seconds(0.5f);
        // Positive steer turns right, so the right wheel is then the inner one; it runs the
        // smaller circle and needs the larger angle. The row with negative steer checks the
        // mirrored case.
        var (inner, outer) = steer > 0f ? (scene.Vehicle.FrontRightWheel!, scene.Vehicle.FrontLeftWheel!) : (scene.Vehicle.FrontLeftWheel!, scene.Vehicle.FrontRightWheel!);
        Assert.Equal(MathF.Sign(steer), MathF.Sign(inner.SteerAngle));
        Assert.Equal(MathF.Sign(steer), MathF.Sign(outer.SteerAngle));
        Assert.True(MathF.Abs(inner.SteerAngle) > MathF.Abs(outer.SteerAngle) + 3f, $"inner {inner.SteerAngle}, outer {outer.SteerAngle}");
    }

    /// Gas and steering for four seconds, then held with the brake (0: the light hold of a
    /// stick let go) until stopped; from then on it must read as standing, not just stay put.
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(1f, 0.5f, 1f)]
    [InlineData(1f, 0.5f, 0f)]
    [InlineData(-1f, -1f, 1f)]
    public void MachineHeldStillReadsNoMotion(float gas, float steer, float brake)
    {
        using var scene = new VehicleScene();
        scene.Seconds(0.5f);
        scene.Vehicle.GasInput = gas;
        scene.Vehicle.SteerInput = steer;
        scene.Seconds(4f);
        scene.Vehicle.GasInput = 0f;
        scene.Vehicle.SteerInput = 0f;
        scene.Vehicle.BrakeInput = brake;
        scene.Seconds(4f);

        // Taken after the four seconds of holding, so the stopping distance is not counted; the
        // loop then watches for another five seconds (250 × 0.02).
        var start = scene.Body.Transform.Position;
        float fastest = 0f, fastestTurn = 0f, highestReading = 0f;
        for (int i = 0; i < 250; i++)
        {
            scene.Seconds(0.02f);
            fastest = MathF.Max(fastest, scene.Body.Velocity.Length());
            fastestTurn = MathF.Max(fastestTurn, scene.Body.AngularVelocity.Length());
            highestReading = MathF.Max(highestReading, scene.Vehicle.CurrentSpeed);
        }
        Assert.True(fastest < 0.01f, $"moving at {fastest} m/s");
        Assert.True(fastestTurn < 0.02f, $"turning at {fastestTurn} rad/s");
        Assert.True(highestReading < 0.05f, $"reads {highestReading} km/h");
        // Stricter than the speed limit alone: a steady creep of just under 0.01 m/s would pass
        // above yet cover nearly 5 cm in five seconds.
        Assert.True(Vector3.Distance(start, scene.Body.Transform.Position) < 0.005f);
    }

    /// Holds its body still every physics step, as a machine does while the stick is not touched.
    private sealed class Hold : Component
    {
        protected override void FixedUpdate()
        {
            var body = GetComponent<Rigidbody>()!;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    [Fact]
    public void MachineHeldByZeroingItsMotionStaysPutWithTheEngineRunning()
    {
        using var scene = new VehicleScene();
        scene.Vehicle.GasInput = 1f;
        scene.Seconds(2f);
        scene.Vehicle.GasInput = 0f;
        scene.Body.SceneObject.AddComponent<Hold>();
        // The half second keeps whatever movement remains as the hold sets in out of the measured
        // distance.
        scene.Seconds(0.5f);
        var start = scene.Body.Transform.Position;
        scene.Seconds(5f);
        Assert.True(Vector3.Distance(start, scene.Body.Transform.Position) < 0.005f, $"crept to {scene.Body.Transform.Position}");
        Assert.True(scene.Vehicle.CurrentSpeed < 0.01f, $"reads {scene.Vehicle.CurrentSpeed} km/h");
    }

    [Fact]
    public void EngineOffGivesNoDrive()
    {
        using var scene = new VehicleScene(engineRunning: false);
        scene.Seconds(0.5f);
        scene.Vehicle.GasInput = 1f;
        scene.Seconds(2f);
        Assert.True(scene.Vehicle.CurrentSpeed < 0.5f);
        // GasInput is still 1 and is not written again: starting the engine must be enough to set
        // the machine off.
        scene.Vehicle.StartEngine();
        scene.Seconds(2f);
        Assert.True(scene.Vehicle.CurrentSpeed > 5f);
    }

    /// An input source stops writing to a vehicle it may not control: the last gas must not drive on.
    [Fact]
    public void VehicleThatMayNotBeControlledIgnoresItsLastInputs()
    {
        using var scene = new VehicleScene();
        scene.Seconds(0.5f);
        scene.Vehicle.GasInput = 1f;
        scene.Vehicle.SteerInput = 1f;
        scene.Seconds(2f);
        // The test leaves gas and steering at 1 and changes only CanControl. Four seconds are
        // given for coming to rest, and the one after is measured.
        scene.Vehicle.CanControl = false;
        scene.Seconds(4f);
        var stopped = scene.Body.Transform.Position;
        scene.Seconds(1f);
        Assert.True(Vector3.Distance(stopped, scene.Body.Transform.Position) < 0.01f, $"still going at {scene.Vehicle.CurrentSpeed} km/h");
        Assert.All(new[] { scene.Vehicle.FrontLeftWheel!, scene.Vehicle.FrontRightWheel! }, w => Assert.Equal(0f, w.SteerAngle));
    }

    /// Collects the scene's vehicles when asked, as the joystick bridge does.
    private sealed class CountingSource : Component, IVehicleInputSource
    {
        public int Calls { get; private set; }
        public List<VehicleController> Vehicles { get; private set; } = new();

        public void GetVehicles()
        {
            Calls++;
            Vehicles = SceneObject.Scene.FindAll<VehicleController>();
        }
    }

    [Theory]
    [InlineData(VehicleInputMode.Custom, false, 1)]
    [InlineData(VehicleInputMode.Custom, true, 0)]
    [InlineData(VehicleInputMode.Standard, false, 0)]
    public void EnablingAPlayerVehicleInCustomModeRefreshesTheInputSource(VehicleInputMode mode, bool aiDriven, int expectedCalls)
    {
        using var scene = new VehicleScene();
        var source = new SceneObject("bridge").AddComponent<CountingSource>();
        // The refresh comes on enabling, so the vehicle is switched off first, and mode and AI
        // flag are in place before it is switched on. The source is already in the scene by then,
        // or there would be nothing to call.
        scene.Vehicle.Enabled = false;
        scene.Vehicle.InputMode = mode;
        scene.Vehicle.IsAIDriven = aiDriven;
        scene.Vehicle.Enabled = true;
        Assert.Equal(expectedCalls, source.Calls);
    }

    [Fact]
    public void AVehicleMadeDuringPlayIsInTheListItsSourceRefreshes()
    {
        using var scene = new VehicleScene();
        var source = new SceneObject("bridge").AddComponent<CountingSource>();
        var second = new SceneObject("second machine");
        second.AddComponent<Rigidbody>();
        var vehicle = second.AddComponent<VehicleController>();
        // No mode is set and nothing is switched off and on, so adding the component with its
        // defaults has to refresh once by itself. The vehicle must already be findable at that
        // moment, or the list would lack it.
        Assert.Equal(1, source.Calls);
        Assert.Contains(vehicle, source.Vehicles);
        Assert.Contains(scene.Vehicle, source.Vehicles);
    }
}
