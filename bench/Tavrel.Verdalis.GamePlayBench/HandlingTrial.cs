using System.Numerics;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;
using Tavrel.Vehicles;
using Tavrel.Verdalis.Content.Machines;

namespace Tavrel.Verdalis.GamePlayBench;

/// One play machine alone on a flat ground, driven straight through its vehicle controller's
/// inputs as the joystick bridge writes them: how fast it gets going and how tight it turns.
internal sealed class HandlingTrial : IDisposable
{
    private const float Step = 1f / 50f;
    private VehicleController _vehicle = null!;

    public HandlingTrial(MachineLook look)
    {
        Runtime = new EngineRuntime(new RuntimeOptions(LogToStandardError: false));
        Runtime.Scenes.Register("trial", _ =>
        {
            var ground = new SceneObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
            _vehicle = MachineBuilder.Build(look, forPlay: true).VehicleController!;
        });
        Runtime.Scenes.LoadImmediately("trial");
        _vehicle.StartEngine();
        Runtime.RunFrames(25, Step);
    }

    public EngineRuntime Runtime { get; }

    private float TopSpeed => _vehicle.TopSpeed / 3.6f;

    private float Speed => Vector3.Dot(_vehicle.Rigidbody!.Velocity, _vehicle.Transform.Forward);

    /// Seconds from rest at full gas until 95 % of the top speed.
    public float TimeToTopSpeed()
    {
        for (int step = 0; step < 50 * 10; step++)
        {
            Drive(1f, 0f);
            if (Speed >= 0.95f * TopSpeed) return step * Step;
        }
        return float.PositiveInfinity;
    }

    /// Runs up to `share` of the top speed straight ahead, then holds full right lock (and that
    /// speed, or full gas at top speed) until the machine faces back the way it came: how far it
    /// went sideways meanwhile, and the most it rolled, in degrees.
    public (float Diameter, float MostRoll) UTurn(float share)
    {
        float wanted = share * TopSpeed;
        for (int step = 0; step < 50 * 6; step++) Drive(Cruise(wanted, share), 0f);
        var start = Flat(_vehicle.Transform.Position);
        var heading = Flat(_vehicle.Transform.Forward);
        var right = new Vector2(heading.Y, -heading.X);
        float mostRoll = 0f, turned = 0f;
        var previous = heading;
        for (int step = 0; step < 50 * 20 && turned < 180f; step++)
        {
            Drive(Cruise(wanted, share), 1f);
            var now = Flat(_vehicle.Transform.Forward);
            turned += MathF.Abs(MathF.Atan2(previous.X * now.Y - previous.Y * now.X, Vector2.Dot(previous, now))) * 180f / MathF.PI;
            previous = now;
            mostRoll = MathF.Max(mostRoll, MathF.Acos(Math.Clamp(_vehicle.Transform.Up.Y, -1f, 1f)) * 180f / MathF.PI);
        }
        return (Vector2.Dot(Flat(_vehicle.Transform.Position) - start, right), mostRoll);
    }

    // Full gas at full speed; below, enough gas to hold the speed.
    private float Cruise(float wanted, float share) => share >= 1f ? 1f : Math.Clamp((wanted - Speed) * 2f + 0.2f, -1f, 1f);

    private void Drive(float gas, float steer)
    {
        _vehicle.GasInput = gas;
        _vehicle.BrakeInput = Math.Clamp(-gas, 0f, 1f);
        _vehicle.SteerInput = steer;
        Runtime.RunFrame(Step);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    public void Dispose() => Runtime.Dispose();
}
