using System.Diagnostics;
using Tavrel.Verdalis.Content.Machines;
using Tavrel.Verdalis.Endless;
using Tavrel.Verdalis.Scenes.Builders;

namespace Tavrel.Verdalis.GamePlayBench;

/// The endless lawns of a run of seeds, each mown by the autopilot with the machines given that
/// mow it on one tank (by default one machine a seed, in turn): finished or how far it got, the
/// simulated time against the ideal lane time over the grass there is, and where the time went.
internal static class EndlessSeeds
{
    public static int Run(int firstSeed, int count, int[]? machines)
    {
        int runs = 0, finished = 0;
        var total = Stopwatch.StartNew();
        Console.WriteLine($"{"seed",8} {"size",9} {"machine",-13} {"simulated",10} {"ideal",7} {"ratio",6} {"wall",8}{AutopilotTimes.Heading}  cut");
        for (int seed = firstSeed; seed < firstSeed + count; seed++)
        {
            var (played, recipe) = LawnGenerator.Make(seed);
            float area = recipe.Width * recipe.Depth;
            var fitting = (machines ?? [seed % MachineLooks.All.Length]).Select(m => FirstFitting(m, area));
            foreach (int machine in fitting.Distinct())
            {
                using var run = new GamePlayRun(lawn: 0, machine, played);
                var clock = Stopwatch.StartNew();
                var times = AutopilotTimes.Mow(run, limitSeconds: MathF.Max(1500f, area / 2f));
                runs++;
                if (times.Finished) finished++;
                var look = MachineLooks.All[machine];
                float grass = run.Manager.totalGrassToCut * GrassLawnBuilder.DefaultCellSize * GrassLawnBuilder.DefaultCellSize;
                float ideal = IdealLaneTime.Seconds(grass, look.CuttingWidth, look.TopSpeed);
                Console.WriteLine($"{played,8} {recipe.Width,4:0}x{recipe.Depth,-4:0} {look.Name,-13} {times.Seconds,8:0.0} s {ideal,5:0} s {times.Seconds / ideal,5:0.00}x {clock.Elapsed.TotalSeconds,6:0.0} s{times}  "
                    + $"{run.Manager.currentGrassCutCount} of {run.Manager.totalGrassToCut}{(times.Finished ? "" : $", NOT FINISHED, machine at {run.Manager.LawnMowerObj!.Transform.Position}")}");
            }
        }
        Console.WriteLine($"{finished} of {runs} finished in {total.Elapsed.TotalSeconds:0} s wall clock");
        return finished == runs ? 0 : 1;
    }

    // The machine, or the next in the catalogue whose tank mows the lawn in lanes.
    private static int FirstFitting(int machine, float area)
    {
        int count = MachineLooks.All.Length;
        return Enumerable.Range(0, count).Select(i => (machine + i) % count).First(m => MachineLooks.All[m].MowsOnOneTank(area));
    }
}
