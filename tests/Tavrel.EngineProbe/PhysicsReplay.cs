/*
 * Runs a fixed physics scene in a fresh headless runtime and returns its result as text. Run
 * registers Build as the scene, loads it, steps it and then writes one line per rigidbody,
 * followed by the trigger entries. The entries reach Run through a StringBuilder that Build hands
 * to the EntryJournal on the machine, which appends to it while the frames run.
 */
using System.Numerics;
using System.Text;
using Tavrel.Engine;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.EngineProbe;

/// Ten seconds of a busy physics scene: a pile of boxes thrown onto the ground and a machine on
/// four wheels whose blade turns through a patch of trigger grass. The outcome names every final pose bit
/// for bit and every trigger entry in order, so two launches can be compared exactly.
public static class PhysicsReplay
{
    private const int Steps = 500;

    public static string Run()
    {
        using var runtime = new EngineRuntime(new RuntimeOptions(LogToStandardError: false));
        var entries = new StringBuilder();
        runtime.Scenes.Register("replay", _ => Build(entries));
        runtime.Scenes.LoadImmediately("replay");
        // Each frame lasts exactly one fixed step, so the simulated time does not depend on how
        // fast the process runs.
        runtime.RunFrames(Steps, TimeState.FixedDeltaTime);

        var outcome = new StringBuilder();
        // The bodies are written in the order the scene returns them, so that order is part of the
        // compared outcome too.
        foreach (var body in runtime.Scenes.Active.FindAll<Rigidbody>())
        {
            var pose = body.Transform;
            outcome.Append(body.Name).Append(' ').Append(Bits(pose.Position)).Append(' ').Append(Bits(pose.Rotation)).Append('\n');
        }
        return outcome.Append("entered:").Append(entries).ToString();
    }

    private static void Build(StringBuilder entries)
    {
        var ground = new SceneObject("ground");
        // Half the box's height below zero, which puts the ground's surface at y = 0.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);

        for (int i = 0; i < 12; i++)
        {
            var box = new SceneObject($"box {i}");
            // Box 5, for example, starts at (-4.6, 5, 0.5). Each box starts 0.8 above the one
            // before, and the offsets and turns make them tumble instead of stacking neatly.
            box.Transform.Position = new Vector3(-6f + (i % 3) * 0.7f, 1f + i * 0.8f, (i % 4) * 0.5f);
            box.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.4f, i * 0.3f, i * 0.2f);
            box.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.4f, 0.8f);
            box.AddComponent<Rigidbody>().Mass = 1f + i % 3;
        }

        // 400 triggers half a unit apart and 0.4 wide, so neighbours do not touch and each is
        // entered separately. They reach from the ground up to y = 0.2.
        for (int x = -10; x < 10; x++)
        for (int z = 0; z < 20; z++)
        {
            var patch = new SceneObject($"patch {x},{z}");
            patch.Transform.Position = new Vector3(x * 0.5f, 0.1f, z * 0.5f);
            var trigger = patch.AddComponent<BoxCollider>();
            trigger.Size = new Vector3(0.4f, 0.2f, 0.4f);
            trigger.IsTrigger = true;
        }

        var machine = new SceneObject("machine");
        machine.Transform.Position = new Vector3(0f, 0.6f, 0f);
        machine.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 0.4f, 2f);
        var body = machine.AddComponent<Rigidbody>();
        body.Mass = 250f;
        body.CenterOfMass = new Vector3(0f, -0.3f, 0f);
        // The journal sits on the object with the rigidbody, not on the blade, and must be given
        // Run's builder, or the entries would go to its own default one.
        machine.AddComponent<EntryJournal>().Entries = entries;
        var blade = new SceneObject("blade", machine.Transform);
        // At the starting height the blade spans y 0.05 to 0.25 and so cuts into the patches,
        // while the machine's own box starts at 0.4, above them.
        blade.Transform.LocalPosition = new Vector3(0f, -0.45f, 0f);
        var cut = blade.AddComponent<BoxCollider>();
        cut.Size = new Vector3(1f, 0.2f, 1f);
        cut.IsTrigger = true;
        foreach (var (x, z) in new[] { (-0.6f, 0.8f), (0.6f, 0.8f), (-0.6f, -0.8f), (0.6f, -0.8f) })
        {
            var wheelObject = new SceneObject("wheel", machine.Transform);
            wheelObject.Transform.LocalPosition = new Vector3(x, -0.2f, z);
            var wheel = wheelObject.AddComponent<WheelCollider>();
            wheel.Radius = 0.3f;
            wheel.MotorTorque = 60f;
            // All four wheels drive but only the pair at z = 0.8 steers, so the machine follows a
            // curve.
            wheel.SteerAngle = z > 0f ? 20f : 0f;
        }
    }

    private static string Bits(Vector3 v) => $"{Bits(v.X)}:{Bits(v.Y)}:{Bits(v.Z)}";

    private static string Bits(Quaternion q) => $"{Bits(q.X)}:{Bits(q.Y)}:{Bits(q.Z)}:{Bits(q.W)}";

    /// <summary>
    /// Hex of the raw bits, so no rounding can hide a difference: 1 gives 3f800000, and 0 and -0
    /// differ although they compare as equal.
    /// </summary>
    private static string Bits(float f) => BitConverter.SingleToInt32Bits(f).ToString("x8");

    private sealed class EntryJournal : Component, ITriggerEnterHandler
    {
        public StringBuilder Entries { get; set; } = new();

        public void OnTriggerEnter(Collider other) => Entries.Append(' ').Append(other.Name);
    }
}
