using System.Diagnostics;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Content.Machines;
using Tavrel.Verdalis.GamePlayBench;

// Prints the gameplay figures: a headless frame (logic and physics) while the autopilot mows the
// Country Estate against the Backyard, with the bytes each frame allocates and how many frames
// allocate at all (in the steady state none should: those that do are lists growing to a new
// most), and the switch to the next lawn, with it built ahead behind the job-done screen and
// without. With "lawns [LAWNS [MACHINES]]" (positions, comma-separated; all when left out):
// each lawn with each machine, the autopilot's time to finish against its ideal lane time;
// with "endless [FIRST [COUNT [MACHINES]]]": the endless lawns of seeds FIRST on (1 to 100 when left
// out), each mown by one machine in turn or by each of MACHINES (EndlessSeeds); with "handling": each machine's turning circles and time to top speed; with "recording": what
// recording a session costs (RecordingCost).
if (args is ["lawns", .. var picked])
{
    int[] Pick(int at, int count) => picked.Length > at ? picked[at].Split(',').Select(int.Parse).ToArray() : Enumerable.Range(0, count).ToArray();
    return LawnsByMachine.Run(Pick(0, EnviromentCatalogue.Recipes.Length), Pick(1, MachineLooks.All.Length));
}
if (args is ["endless", .. var range])
{
    int first = range.Length > 0 ? int.Parse(range[0]) : 1, count = range.Length > 1 ? int.Parse(range[1]) : 100;
    return EndlessSeeds.Run(first, count, range.Length > 2 ? range[2].Split(',').Select(int.Parse).ToArray() : null);
}
if (args is ["recording"])
{
    RecordingCost.Run();
    return 0;
}
if (args is ["handling"])
{
    Handling.Run();
    return 0;
}

const int WarmUpFrames = 50 * 20;
const int MeasuredFrames = 50 * 60;

var frames = new Dictionary<string, (double Microseconds, double Bytes)>();
foreach (var (name, lawn) in new[] { ("Backyard", 0), ("Country Estate", 3) })
{
    using var run = new GamePlayRun(lawn);
    run.Scene.Autopilot.StartDriving();
    run.Runtime.RunFrames(WarmUpFrames, GamePlayRun.Frame);
    long first = GC.GetAllocatedBytesForCurrentThread(), last = first;
    int allocating = 0;
    var clock = Stopwatch.StartNew();
    for (int i = 0; i < MeasuredFrames; i++)
    {
        run.Runtime.RunFrame(GamePlayRun.Frame);
        long now = GC.GetAllocatedBytesForCurrentThread();
        if (now != last) allocating++;
        last = now;
    }
    clock.Stop();
    frames[name] = (clock.Elapsed.TotalMicroseconds / MeasuredFrames, (double)(last - first) / MeasuredFrames);
    Console.WriteLine($"{name,-15} {run.Manager.totalGrassToCut,6} patches: {frames[name].Microseconds,7:0.0} µs a frame, {frames[name].Bytes,8:0.0} B a frame, "
        + $"{allocating} of {MeasuredFrames} frames allocate ({run.Manager.currentGrassCutCount} cut by then)");
}
Console.WriteLine($"estate / backyard frame time: {frames["Country Estate"].Microseconds / frames["Backyard"].Microseconds:0.00}x (goal: within 1.2x)");

// The switch to the next lawn as the job-done screen leads to it: the lawn built ahead while the
// screen is up (its longest frame), then the switch and the frame after it (the left lawn destroyed);
// and, for comparison, the switch with nothing built ahead.
foreach (var (from, name) in new[] { (2, "Sports Field to the Country Estate"), (10, "Villa Lawn to the Grand Park") })
{
    using var run = new GamePlayRun(lawn: from);
    var (cold, ahead, screen, after) = (new List<double>(), new List<double>(), new List<double>(), new List<double>());
    for (int i = 0; i < 5; i++)
    {
        bool buildAhead = i % 2 == 1;
        run.Runtime.Preferences.SetInt("lastSelectedEnvo", from);
        run.Manager.LoadStoredEnviroment();
        run.Runtime.RunFrames(2, GamePlayRun.Frame);
        if (buildAhead)
        {
            run.Manager.OnLevelComplete(200);
            double longest = 0;
            while (run.Scene.Lawns.Lawns[from + 1].IsBuildingAhead) longest = Math.Max(longest, Timed(() => run.Runtime.RunFrame(GamePlayRun.Frame)));
            screen.Add(longest);
        }
        (buildAhead ? ahead : cold).Add(Timed(run.Manager.LoadNextEnviroment));
        after.Add(Timed(() => run.Runtime.RunFrame(GamePlayRun.Frame)));
        run.Runtime.RunFrames(2, GamePlayRun.Frame);
    }
    Console.WriteLine($"switch from the {name}: built at the switch {Median(cold):0.0} ms, built ahead {Median(ahead):0.0} ms "
        + $"(longest frame while building ahead {Median(screen):0.0} ms; the frame after the switch {Median(after):0.0} ms; goal under 50 ms)");
}
return 0;

static double Timed(Action action)
{
    var clock = Stopwatch.StartNew();
    action();
    return clock.Elapsed.TotalMilliseconds;
}

static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
