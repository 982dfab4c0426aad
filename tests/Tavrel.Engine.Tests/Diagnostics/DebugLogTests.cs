/*
 * Checks where a line given to DebugLog ends up: in captures as level and text, in the log file
 * and on standard error as `[level] text`. xUnit builds a new instance of the class for each test,
 * so each gets its own temporary folder and meets no log of an earlier test. Disposing the log
 * before reading the file back matters, because a repeat count still pending is written then; one
 * test reads while the log is open on purpose. Console.Error belongs to the whole process, so a
 * test that swaps it puts it back in a finally block.
 */
using Tavrel.Engine.Diagnostics;

namespace Tavrel.Engine.Tests.Diagnostics;

public class DebugLogTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string FilePath => _folder.File("verdalis.log");

    /// <summary>
    /// The trailing space of the first text and the double space of the second reveal trimming or
    /// collapsing on the way. The third is an error, so a test calling this has to declare it with
    /// ExpectLoggedError, or the assembly's hook fails that test.
    /// </summary>
    private static void WriteThree(DebugLog log)
    {
        log.Info("All grass is cut ... Set level complete Or load new level ... ");
        log.Warning("two  spaces");
        log.Error("Corrupt preference file for CharacterAvailable");
    }

    [ExpectLoggedError("^Corrupt preference file for CharacterAvailable$")]
    [Fact]
    public void ACaptureHoldsTheExactTextsAndLevelsWrittenWhileOpen()
    {
        using var log = new DebugLog(toStandardError: false);
        // Written before the capture opens, so the captured list must start with the first line of
        // WriteThree instead.
        log.Info("before");
        using (var capture = log.Capture())
        {
            WriteThree(log);

            Assert.Equal(new LogLine[]
            {
                new(LogLevel.Info, "All grass is cut ... Set level complete Or load new level ... "),
                new(LogLevel.Warning, "two  spaces"),
                new(LogLevel.Error, "Corrupt preference file for CharacterAvailable"),
            }, capture.Lines);
            Assert.Equal(["Corrupt preference file for CharacterAvailable"], capture.Texts(LogLevel.Error));
            log.Info("after");
            Assert.Equal(4, capture.Lines.Count);
            // Closing the capture stops it at 4 lines, the three of WriteThree and "after", yet
            // leaves them readable. The using block closes it again, so Dispose has to accept a
            // second call.
            capture.Dispose();
            log.Info("closed");
            Assert.Equal(4, capture.Lines.Count);
        }
    }

    [ExpectLoggedError("^Corrupt preference file for CharacterAvailable$")]
    [Fact]
    public void TheFileAndStandardErrorGetEachLineWithItsLevel()
    {
        var standardError = new StringWriter();
        var before = Console.Error;
        // Swapped before the log is built, so it does not matter whether the log looks up
        // Console.Error once or on each write.
        Console.SetError(standardError);
        try
        {
            using (var log = new DebugLog(FilePath)) WriteThree(log);
        }
        finally
        {
            Console.SetError(before);
        }

        string[] expected =
        [
            "[info] All grass is cut ... Set level complete Or load new level ... ",
            "[warning] two  spaces",
            "[error] Corrupt preference file for CharacterAvailable",
        ];
        Assert.Equal(expected, File.ReadAllLines(FilePath));
        Assert.Equal(string.Join(Environment.NewLine, expected) + Environment.NewLine, standardError.ToString());
    }

    [Fact]
    public void ALineRepeatedBackToBackIsWrittenOnceWithItsCountButCapturedEveryTime()
    {
        var standardError = new StringWriter();
        var before = Console.Error;
        Console.SetError(standardError);
        try
        {
            using var log = new DebugLog(FilePath);
            using var capture = log.Capture();
            // The first of the 225 is written as it is; the other 224 become one count line when a
            // different line arrives.
            for (int i = 0; i < 225; i++) log.Info("Cut grass");
            // The same text at another level starts a new run. A single repeat is written out in
            // full, hence two plain warnings and no count of 1.
            log.Warning("Cut grass");
            log.Warning("Cut grass");
            log.Info("Job done");
            log.Info("Next lawn");
            log.Info("Next lawn");
            log.Info("Next lawn");
            // No other line ends the run of "Next lawn", so Dispose has to write its count of 2.
            // The capture folds nothing and holds 225 + 2 + 1 + 3 = 231 lines.
            log.Dispose();

            Assert.Equal(231, capture.Lines.Count);
        }
        finally
        {
            Console.SetError(before);
        }

        string[] expected =
        [
            "[info] Cut grass",
            "[info] (repeated 224 times)",
            "[warning] Cut grass",
            "[warning] Cut grass",
            "[info] Job done",
            "[info] Next lawn",
            "[info] (repeated 2 times)",
        ];
        Assert.Equal(expected, File.ReadAllLines(FilePath));
        Assert.Equal(expected, standardError.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void AFileGrownPastItsLimitKeepsItsFirstLinesAndTheNewerHalf()
    {
        const int limit = 4096;
        // 2000 lines of at least 14 bytes make over 28,000 bytes, several times the limit, so
        // lines are sure to be dropped. The marker text below spells out 4096 and has to change
        // together with `limit`.
        using (var log = new DebugLog(FilePath, toStandardError: false, maxFileBytes: limit))
            for (int i = 0; i < 2000; i++) log.Info($"line {i}");

        string[] lines = File.ReadAllLines(FilePath);
        int gap = Array.IndexOf(lines, "[info] (older lines dropped here to keep the log under 4096 bytes)");
        // Line i stands at index i until the marker, so `gap` is also the number of first lines
        // kept. It is -1 without a marker and 0 if no first line survived.
        Assert.True(gap > 0, "no line marks the dropped part");
        Assert.Equal(Enumerable.Range(0, gap).Select(i => $"[info] line {i}"), lines[..gap]);
        int firstKept = int.Parse(lines[gap + 1]["[info] line ".Length..]);
        Assert.Equal(Enumerable.Range(firstKept, 2000 - firstKept).Select(i => $"[info] line {i}"), lines[(gap + 1)..]);
        Assert.InRange(new FileInfo(FilePath).Length, limit / 2, limit);
    }

    [Fact]
    public void TheFileIsReadableWhileTheGameRunsAndThePreviousRunIsKept()
    {
        using (var first = new DebugLog(FilePath, toStandardError: false)) first.Info("first run");
        // A run refused before it logs anything must not push the last run's log aside.
        using (new DebugLog(FilePath, toStandardError: false)) { }
        Assert.Equal(["[info] first run"], File.ReadAllLines(FilePath));

        using var second = new DebugLog(FilePath, toStandardError: false);
        second.Info("second run");

        // Read while `second` is still open, so its line has to reach the disk without waiting for
        // Dispose.
        Assert.Equal(["[info] second run"], File.ReadAllLines(FilePath));
        Assert.Equal(["[info] first run"], File.ReadAllLines(_folder.File("verdalis.previous.log")));
    }

    [Fact]
    public void AFileThatCannotBeOpenedIsAWarningNotACrash()
    {
        // A directory under the log's own name makes opening it as a file fail.
        Directory.CreateDirectory(FilePath);
        var standardError = new StringWriter();
        var before = Console.Error;
        Console.SetError(standardError);
        try
        {
            using var log = new DebugLog(FilePath);
            log.Info("still logged");
        }
        finally
        {
            Console.SetError(before);
        }

        string[] lines = standardError.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.StartsWith($"[warning] Log file {FilePath} cannot be opened, logging without it: ", lines[0]);
        Assert.Equal("[info] still logged", lines[1]);
    }

    [Fact]
    public void LinesFromWorkerThreadsAreNeitherLostNorMixed()
    {
        const int threads = 4, perThread = 2000;
        using var log = new DebugLog(FilePath, toStandardError: false);
        using var capture = log.Capture();

        var workers = Enumerable.Range(0, threads)
            .Select(t => new Thread(() => { for (int i = 0; i < perThread; i++) log.Info($"worker {t} line {i}"); }))
            .ToList();
        workers.ForEach(w => w.Start());
        // The main thread writes warnings and the workers infos, so the level tells them apart
        // later. Each text has its own number, which keeps repeat folding out of the count: (4 +
        // 1) * 2000 = 10,000 lines in capture and file alike.
        for (int i = 0; i < perThread; i++) log.Warning($"main line {i}");
        workers.ForEach(w => w.Join());
        log.Dispose();

        Assert.Equal((threads + 1) * perThread, capture.Lines.Count);
        string[] fileLines = File.ReadAllLines(FilePath);
        Assert.Equal((threads + 1) * perThread, fileLines.Length);
        // Comparing the order too means a line must reach the capture and the file as one step;
        // otherwise two threads could swap places in one of them.
        Assert.Equal(capture.Lines.Select(l => $"[{l.Level.ToString().ToLowerInvariant()}] {l.Text}"), fileLines);
        for (int t = 0; t < threads; t++)
        {
            // Each thread's lines arrive whole and in the order it wrote them.
            var own = capture.Texts(LogLevel.Info).Where(text => text.StartsWith($"worker {t} ", StringComparison.Ordinal));
            Assert.Equal(Enumerable.Range(0, perThread).Select(i => $"worker {t} line {i}"), own);
        }
    }

    [ExpectLoggedError("^late report from the ad thread$")]
    [Fact]
    public void WritingAfterDisposeStillReachesCapturesAndDoesNotThrow()
    {
        var log = new DebugLog(FilePath, toStandardError: false);
        using var capture = log.Capture();
        // Nothing was written before this, and the late line must not create the file either,
        // which is why it is absent at the end.
        log.Dispose();

        log.Error("late report from the ad thread");

        Assert.Equal(["late report from the ad thread"], capture.Texts(LogLevel.Error));
        Assert.False(File.Exists(FilePath));
    }
}
