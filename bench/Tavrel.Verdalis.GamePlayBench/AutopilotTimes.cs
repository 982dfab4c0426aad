using Tavrel.Verdalis.Autopilot;

namespace Tavrel.Verdalis.GamePlayBench;

/// The autopilot mowing one run's lawn to the end or to a limit of simulated time: the time it
/// took and where that time went, by what it drove for.
internal sealed class AutopilotTimes
{
    private readonly float[] _byLeg = new float[Enum.GetValues<AutopilotLeg>().Length];

    public bool Finished { get; private set; }

    public float Seconds { get; private set; }

    public float this[AutopilotLeg leg] => _byLeg[(int)leg];

    public static AutopilotTimes Mow(GamePlayRun run, float limitSeconds)
    {
        var times = new AutopilotTimes();
        var autopilot = run.Scene.Autopilot;
        autopilot.StartDriving();
        while (!autopilot.IsDone && times.Seconds < limitSeconds)
        {
            run.Runtime.RunFrame(GamePlayRun.Frame);
            times.Seconds += GamePlayRun.Frame;
            times._byLeg[(int)autopilot.Leg] += GamePlayRun.Frame;
        }
        times.Finished = autopilot.IsDone;
        return times;
    }

    public const string Heading = "  lanes  turns  sweep  lefts   back";

    public override string ToString() => string.Concat(Enum.GetValues<AutopilotLeg>().Select(leg => $" {this[leg],6:0.0}"));
}
