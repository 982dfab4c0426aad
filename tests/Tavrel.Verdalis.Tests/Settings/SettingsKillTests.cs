/*
 * Shows that a save is complete on disk once it is reported: a probe process saves a music volume
 * of 3, says so and is killed, and the file is then read back here.
 */
using Tavrel.Engine.Diagnostics;
using Tavrel.Verdalis.Settings;

namespace Tavrel.Verdalis.Tests.Settings;

public class SettingsKillTests
{
    [Fact]
    public void ASaveSurvivesTheProcessBeingKilledRightAfterIt()
    {
        using var folder = new TemporaryFolder();
        using var log = new DebugLog(toStandardError: false);
        using var capture = log.Capture();
        var file = new SettingsFile(folder.Path, log);
        // The 120 must still be there at the end, beside the probe's 3.
        file.Save(new GameSettings { UiScale = 120 }); // written before, by an earlier run

        using (var probe = ProbeProcess.StartProbe("Tavrel.VerdalisProbe", "save-settings", folder.Path, "3"))
        {
            // Waits for the probe's word, so the kill comes after the save and not during it.
            string? said = probe.ReadLine();
            probe.Process.Kill(); // SIGKILL: no finaliser, no flush, nothing written on the way out
            Assert.True(probe.Process.WaitForExit(ProbeProcess.Timeout), "the killed probe did not exit");
            Assert.True(said == "saved", $"the probe said \"{said}\"; its errors: {probe.Errors}");
        }

        var read = file.Load();
        Assert.Equal((3, 120), (read.MusicVolume, read.UiScale));
        Assert.Empty(capture.Lines);
        Assert.False(File.Exists(SettingsFile.DamagedCopyPath(file.FilePath)));
    }
}
