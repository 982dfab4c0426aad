/*
 * Checks how the vehicle camera changes between first person, where it hangs under the machine's
 * hood anchor, and third person, where it trails the machine. Each test builds its own
 * VehicleScene and asserts mode changes straight after the call; only following and destruction
 * need simulated time. The toggle goes by CameraSwitchCount and not by CameraMode, so the tests
 * compare both values together.
 */
using System.Numerics;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Vehicles.Tests;

public class VehicleCameraTests
{
    [Fact]
    public void ToggleAlternatesFirstAndThirdPersonStartingWithFirst()
    {
        using var scene = new VehicleScene();
        var camera = scene.Camera;
        var switches = new List<VehicleCameraMode>();
        camera.ModeSwitched += switches.Add;

        // A count of 0 goes to 1 and first person; a count of 1 goes back to 0 and third person,
        // which also drops the hood as parent.
        camera.ChangeFPS_TPS();
        Assert.Equal((1, VehicleCameraMode.FirstPerson), (camera.CameraSwitchCount, camera.CameraMode));
        Assert.Equal("hood", camera.Transform.Parent?.Name);

        camera.ChangeFPS_TPS();
        Assert.Equal((0, VehicleCameraMode.ThirdPerson), (camera.CameraSwitchCount, camera.CameraMode));
        Assert.Null(camera.Transform.Parent);

        camera.ChangeFPS_TPS();
        Assert.Equal(VehicleCameraMode.FirstPerson, camera.CameraMode);
        Assert.Equal(new[] { VehicleCameraMode.FirstPerson, VehicleCameraMode.ThirdPerson, VehicleCameraMode.FirstPerson }, switches);
    }

    [Fact]
    public void DirectSettersChangeTheModeButNotTheCounter()
    {
        using var scene = new VehicleScene();
        var camera = scene.Camera;
        camera.SetFPSCamera();
        Assert.Equal((0, VehicleCameraMode.FirstPerson), (camera.CameraSwitchCount, camera.CameraMode));
        // The counter still decides the toggle: from 0 it goes to 1, first person again.
        camera.ChangeFPS_TPS();
        Assert.Equal((1, VehicleCameraMode.FirstPerson), (camera.CameraSwitchCount, camera.CameraMode));
        camera.SetTPSCamera();
        Assert.Equal((1, VehicleCameraMode.ThirdPerson), (camera.CameraSwitchCount, camera.CameraMode));
    }

    [Fact]
    public void UnparentingInFirstPersonKeepsTheCameraAliveWhenTheMachineIsDestroyed()
    {
        using var scene = new VehicleScene();
        var camera = scene.Camera;
        camera.ChangeFPS_TPS();
        scene.Seconds(0.2f);
        // Read while still under the hood, so the comparison below shows that dropping the parent
        // keeps the world position.
        var placed = camera.Transform.Position;

        camera.CheckFPSModeAndUnParent();
        Assert.Null(camera.Transform.Parent);
        Assert.True(Vector3.Distance(placed, camera.Transform.Position) < 1e-4f);

        // Destroying an object takes its children along, so a camera still under the hood would go
        // too. The 0.5 s run outlasts the 0.1 s delay.
        SceneObject.Destroy(scene.Vehicle.SceneObject, 0.1f);
        scene.Seconds(0.5f);
        Assert.True(scene.Vehicle.SceneObject.IsDestroyed);
        Assert.False(camera.IsDestroyed || camera.SceneObject.IsDestroyed);

        // Still in first person, the next machine takes the camera onto its own hood.
        var next = new SceneObject("next machine");
        var hood = new SceneObject("next hood", next.Transform);
        // The anchor must be set before SetTarget, which parents a first-person camera to it at
        // once, with no frame in between.
        next.AddComponent<VehicleController>().HoodCameraAnchor = hood.Transform;
        camera.SetTarget(next.Transform);
        Assert.Equal("next hood", camera.Transform.Parent?.Name);
    }

    [Fact]
    public void UnparentingInThirdPersonLeavesTheCameraWhereItIs()
    {
        using var scene = new VehicleScene();
        var camera = scene.Camera;
        var parent = new SceneObject("rig");
        // No toggle has run, so the camera is in third person; the rig gives it a parent that it
        // could lose.
        camera.Transform.SetParent(parent.Transform);
        camera.CheckFPSModeAndUnParent();
        Assert.Equal("rig", camera.Transform.Parent?.Name);
    }

    [Fact]
    public void ThirdPersonFollowsFromBehindAndAbove()
    {
        using var scene = new VehicleScene();
        scene.Seconds(0.5f);
        scene.Vehicle.GasInput = 1f;
        scene.Seconds(5f);
        var machine = scene.Body.Transform.Position;
        var camera = scene.Camera.Transform.Position;
        Assert.True(camera.Z < machine.Z - 3f, $"camera {camera} machine {machine}");
        Assert.True(camera.Y > machine.Y + 1f);
        // The machine drives along +Z, so 0.8 allows the view to be about 37 degrees off that
        // direction, enough for looking down from above.
        Assert.True(Vector3.Dot(scene.Camera.Transform.Forward, Vector3.UnitZ) > 0.8f);
    }

    [Fact]
    public void SwitchingStopsTheFixedCameraAndTheSkyIsOnTheCamera()
    {
        using var scene = new VehicleScene();
        var fixedCamera = new SceneObject("fixed").AddComponent<VehicleFixedCamera>();
        fixedCamera.Target = scene.Body.Transform;
        scene.Camera.FixedCamera = fixedCamera;
        scene.Camera.ChangeFPS_TPS();
        Assert.False(fixedCamera.IsTracking);
        Assert.Same(scene.Camera.SceneObject, scene.Camera.Sky.SceneObject);
        // Two reads must give the same instance: a getter that added a sky on each read would fail
        // here.
        Assert.Same(scene.Camera.Sky, scene.Camera.Sky);
    }
}
