using System.Diagnostics;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.Storage;

namespace Tavrel.Engine.Tests.Storage;

public class PreferenceKillTests
{
    private static readonly TimeSpan ChildTimeout = TimeSpan.FromSeconds(60);

    [Fact]
    public void ASetSurvivesTheProcessBeingKilledRightAfterIt()
    {
        using var folder = new TemporaryFolder();
        using (new EngineRuntime(new RuntimeOptions(DataFolder: folder.Path, LogToStandardError: false)))
            Preferences.SetString("CharacterAvailable", "AgMAAAAF"); // written before, by an earlier run

        using (var child = StartProbe(folder.Path, "TotalPlayerMoney", "4700"))
        {
            string? said = WaitForLine(child);
            child.Kill(); // SIGKILL: no finaliser, no flush, no save on the way out
            Assert.True(child.WaitForExit(ChildTimeout), "the killed probe did not exit");
            Assert.True(said == "set returned", $"the probe said \"{said}\"; its errors: {child.StandardError.ReadToEnd()}");
        }

        using var log = new DebugLog(toStandardError: false);
        using var capture = log.Capture();
        var store = new PreferenceStore(Path.Combine(folder.Path, "preferences.txt"), log);
        Assert.Equal(4700, store.GetInt("TotalPlayerMoney"));
        Assert.Equal("AgMAAAAF", store.GetString("CharacterAvailable"));
        Assert.Empty(capture.Lines);
    }

    private static Process StartProbe(params string[] arguments)
    {
        string probe = Path.Combine(AppContext.BaseDirectory, "Tavrel.PreferenceProbe.dll");
        // The SDK tells child processes which dotnet runs them; fall back to the one on PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(probe);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        return Process.Start(start)!;
    }

    /// The probe's first line, or null when it ends or stays silent past the timeout.
    private static string? WaitForLine(Process child)
    {
        var line = child.StandardOutput.ReadLineAsync();
        return line.Wait(ChildTimeout) ? line.Result : null;
    }
}
