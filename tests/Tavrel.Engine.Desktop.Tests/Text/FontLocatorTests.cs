/*
 * Asks FontLocator.Find for a font on a Linux machine and compares the path it returns with the
 * DejaVu file expected. The theories give faces and shipped files in order of preference and
 * expect the first that exists. The last test puts stalling fontconfig tools at the front of PATH
 * and expects one of the usual files and a single warning. PATH belongs to the whole process, so
 * that test restores it whatever happens.
 */
using Tavrel.Engine.Desktop.Text;
using Tavrel.Engine.Diagnostics;

namespace Tavrel.Engine.Desktop.Tests.Text;

/// Needs fontconfig and DejaVu, which the CI script installs.
[Collection(EndToEnd.ThisProcessWindowCollection.Name)]
public class FontLocatorTests
{
    private const string DejaVuFolder = "/usr/share/fonts/truetype/dejavu/";

    [Theory]
    [InlineData("the first installed preference wins", "DejaVuSans-Bold.ttf", "No Such Face:style=Bold", "DejaVu Sans:style=Bold", "DejaVu Sans Mono")]
    [InlineData("a missing face is skipped, not stood in for", "DejaVuSans.ttf", "No Such Face:style=Bold")]
    [InlineData("without preferences the system's sans-serif", "DejaVuSans.ttf")]
    public void TheGamesFacesComeBeforeTheSystemsSansSerif(string why, string expectedFile, params string[] preferredFaces)
    {
        // Checked first, so that a machine without the font fails for that reason and not as a
        // wrong choice by the locator.
        Assert.True(File.Exists(DejaVuFolder + expectedFile), $"this machine lacks {expectedFile}");
        string? found = FontLocator.Find(preferredFaces);
        Assert.True(DejaVuFolder + expectedFile == found, $"{why}: found {found ?? "no font"}");
    }

    [Theory]
    [InlineData("a shipped file comes before every face", true, "DejaVuSansMono.ttf")]
    [InlineData("a shipped file that is not there is skipped", false, "DejaVuSans-Bold.ttf")]
    public void TheFontsTheGameShipsComeFirst(string why, bool shipped, string expectedFile)
    {
        // The shipped file is the Mono face and the preferred face is Sans Bold, so the path found
        // tells which of the two was used.
        string shippedFile = shipped ? DejaVuFolder + "DejaVuSansMono.ttf" : "/nowhere/fonts/Quicksand-Bold.ttf";
        string? found = FontLocator.Find(["DejaVu Sans:style=Bold"], shippedFiles: [shippedFile]);
        Assert.True(DejaVuFolder + expectedFile == found, $"{why}: found {found ?? "no font"}");
    }

    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void AFontconfigThatHangsIsGivenUpOnAndTheUsualFilesServe()
    {
        string tools = Directory.CreateTempSubdirectory("verdalis-hung-fontconfig-").FullName;
        string? path = Environment.GetEnvironmentVariable("PATH");
        foreach (string tool in new[] { "fc-list", "fc-match" })
        {
            File.WriteAllText(Path.Combine(tools, tool), "#!/bin/sh\nsleep 60\n");
            // Without the execute bit the scripts could not start, and the test would meet a
            // failed start instead of a hang.
            File.SetUnixFileMode(Path.Combine(tools, tool), UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
        using var log = new DebugLog(toStandardError: false);
        using var lines = log.Capture();
        try
        {
            // The scripts' folder goes first so that they hide the real tools; the old PATH stays
            // behind it because the scripts themselves need sleep.
            Environment.SetEnvironmentVariable("PATH", tools + ":" + path);
            string? found = FontLocator.Find(["DejaVu Sans:style=Bold"], log, TimeSpan.FromMilliseconds(300));

            Assert.True(FontLocator.UsualFiles[0] == found, $"found {found ?? "no font"}");
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
            Directory.Delete(tools, recursive: true);
        }
        // One warning: fontconfig is not asked again once it has hung.
        Assert.Equal([new LogLine(LogLevel.Warning, "fc-list gave no answer within 0.3 s; looking for a font without fontconfig")], lines.Lines);
    }
}
