/*
 * Shows that a preference set in another process is on disk by the time the set returns. An engine
 * run in this process writes one key, then a probe process sets a second one and is killed, and a
 * fresh store reads both back from the file.
 */
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.Storage;
using Tavrel.Engine.Tests.Fixtures;

namespace Tavrel.Engine.Tests.Storage;

public class PreferenceKillTests
{
    [Fact]
    public void ASetSurvivesTheProcessBeingKilledRightAfterIt()
    {
        using var folder = new TemporaryFolder();
        using (new EngineRuntime(new RuntimeOptions(DataFolder: folder.Path, LogToStandardError: false)))
            Preferences.SetString("CharacterAvailable", "AgMAAAAF"); // written before, by an earlier run

        using (var probe = ProbeProcess.Start("set-preference", folder.Path, "TotalPlayerMoney", "4700"))
        {
            // Blocks until the probe reports that its set has returned, so the kill cannot come
            // before the write under test.
            string? said = probe.ReadLine();
            probe.Process.Kill(); // SIGKILL: no finaliser, no flush, no save on the way out
            Assert.True(probe.Process.WaitForExit(ProbeProcess.Timeout), "the killed probe did not exit");
            Assert.True(said == "set returned", $"the probe said \"{said}\"; its errors: {probe.Errors}");
        }

        using var log = new DebugLog(toStandardError: false);
        using var capture = log.Capture();
        var store = new PreferenceStore(Path.Combine(folder.Path, "preferences.txt"), log, "tavrel-preferences");
        Assert.Equal(4700, store.GetInt("TotalPlayerMoney"));
        Assert.Equal("AgMAAAAF", store.GetString("CharacterAvailable"));
        Assert.Empty(capture.Lines);
    }
}
