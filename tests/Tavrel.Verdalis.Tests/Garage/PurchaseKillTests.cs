using Tavrel.Engine.Runtime;
using Tavrel.Verdalis.Manager;

namespace Tavrel.Verdalis.Tests.Garage;

/// A player buys and the process is killed a few frames later, before the HUD's count is over:
/// the file the next run reads holds the unlock and its payment, both or neither.
[CasesSideBySide]
public class PurchaseKillTests
{
    private const int Wallet = 5000, Ava = 1, AvaPrice = 800, HoverGlide = 2, HoverGlidePrice = 2500;

    private sealed record Trial(string What, int Frames, TemporaryFolder Folder);

    [Fact]
    public void AKillAtAnyFrameAfterAPurchaseKeepsTheUnlockAndThePaymentTogether()
    {
        var random = new Random(18);
        // Every frame from 0 to 60, after the character's unlock and after the machine's purchase in
        // turn, then a few more at random.
        var trials = Enumerable.Range(0, 61).Select(frames => (What: frames % 2 == 0 ? "character" : "machine", Frames: frames))
            .Concat(Enumerable.Range(0, 9).Select(_ => (What: random.Next(2) == 0 ? "character" : "machine", Frames: random.Next(61))))
            .Select(t => new Trial(t.What, t.Frames, new TemporaryFolder())).ToList();
        try
        {
            foreach (var trial in trials) PrepareSave(trial.Folder.Path);
            var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
            Parallel.ForEach(trials, new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 8) }, trial =>
            {
                using var probe = ProbeProcess.StartProbe("Tavrel.VerdalisProbe", "killed-purchase", trial.Folder.Path, trial.What, trial.Frames.ToString());
                string? said = probe.ReadLine();
                if (!probe.Process.WaitForExit(ProbeProcess.Timeout)) failures.Add($"{trial}: the probe did not end");
                else if (said != "bought") failures.Add($"{trial}: the probe said \"{said}\"; its errors: {probe.Errors}");
                // 128 + SIGKILL: nothing ran on the way out.
                else if (probe.Process.ExitCode != 137) failures.Add($"{trial}: the probe ended with {probe.Process.ExitCode}, not killed");
            });
            Assert.Empty(failures);

            var broken = trials.Select(trial => (trial, save: ReadSave(trial.Folder.Path)))
                .Where(t => t.save != Expected(t.trial.What == "machine"))
                .Select(t => $"{t.trial.What}, killed {t.trial.Frames} frames after: Ava {t.save.Character}, Hover Glide {t.save.Machine}, wallet {t.save.Wallet}");
            Assert.Empty(broken);
        }
        finally
        {
            foreach (var trial in trials) trial.Folder.Dispose();
        }
    }

    private static (bool, bool, int) Expected(bool boughtMachine) => (true, boughtMachine, Wallet - AvaPrice - (boughtMachine ? HoverGlidePrice : 0));

    // The stored selections open both garage screens on a locked entry.
    private static void PrepareSave(string folder)
    {
        using var runtime = new EngineRuntime(new RuntimeOptions(folder, LogToStandardError: false, VerdalisApp.Identity));
        runtime.Preferences.SetInt("TotalPlayerMoney", Wallet);
        runtime.Preferences.SetInt("lastSelectedCharac", Ava);
        runtime.Preferences.SetInt("lastSelectedEquip", HoverGlide);
    }

    private static (bool Character, bool Machine, int Wallet) ReadSave(string folder)
    {
        using var runtime = new EngineRuntime(new RuntimeOptions(folder, LogToStandardError: false, VerdalisApp.Identity));
        static bool Unlocked(string key, int index) => FlagArrayPrefs.GetBoolArray(key) is var flags && index < flags.Length && flags[index];
        return (Unlocked("CharacterAvailable", Ava), Unlocked("LawnMowerAvailable", HoverGlide), runtime.Preferences.GetInt("TotalPlayerMoney"));
    }
}
