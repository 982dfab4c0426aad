/*
 * Lets a probe process die of an uncaught exception and checks the report and log it leaves in a
 * temporary folder, then has CrashReport.Write fail on a folder that cannot be written and expects
 * null instead of an exception.
 */
using Tavrel.Engine.Diagnostics;

namespace Tavrel.Engine.Tests.Diagnostics;

public class CrashReportTests
{
    [Theory]
    [InlineData("main")]
    [InlineData("worker")]
    public void AnExceptionNothingCaughtLeavesACrashReportNamedInTheLog(string thread)
    {
        using var folder = new TemporaryFolder();
        // An uncaught exception ends its process, so it has to happen outside the test runner.
        using (var probe = ProbeProcess.Start("crash", folder.Path, thread))
        {
            Assert.True(probe.Process.WaitForExit(ProbeProcess.Timeout), "the crashing probe did not end");
            // Writing the report must not turn the crash into a normal exit.
            Assert.NotEqual(0, probe.Process.ExitCode);
        }

        string report = Assert.Single(Directory.GetFiles(folder.Path, "crash-*.log"));
        Assert.Matches(@"crash-\d{8}-\d{6}\.log$", report);
        string text = File.ReadAllText(report);
        Assert.StartsWith("Tavrel.EngineProbe on purpose\ncrashed at ", text);
        Assert.Contains("System.InvalidOperationException: the probe crashes on purpose", text);
        Assert.Contains(" at Program.<<Main>$>g__Crash", text);
        string[] log = File.ReadAllLines(folder.File("tavrel.log"));
        Assert.Equal(["[info] about to crash", $"[error] the game crashed: InvalidOperationException: the probe crashes on purpose; the report is in {report}"], log);
    }

    [Fact]
    public void AFolderThatTakesNoFileGivesNoReportAndNoSecondFault()
    {
        string? written = CrashReport.Write("/nowhere/at/all", "about", new InvalidOperationException("x"), DateTime.UtcNow);
        Assert.Null(written);
    }
}
