using Tavrel.Engine.Runtime;
using Tavrel.Verdalis.Records;

namespace Tavrel.Verdalis.Tests.Records;

/// A lawn is finished and the process is killed a few frames later, while the stars land, the
/// banknotes fly and the pay is written: the next run finds the finish in a whole records file
/// every time, and the pay, when it is there, with the next lawn.
[CasesSideBySide]
public class RecordKillTests
{
    private const int Wallet = 4500, Reward = 200, VoltRider = 3, Backyard = 0;

    private sealed record Trial(int Frames, TemporaryFolder Folder);

    [Fact]
    public void AKillAtAnyFrameAfterTheCompletingCutKeepsTheFinishInAWholeFile()
    {
        var random = new Random(21);
        // Every fourth frame through the screen's count to the pay and the next lawn, and a few at random.
        var trials = Enumerable.Range(0, 51).Select(i => i * 4).Concat(Enumerable.Range(0, 9).Select(_ => random.Next(200)))
            .Select(frames => new Trial(frames, new TemporaryFolder())).ToList();
        try
        {
            var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
            Parallel.ForEach(trials, new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 8) }, trial =>
            {
                using var probe = ProbeProcess.StartProbe("Tavrel.VerdalisProbe", "killed-record", trial.Folder.Path, trial.Frames.ToString());
                string? said = probe.ReadLine();
                if (!probe.Process.WaitForExit(ProbeProcess.Timeout)) failures.Add($"{trial}: the probe did not end");
                else if (said != "finished") failures.Add($"{trial}: the probe said \"{said}\"; its errors: {probe.Errors}");
                else if (probe.Process.ExitCode != 137) failures.Add($"{trial}: the probe ended with {probe.Process.ExitCode}, not killed");
            });
            Assert.Empty(failures);

            var saves = trials.Select(trial => (trial.Frames, Save: ReadSave(trial.Folder.Path))).ToList();
            Assert.Empty(saves.Where(s => s.Save.Record is not { Stars: >= 1 and <= 3 } || !s.Save.InRound)
                .Select(s => $"killed {s.Frames} frames after: no finish kept"));
            Assert.Empty(saves.Where(s => (s.Save.Wallet, s.Save.Lawn) is not ((Wallet, 0) or (Wallet + Reward, 1)))
                .Select(s => $"killed {s.Frames} frames after: wallet {s.Save.Wallet} with stored lawn {s.Save.Lawn}"));
            // The kills fell on both sides of the pay.
            Assert.Contains(saves, s => s.Save.Wallet == Wallet);
            Assert.Contains(saves, s => s.Save.Wallet == Wallet + Reward);
        }
        finally
        {
            foreach (var trial in trials) trial.Folder.Dispose();
        }
    }

    private static (LawnRecord? Record, bool InRound, int Wallet, int Lawn) ReadSave(string folder)
    {
        using var runtime = new EngineRuntime(new RuntimeOptions(folder, LogToStandardError: false, VerdalisApp.Identity));
        // A torn file would be reported as damaged: an error line, which fails the test.
        var book = new RecordsFile(folder, runtime.Log).Load();
        return (book.RecordOf(Backyard, VoltRider), book.Round.ContainsKey(Backyard),
            runtime.Preferences.GetInt("TotalPlayerMoney", Wallet), runtime.Preferences.GetInt("lastSelectedEnvo"));
    }
}
