/*
 * Runs the packaged game once on a virtual display, then separately takes the package through
 * install, start by command and uninstall in a made-up home, judging each by exit codes and the
 * files left behind. Both tests draw on one shared LinuxPackage, so they keep to different
 * subfolders of its folder, data and home. The install test goes through Run, which fails the test
 * on a non-zero exit and hands back the trimmed output.
 */
using System.Text.RegularExpressions;
using Verdalis.EndToEnd.Tests.Window;

namespace Verdalis.EndToEnd.Tests.Packaging;

/// The package as a player gets it: unpacked anywhere, started from another folder, installed
/// into a home of its own. Needs Xvfb and desktop-file-utils, which the CI script installs.
[Collection(Window.GameWindowCollection.Name)]
public class LinuxPackageTests(LinuxPackage package) : IClassFixture<LinuxPackage>
{
    private static readonly TimeSpan Patience = GameProcessWindow.Patience;

    [Fact]
    public void TheUnpackedGameShowsItsMenuInItsOwnFontWithoutAnError()
    {
        string data = Path.Combine(package.Folder, "data"), shot = Path.Combine(package.Folder, "menu.png");
        // Declared before the game, so it is disposed after it: the display outlives the process
        // drawing on it.
        using var display = XvfbDisplay.Start();

        using var game = ExternalProcess.Start(Path.Combine(package.Path, "verdalis"), ["--data-dir", data, "--frames", "120", "--screenshot", shot], display.Name);

        // The run ends by itself after 120 frames; the log and the screenshot are read only once
        // the process has gone.
        Assert.Equal(0, game.WaitForExit(Patience));
        string log = File.ReadAllText(Path.Combine(data, "verdalis.log"));
        Assert.DoesNotContain("[error]", log);
        // The newline closes the match, so a longer file name after this path would not pass.
        Assert.Contains($"[info] UI font: {Path.Combine(package.Path, "fonts", "Quicksand-Bold.ttf")}\n", log);
        var picture = Screenshot.Load(shot);
        Assert.True(picture.DistinctColors() > 100, $"the menu looks blank ({picture.DistinctColors()} colours)");
    }

    [Fact]
    public void InstalledForAUserItHasAValidMenuEntryAStartingCommandAndUninstallsKeepingTheSaves()
    {
        string home = Directory.CreateDirectory(Path.Combine(package.Folder, "home")).FullName;
        var user = new Dictionary<string, string> { ["HOME"] = home, ["XDG_DATA_HOME"] = "" };
        string share = Path.Combine(home, ".local", "share"), entry = Path.Combine(share, "applications", "verdalis.desktop");
        string save = Path.Combine(share, "verdalis", "preferences.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(save)!);
        // Written before the install, so the last assertion covers what both scripts do to an
        // existing save.
        File.WriteAllText(save, "a player's progress");

        Run(Path.Combine(package.Path, "install.sh"), user);

        ExternalProcess.Run("desktop-file-validate", null, entry);
        // Multiline lets ^ and $ match at each line's ends. Without a fully quoted Exec line the
        // group is empty, and the File.Exists check below fails.
        string exec = Regex.Match(File.ReadAllText(entry), "^Exec=\"(.+)\"$", RegexOptions.Multiline).Groups[1].Value;
        Assert.True(File.Exists(exec), $"the menu entry starts {exec}, which is not there");
        foreach (string icon in new[] { "48x48/apps/verdalis.png", "128x128/apps/verdalis.png", "256x256/apps/verdalis.png", "scalable/apps/verdalis.svg" })
            Assert.True(File.Exists(Path.Combine(share, "icons", "hicolor", icon)), $"no icon {icon}");
        // Started by the command on the user's PATH, from wherever the shell is.
        Assert.Matches(@"^Verdalis \d+\.\d+\.\d+\+[0-9a-f]{7}$", Run(Path.Combine(home, ".local", "bin", "verdalis"), user, "--version"));

        // The installed copy of the script runs here, and the folder it sits in must be gone
        // afterwards.
        Run(Path.Combine(home, ".local", "lib", "verdalis", "uninstall.sh"), user);

        Assert.False(File.Exists(entry), "the menu entry stayed");
        Assert.False(Directory.Exists(Path.Combine(home, ".local", "lib", "verdalis")), "the game stayed");
        Assert.False(File.Exists(Path.Combine(home, ".local", "bin", "verdalis")), "the command stayed");
        Assert.Equal("a player's progress", File.ReadAllText(save));
    }

    private static string Run(string program, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        using var process = ExternalProcess.Start(program, args, environment: environment);
        Assert.True(process.WaitForExit(Patience) == 0, $"{program} failed: {process.Output}{process.Errors}");
        return process.Output.Trim();
    }
}
