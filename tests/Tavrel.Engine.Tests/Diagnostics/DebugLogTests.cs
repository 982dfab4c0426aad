using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Runtime;

namespace Tavrel.Engine.Tests.Diagnostics;

public sealed class DebugLogTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("verdalis-log-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void CaptureHoldsTheExactLinesWithTheirLevels()
    {
        using var log = new DebugLog(toStandardError: false);
        using var capture = log.Capture();

        log.Info("All grass is cut ... Set level complete Or load new level ... ");
        log.Warning("no audio device");
        log.Error("bad flags");

        Assert.Equal(new[]
        {
            new LogLine(LogLevel.Info, "All grass is cut ... Set level complete Or load new level ... "),
            new LogLine(LogLevel.Warning, "no audio device"),
            new LogLine(LogLevel.Error, "bad flags"),
        }, capture.Lines);
    }

    [Fact]
    public void LinesAfterTheCaptureEndsAreNotCollected()
    {
        using var log = new DebugLog(toStandardError: false);
        var capture = log.Capture();
        log.Info("inside");
        capture.Dispose();
        log.Info("outside");

        Assert.Equal(new[] { "inside" }, capture.Lines.Select(l => l.Text));
    }

    [Fact]
    public void TheRuntimeWritesItsLogFileInTheDataFolder()
    {
        using (var runtime = new EngineRuntime(new RuntimeOptions(DataFolder: _folder, LogToStandardError: false)))
        {
            runtime.Log.Info("hello");
            runtime.Log.Error("broken");
        }

        Assert.Equal(new[] { "[info] hello", "[error] broken" }, File.ReadAllLines(Path.Combine(_folder, "verdalis.log")));
    }

    [Fact]
    public void LinesFromOtherThreadsAreNeitherLostNorTorn()
    {
        string path = Path.Combine(_folder, "threads.log");
        using (var log = new DebugLog(path, toStandardError: false))
        using (var capture = log.Capture())
        {
            Parallel.For(0, 8, worker =>
            {
                for (int i = 0; i < 250; i++) log.Info($"worker {worker} line {i}");
            });
            Assert.Equal(2000, capture.Lines.Count);
        }

        var lines = File.ReadAllLines(path);
        Assert.Equal(2000, lines.Length);
        Assert.All(lines, line => Assert.Matches(@"^\[info\] worker \d line \d+$", line));
    }
}
