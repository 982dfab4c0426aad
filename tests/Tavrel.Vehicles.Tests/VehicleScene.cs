/*
 * Builds the small driving scene the vehicle tests share and steps its simulation. The constructor
 * registers Build as a scene, loads it, and only then looks up the vehicle and camera that Build
 * created. Tests then set inputs on Vehicle or Camera and call Seconds to let time pass. Disposing
 * the scene disposes the runtime.
 */
using System.Numerics;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Vehicles.Tests;

/// A flat ground, a ride-on machine of 250 kg on four wheels and a vehicle camera, in a headless runtime.
public sealed class VehicleScene : IDisposable
{
    public VehicleScene(bool engineRunning = true)
    {
        Runtime = new EngineRuntime(new RuntimeOptions(LogToStandardError: false));
        Runtime.Scenes.Register("drive", _ => Build());
        Runtime.Scenes.LoadImmediately("drive");
        Vehicle = Runtime.Scenes.Active.FindFirst<VehicleController>()!;
        Camera = Runtime.Scenes.Active.FindFirst<VehicleCamera>()!;
        if (engineRunning) Vehicle.StartEngine();
    }

    public EngineRuntime Runtime { get; }

    public VehicleController Vehicle { get; }

    public VehicleCamera Camera { get; }

    public Rigidbody Body => Vehicle.Rigidbody!;

    /// <summary>
    /// Runs 50 fixed steps per second, rounded to whole frames: 0.02 gives one frame and 0.5 gives
    /// 25, while anything under 0.01 gives none.
    /// </summary>
    public void Seconds(float seconds) => Runtime.RunFrames((int)MathF.Round(seconds * 50f), TimeState.FixedDeltaTime);

    private static void Build()
    {
        var ground = new SceneObject("ground");
        // Half the box's height of 1 below zero, which puts the ground's surface at Y = 0.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);

        var machine = new SceneObject("machine");
        machine.Transform.Position = new Vector3(0f, 0.6f, 0f);
        machine.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 0.4f, 2f);
        var body = machine.AddComponent<Rigidbody>();
        body.Mass = 250f;
        // Below the body's origin, which makes the machine harder to tip in turns.
        body.CenterOfMass = new Vector3(0f, -0.3f, 0f);
        var hood = new SceneObject("hood", machine.Transform);
        hood.Transform.LocalPosition = new Vector3(0f, 0.8f, 0.5f);

        var vehicle = machine.AddComponent<VehicleController>();
        vehicle.HoodCameraAnchor = hood.Transform;
        vehicle.TopSpeed = 15f;
        vehicle.FrontLeftWheel = Wheel(machine, -0.6f, 0.8f);
        vehicle.FrontRightWheel = Wheel(machine, 0.6f, 0.8f);
        vehicle.RearLeftWheel = Wheel(machine, -0.6f, -0.8f);
        vehicle.RearRightWheel = Wheel(machine, 0.6f, -0.8f);

        var camera = new SceneObject("vehicle camera");
        camera.AddComponent<Camera>();
        // Comes last, once the hood anchor and the wheels are in place on the machine.
        camera.AddComponent<VehicleCamera>().SetTarget(machine.Transform);
    }

    private static WheelCollider Wheel(SceneObject machine, float x, float z)
    {
        var obj = new SceneObject("wheel", machine.Transform);
        // With the machine at 0.6 the wheel's centre starts at 0.4, so a radius of 0.3 leaves 0.1
        // to the ground.
        obj.Transform.LocalPosition = new Vector3(x, -0.2f, z);
        var wheel = obj.AddComponent<WheelCollider>();
        wheel.Radius = 0.3f;
        wheel.ForceApplicationHeight = 0.2f;
        return wheel;
    }

    public void Dispose() => Runtime.Dispose();
}
