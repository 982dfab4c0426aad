/*
 * Plays each pair of lawn and machine in its own GamePlayRun, disposed before the next one starts,
 * and prints a row for it, then a summary. The loop indices are what selects the lawn and the
 * machine. The result serves as the exit code: 0 if every pair finished, otherwise 1.
 */
using System.Diagnostics;
using Tavrel.Verdalis.Content.Lawns;
using Tavrel.Verdalis.Content.Machines;

namespace Tavrel.Verdalis.GamePlayBench;

/// Every lawn with every machine, the autopilot mowing: the simulated and wall-clock time each
/// takes to finish, or how far it got in 25 simulated minutes.
internal static class LawnsByMachine
{
    private const int LimitSeconds = 1500;

    public static int Run()
    {
        int unfinished = 0, combinations = LawnRecipes.All.Length * MachineLooks.All.Length;
        var total = Stopwatch.StartNew();
        Console.WriteLine($"{"lawn",-15} {"machine",-13} {"simulated",10} {"wall",8}  cut");
        for (int lawn = 0; lawn < LawnRecipes.All.Length; lawn++)
            for (int machine = 0; machine < MachineLooks.All.Length; machine++)
            {
                using var run = new GamePlayRun(lawn, machine);
                // Started after the run is set up, so loading and the garage count only towards
                // the total.
                var clock = Stopwatch.StartNew();
                run.Scene.Autopilot.StartDriving();
                int frames = 0;
                while (!run.Scene.Autopilot.IsDone && frames < LimitSeconds * 50)
                {
                    // Fifty frames of 1/50 s are one simulated second, so a finishing time is
                    // rounded up to a whole second, and the cap is 1500 * 50 = 75,000 frames.
                    run.Runtime.RunFrames(50, GamePlayRun.Frame);
                    frames += 50;
                }
                // Asked again because the loop also ends at the cap, and a finish within the last
                // batch still counts.
                bool done = run.Scene.Autopilot.IsDone;
                if (!done) unfinished++;
                Console.WriteLine($"{LawnRecipes.All[lawn].Name,-15} {MachineLooks.All[machine].Name,-13} {frames * GamePlayRun.Frame,9:0} s {clock.Elapsed.TotalSeconds,6:0.0} s  "
                    + $"{run.Manager.currentGrassCutCount} of {run.Manager.totalGrassToCut}{(done ? "" : $", NOT FINISHED, machine at {run.Manager.LawnMowerObj!.Transform.Position}")}");
            }
        Console.WriteLine($"{combinations - unfinished} of {combinations} finished in {total.Elapsed.TotalSeconds:0} s wall clock");
        return unfinished == 0 ? 0 : 1;
    }
}
