using Tavrel.Verdalis.Content.Machines;

namespace Tavrel.Verdalis.GamePlayBench;

/// Per machine: the U-turn at top speed and at a quarter of it with full lock, the most it rolls
/// meanwhile, and the time to top speed from rest.
internal static class Handling
{
    public static void Run()
    {
        Console.WriteLine($"{"machine",-13} {"top m/s",7} {"deck m",6} {"to top",7} {"U at top",9} {"U at 25%",9} {"roll",6}");
        foreach (var look in MachineLooks.All)
        {
            float toTop;
            using (var trial = new HandlingTrial(look)) toTop = trial.TimeToTopSpeed();
            (float Diameter, float MostRoll) top, crawl;
            using (var trial = new HandlingTrial(look)) top = trial.UTurn(1f);
            using (var trial = new HandlingTrial(look)) crawl = trial.UTurn(0.25f);
            Console.WriteLine($"{look.Name,-13} {look.TopSpeed,7:0.0} {look.CuttingWidth,6:0.00} {toTop,5:0.00} s {top.Diameter,7:0.00} m {crawl.Diameter,7:0.00} m "
                + $"{MathF.Max(top.MostRoll, crawl.MostRoll),4:0.0}°");
        }
    }
}
