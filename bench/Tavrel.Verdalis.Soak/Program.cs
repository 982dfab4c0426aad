using System.Diagnostics;
using Tavrel.Ads;
using Tavrel.Verdalis.Soak;

// 100 lawns in a row, each mown by the autopilot, leaving each job-done screen by claim, watch and
// no thanks in turn, on an ad network that fills 70 % of its requests. Prints whether the wallet holds exactly what was
// paid, the errors logged and the memory after lawn 10 against lawn 100.
int lawns = args.Length > 0 ? int.Parse(args[0]) : 100;
var ads = new AdSettings { FillRate = 0.7, Seed = 2026 };
var clock = Stopwatch.StartNew();
using var soak = new SoakRun(ads);
(long Managed, long WorkingSet) atTen = default;
for (int lawn = 1; lawn <= lawns; lawn++)
{
    soak.PlayLawn((JobDoneWay)((lawn - 1) % 3));
    if (lawn == Math.Min(10, lawns)) atTen = SoakRun.Memory();
    if (lawn % 10 == 0)
        Console.WriteLine($"lawn {lawn,3}: wallet {soak.Wallet}, working set {SoakRun.Memory().WorkingSet / 1e6:F1} MB, {clock.Elapsed.TotalSeconds:F0} s");
}
var atEnd = SoakRun.Memory();
int errors = soak.Errors.Count();

Console.WriteLine($"lawns played:             {lawns} ({soak.Watched} doubled by a watched advertisement, {soak.Interstitials} interstitials)");
Console.WriteLine($"wallet:                   {soak.WalletAtStart} -> {soak.Wallet}, rewards paid {soak.RewardsPaid}: {(soak.Wallet == soak.WalletAtStart + soak.RewardsPaid ? "exact" : "WRONG")}");
Console.WriteLine($"errors logged:            {errors}");
Console.WriteLine($"managed heap after 10:    {atTen.Managed / 1e6:F1} MB, after {lawns}: {atEnd.Managed / 1e6:F1} MB (ratio {(double)atEnd.Managed / atTen.Managed:F3})");
Console.WriteLine($"working set after 10:     {atTen.WorkingSet / 1e6:F1} MB, after {lawns}: {atEnd.WorkingSet / 1e6:F1} MB (ratio {(double)atEnd.WorkingSet / atTen.WorkingSet:F3})");
Console.WriteLine($"simulated time:           {soak.SimulatedSeconds:F0} s in {soak.Frames} frames");
Console.WriteLine($"mowing a lawn (simulated): mean {soak.LawnSeconds.Average():F0} s, longest {soak.LawnSeconds.Max():F0} s");
Console.WriteLine($"wall-clock time:          {clock.Elapsed.TotalSeconds:F0} s");
foreach (string error in soak.Errors.Take(5)) Console.WriteLine($"  error: {error}");
bool passed = soak.Wallet == soak.WalletAtStart + soak.RewardsPaid && errors == 0
    && atEnd.WorkingSet <= atTen.WorkingSet * 1.1;
Console.WriteLine(passed ? "soak passed" : "soak FAILED");
return passed ? 0 : 1;
