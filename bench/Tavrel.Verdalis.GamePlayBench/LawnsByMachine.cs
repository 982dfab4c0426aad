using System.Diagnostics;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Content.Machines;
using Tavrel.Verdalis.Records;
using Tavrel.Verdalis.Controller;

namespace Tavrel.Verdalis.GamePlayBench;

/// Every lawn with every machine (or the lawns and machines given), the autopilot mowing: the
/// simulated and wall-clock time each takes to finish, or how far it got in 25 simulated minutes,
/// against the ideal lane time (the lawn's area over the deck's width times the top speed), and
/// the par and stars that time earns, the fuel left in the tank at the end, and where the time
/// went (the first pass's lanes and turns, the later sweeps, the leftovers and backing up).
internal static class LawnsByMachine
{
    private const int LimitSeconds = 1500;

    public static int Run(int[] lawns, int[] machines)
    {
        int unfinished = 0, within = 0, combinations = lawns.Length * machines.Length;
        var total = Stopwatch.StartNew();
        Console.WriteLine($"{"lawn",-15} {"machine",-13} {"simulated",10} {"ideal",7} {"ratio",6} {"par",7} {"stars",5} {"wall",8} {"fuel",5}{AutopilotTimes.Heading}  cut");
        foreach (int lawn in lawns)
            foreach (int machine in machines)
            {
                using var run = new GamePlayRun(lawn, machine);
                var clock = Stopwatch.StartNew();
                var times = AutopilotTimes.Mow(run, LimitSeconds);
                if (!times.Finished) unfinished++;
                var recipe = EnviromentCatalogue.Recipes[lawn];
                var look = MachineLooks.All[machine];
                float ideal = IdealLaneTime.Seconds(recipe.Width * recipe.Depth, look.CuttingWidth, look.TopSpeed);
                if (times.Finished && times.Seconds <= ideal * 1.6f) within++;
                float par = ParTime.Seconds(recipe.Width * recipe.Depth, look);
                var tank = run.Manager.LawnMowerObj!.GetComponent<FuelTank>()!;
                Console.WriteLine($"{recipe.Name,-15} {look.Name,-13} {times.Seconds,8:0.0} s {ideal,5:0} s {times.Seconds / ideal,5:0.00}x {par,5:0} s {StarRating.Stars(times.Seconds, par),5} {clock.Elapsed.TotalSeconds,6:0.0} s {tank.Share,4:0%}{times}  "
                    + $"{run.Manager.currentGrassCutCount} of {run.Manager.totalGrassToCut}{(times.Finished ? "" : $", NOT FINISHED, machine at {run.Manager.LawnMowerObj!.Transform.Position}")}");
            }
        Console.WriteLine($"{combinations - unfinished} of {combinations} finished, {within} within 1.6x of the ideal, in {total.Elapsed.TotalSeconds:0} s wall clock");
        return unfinished == 0 ? 0 : 1;
    }
}
