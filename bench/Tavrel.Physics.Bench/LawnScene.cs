/*
 * Builds a headless lawn and hands it out ready to step: the constructor registers and loads the
 * scene, takes the grass holder, the counter and the vehicle out of it, then sets gas and steering
 * once. Step advances the machine under those held controls while the counter records trigger
 * entries. Dispose ends the runtime that runs it all.
 */
using System.Numerics;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;
using Tavrel.Vehicles;

namespace Tavrel.Physics.Bench;

/// A lawn of patch triggers at one density (a patch every 0.45 m) around the origin, and a
/// 250 kg ride-on machine with a cutting trigger circling (about 3 m round) over its middle, inside
/// even the smallest lawn.
public sealed class LawnScene : IDisposable
{
    public const float Spacing = 0.45f;

    public LawnScene(int patches)
    {
        Runtime = new EngineRuntime(new RuntimeOptions(LogToStandardError: false));
        Runtime.Scenes.Register("lawn", _ => Build(patches));
        // Build has to run before the lookups below, which find the holder by its object name and
        // the others by component type.
        Runtime.Scenes.LoadImmediately("lawn");
        Grass = Runtime.Scenes.Active.FindObject("grass")!;
        Counter = Runtime.Scenes.Active.FindFirst<GrassCounter>()!;
        var vehicle = Runtime.Scenes.Active.FindFirst<VehicleController>()!;
        vehicle.StartEngine();
        vehicle.GasInput = 0.6f;
        vehicle.SteerInput = 1f;
    }

    public EngineRuntime Runtime { get; }

    /// The holder of every patch.
    public SceneObject Grass { get; }

    public GrassCounter Counter { get; }

    public void Step() => Runtime.RunFrame(TimeState.FixedDeltaTime);

    private static void Build(int patches)
    {
        var ground = new SceneObject("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);

        var grass = new SceneObject("grass");
        // Rounding up gives a square with room for every patch: 500 gives a side of 23 and an
        // origin of -11 * 0.45 = -4.95, 50,000 gives 224 and -50.4. Halving as an integer keeps
        // the origin a whole number of spacings from zero. With 0 patches the side is 0, but the
        // loop that divides by it does not run.
        int side = (int)MathF.Ceiling(MathF.Sqrt(patches));
        // On the same lattice for every size, so the machine meets the same patches on every lawn.
        float origin = -(side / 2) * Spacing;
        for (int i = 0; i < patches; i++)
        {
            var patch = new SceneObject("patch", grass.Transform);
            patch.Layer = 14;
            // The remainder is the column and the quotient the row: with a side of 23, patch 24 is
            // in column 1 of row 1.
            patch.Transform.LocalPosition = new Vector3(origin + i % side * Spacing, 0.1f, origin + i / side * Spacing);
            var box = patch.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.4f, 0.2f, 0.4f);
            box.IsTrigger = true;
        }

        var machine = new SceneObject("machine");
        machine.Transform.Position = new Vector3(-3f, 0.6f, 0.8f);
        var chassis = new SceneObject("chassis", machine.Transform);
        chassis.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        chassis.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 0.4f, 2f);
        var body = machine.AddComponent<Rigidbody>();
        body.Mass = 250f;
        body.CenterOfMass = new Vector3(0f, -0.2f, 0f);
        var blade = new SceneObject("blade", machine.Transform);
        // 0.6 - 0.45 puts the blade's centre at 0.15, so its 0.3 m box starts out spanning 0 to
        // 0.3 and overlaps the patches, which span 0 to 0.2.
        blade.Transform.LocalPosition = new Vector3(0f, -0.45f, 0f);
        var cutter = blade.AddComponent<BoxCollider>();
        cutter.Size = new Vector3(1f, 0.3f, 1f);
        cutter.IsTrigger = true;
        machine.AddComponent<GrassCounter>();

        var vehicle = machine.AddComponent<VehicleController>();
        vehicle.TopSpeed = 6f;
        vehicle.SteerAngle = 70f;
        vehicle.FrontLeftWheel = Wheel(machine, -0.6f, 0.8f);
        vehicle.FrontRightWheel = Wheel(machine, 0.6f, 0.8f);
        vehicle.RearLeftWheel = Wheel(machine, -0.6f, -0.8f);
        vehicle.RearRightWheel = Wheel(machine, 0.6f, -0.8f);
    }

    private static WheelCollider Wheel(SceneObject machine, float x, float z)
    {
        var obj = new SceneObject("wheel", machine.Transform);
        obj.Transform.LocalPosition = new Vector3(x, -0.2f, z);
        var wheel = obj.AddComponent<WheelCollider>();
        wheel.Radius = 0.3f;
        wheel.ForceApplicationHeight = 0.2f;
        return wheel;
    }

    public void Dispose() => Runtime.Dispose();
}
