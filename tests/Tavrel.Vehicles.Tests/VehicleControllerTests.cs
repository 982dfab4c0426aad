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
        Assert.True(scene.Vehicle.CurrentSpeed < 0.5f, $"still at {scene.Vehicle.CurrentSpeed} km/h");

        // A stick pulled back writes negative gas together with full brake.
        float stoppedAt = scene.Body.Transform.Position.Z;
        scene.Vehicle.GasInput = -1f;
        scene.Seconds(4f);
        Assert.True(scene.Body.Transform.Position.Z < stoppedAt - 2f, "did not back up");
        Assert.InRange(scene.Vehicle.CurrentSpeed, 3f, 7.7f);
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

    [Fact]
    public void MachineHeldStillStaysPut()
    {
        using var scene = new VehicleScene();
        scene.Seconds(1f);
        var start = scene.Body.Transform.Position;
        scene.Seconds(5f);
        Assert.True(Vector3.Distance(start, scene.Body.Transform.Position) < 0.02f);
    }

    [Fact]
    public void EngineOffGivesNoDrive()
    {
        using var scene = new VehicleScene(engineRunning: false);
        scene.Seconds(0.5f);
        scene.Vehicle.GasInput = 1f;
        scene.Seconds(2f);
        Assert.True(scene.Vehicle.CurrentSpeed < 0.5f);
        scene.Vehicle.StartEngine();
        scene.Seconds(2f);
        Assert.True(scene.Vehicle.CurrentSpeed > 5f);
    }

    private sealed class CountingSource : Component, IVehicleInputSource
    {
        public int Calls { get; private set; }
        public void GetVehicles() => Calls++;
    }

    [Theory]
    [InlineData(VehicleInputMode.Custom, false, 1)]
    [InlineData(VehicleInputMode.Custom, true, 0)]
    [InlineData(VehicleInputMode.Standard, false, 0)]
    public void EnablingAPlayerVehicleInCustomModeRefreshesTheInputSource(VehicleInputMode mode, bool aiDriven, int expectedCalls)
    {
        using var scene = new VehicleScene();
        var source = new SceneObject("bridge").AddComponent<CountingSource>();
        scene.Vehicle.Enabled = false;
        scene.Vehicle.InputMode = mode;
        scene.Vehicle.IsAIDriven = aiDriven;
        scene.Vehicle.Enabled = true;
        Assert.Equal(expectedCalls, source.Calls);
    }
}
