using System.Diagnostics;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Content.Machines;
using Tavrel.Verdalis.GamePlayBench;

// Prints the gameplay figures: a headless frame (logic and physics) while the autopilot mows the
// Country Estate against the Backyard, with the bytes each frame allocates and how many frames
// allocate at all (in the steady state none should: those that do are lists growing to a new
// most), and the time to switch to the estate (reset the last lawn's patches, populate the
// estate's). With "lawns [LAWNS [MACHINES]]" (positions, comma-separated; all when left out):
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

using (var run = new GamePlayRun(lawn: 2))
{
    var times = new List<double>();
    for (int i = 0; i < 5; i++)
    {
        run.Runtime.Preferences.SetInt("lastSelectedEnvo", 2);
        run.Manager.OnGameRestart();
        run.Runtime.RunFrames(2, GamePlayRun.Frame);
        var clock = Stopwatch.StartNew();
        run.Manager.LoadNextEnviroment();
        clock.Stop();
        times.Add(clock.Elapsed.TotalMilliseconds);
        run.Runtime.RunFrames(2, GamePlayRun.Frame);
    }
    times.Sort();
    Console.WriteLine($"switch from the Sports Field to the Country Estate: median {times[2]:0.0} ms (best {times[0]:0.0}, worst {times[^1]:0.0}; goal under 50 ms)");
}
return 0;
