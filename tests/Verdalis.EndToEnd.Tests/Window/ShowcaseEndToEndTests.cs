/*
 * Starts the game or its lab build as a child process and judges it from outside, by exit status,
 * error output, log file and, in one test, a saved screenshot. Starts that need no input go
 * straight through ExternalProcess, while tests that act on the window use ShowcaseWindow. The
 * game runs at its own pace, so log lines serve as the handshake: a test waits for the line that
 * proves one step before it takes the next. xUnit makes a new instance for each test case, so each
 * gets its own data folder and log, and Dispose deletes them.
 */
using Tavrel.Testing;

namespace Verdalis.EndToEnd.Tests.Window;

/// The real executable, as a player starts it.
[Collection(GameWindowCollection.Name)]
public class ShowcaseEndToEndTests : IDisposable
{
    private static readonly TimeSpan Patience = GameProcessWindow.Patience;
    private readonly string _data = Directory.CreateTempSubdirectory("verdalis-e2e-").FullName;

    private string LogFile => Path.Combine(_data, "verdalis.log");

    /// <summary>
    /// In each case the first string is the expected complaint and the rest go to the game as they
    /// stand, after the data folder. The complaint is looked for in the error output, not in the
    /// log.
    /// </summary>
    [Theory]
    [InlineData("unknown scene 'Nowhere'; known scenes: ", "--headless", "--scene", "Nowhere")]
    [InlineData("unknown option '--fly'", "--fly")]
    [InlineData("--frames needs a whole number above 0", "--frames", "-3")]
    public void AStartItCannotRunEndsWithStatusTwoAndSaysWhy(string reason, params string[] args)
    {
        using var game = ExternalProcess.StartGame(null, ["--data-dir", _data, .. args]);
        Assert.Equal(2, game.WaitForExit(Patience));
        Assert.Contains(reason, game.Errors);
    }

    [Fact]
    public void ADataFolderThatCannotBeMadeEndsWithStatusTwoAndNamesIt()
    {
        // A plain file stands where the parent folder should be, so creating the folder fails
        // whatever rights the user running the tests has; a folder made read-only would not stop
        // root.
        string inTheWay = Path.Combine(_data, "a file");
        File.WriteAllText(inTheWay, "");
        string folder = Path.Combine(inTheWay, "saves");

        using var game = ExternalProcess.StartGame(null, "--data-dir", folder, "--headless", "--frames", "1");

        Assert.Equal(2, game.WaitForExit(Patience));
        Assert.Contains($"verdalis: The data folder {folder} cannot be created", game.Errors);
    }

    [Fact]
    public void WithoutAHomeOrADataFolderOptionTheGameSaysWhereToGiveOne()
    {
        // Both variables are overridden for the child only, and no --data-dir is passed, since
        // that option would give the game a folder after all.
        var homeless = new Dictionary<string, string> { ["HOME"] = "", ["XDG_DATA_HOME"] = "" };

        using var game = ExternalProcess.StartGame(null, homeless, "--headless", "--frames", "1");

        Assert.Equal(2, game.WaitForExit(Patience));
        Assert.Contains("verdalis: HOME is not set, so there is no data folder; give one with --data-dir", game.Errors);
    }

    [Fact]
    [ExpectLoggedError("^the graphics driver offers no OpenGL 3.3, which the game needs ")]
    public void AGraphicsDriverWithoutOpenGl33IsNamedInTheLogInsteadOfACrash()
    {
        using var display = XvfbDisplay.Start();
        // Mesa reads this variable and reports OpenGL 2.1 whatever it can really do, which puts
        // the driver below the 3.3 the game asks for.
        var oldDriver = new Dictionary<string, string> { ["MESA_GL_VERSION_OVERRIDE"] = "2.1" };

        using var game = ExternalProcess.StartLab(display.Name, oldDriver, "--data-dir", _data, "--scene", "Showcase", "--frames", "5");

        // A failure to open the window ends with 1, unlike the 2 of a start refused for its
        // arguments or data folder.
        Assert.Equal(1, game.WaitForExit(Patience));
        Assert.Contains("[error] the graphics driver offers no OpenGL 3.3, which the game needs (", File.ReadAllText(LogFile));
    }

    [Fact]
    public void TheLogStartsWithWhatStartedAndEndsWithWhy()
    {
        using var game = ExternalProcess.StartLab(null, null, "--data-dir", _data, "--headless", "--scene", "Showcase", "--frames", "30");
        Assert.Equal(0, game.WaitForExit(Patience));

        string[] lines = File.ReadAllLines(LogFile);
        Assert.Matches(@"^\[info\] Verdalis \d+\.\d+\.\d+\S* on \.NET \d", lines[0]);
        Assert.Equal($"[info] data folder: {_data}", lines[1]);
        Assert.Equal("[info] opening scene 'Showcase'", lines[2]);
        // The time differs from run to run, so only the two ends of the line are compared, and its
        // place in the log is left open.
        Assert.Contains(lines, line => line.StartsWith("[info] first frame run ", StringComparison.Ordinal) && line.EndsWith(" ms after the start", StringComparison.Ordinal));
        Assert.Equal("[info] Verdalis ended: the last of 30 frames ran", lines[^1]);
    }

    [Fact]
    public void TenPlainClicksOnTheButtonAreTenClicksAndF12SavesWhatTheWindowShows()
    {
        using var showcase = new ShowcaseWindow(_data, null);

        showcase.ClickButton(times: 10);
        showcase.WaitFor(() => showcase.Logged("showcase button clicked (10)"), "the tenth click");
        showcase.PressKey("F12");
        showcase.WaitFor(() => showcase.Logged("screenshot saved to "), "the screenshot");

        // The screenshot was asked for after the clicks, so once its line is in the log a surplus
        // click would have been logged too. Checked right after the tenth click, this could pass
        // too early.
        Assert.DoesNotContain("showcase button clicked (11)", showcase.Log);
        // Single also fails the test if F12 left no file or more than one.
        var picture = Screenshot.Load(Directory.GetFiles(Path.Combine(_data, "screenshots")).Single());
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColors() > 100, $"the screenshot looks blank ({picture.DistinctColors()} colours)");
        // The 1920×1080 canvas is shown at two thirds, so the button's middle, 220 units up, lies
        // about 147 pixels above the bottom, at y 573. The sample at y 560 is 13 pixels above
        // that.
        var button = picture[640, 560];
        Assert.True(button.R > 200 && button.G > 140 && button.B < 120, $"no button at the bottom centre: {button}");
    }

    [Fact]
    public void EscapePausesWithoutClosingTheWindowAndItsCloseButtonEndsTheGameCleanly()
    {
        using var showcase = new ShowcaseWindow(_data, null);

        showcase.PressKey("Escape");
        showcase.WaitFor(() => showcase.Logged("showcase paused"), "the pause");
        showcase.PressKey("p");
        showcase.WaitFor(() => showcase.Logged("showcase resumed"), "the end of the pause");
        Assert.False(showcase.Game.HasExited, $"Escape closed the window: {showcase.Game.Errors}");

        WindowManager.AskToClose(showcase.Display, showcase.Window);
        Assert.Equal(0, showcase.Game.WaitForExit(Patience));
        Assert.DoesNotContain("[error]", showcase.Game.Errors);
        Assert.EndsWith("[info] Verdalis ended: the window was closed\n", showcase.Log);
    }

    [Fact]
    public void AWindowDestroyedFromOutsideEndsTheGameWithTheReasonLogged()
    {
        using var showcase = new ShowcaseWindow(_data, null);
        // No click or key press comes first here to do this waiting, so the test waits for the
        // window itself.
        showcase.WaitUntilShown();

        // Unlike AskToClose, xdotool's windowclose destroys the window without asking the program,
        // hence the different ending line.
        showcase.XDoTool("windowclose", showcase.Window);

        Assert.Equal(0, showcase.Game.WaitForExit(Patience));
        Assert.DoesNotContain("X Error", showcase.Game.Errors);
        Assert.Contains("[info] Verdalis ended: the window was destroyed from outside", showcase.Log);
    }

    /// <summary>
    /// The number is what gets sent; the name serves only to check the ending line.
    /// </summary>
    [Theory]
    [InlineData("SIGTERM", 15, false)]
    [InlineData("SIGINT", 2, false)]
    [InlineData("SIGTERM", 15, true)]
    [InlineData("SIGHUP", 1, true)]
    public void AStopSignalEndsTheGameCleanlyWithStatusZero(string name, int signal, bool headless)
    {
        using var display = headless ? null : XvfbDisplay.Start();
        using var game = ExternalProcess.StartLab(display?.Name, null, ["--data-dir", _data, "--scene", "Showcase", .. (headless ? ["--headless"] : Array.Empty<string>())]);
        var deadline = DateTime.UtcNow + Patience;
        // The log may not exist yet, so that is tested before reading. "first frame" matches both
        // the windowed "first frame shown" and the headless "first frame run".
        while (!File.Exists(LogFile) || !File.ReadAllText(LogFile).Contains("first frame"))
        {
            Assert.True(!game.HasExited && DateTime.UtcNow < deadline, $"the game did not start: {game.Errors}");
            Thread.Sleep(20);
        }

        game.Signal(signal);

        Assert.Equal(0, game.WaitForExit(Patience));
        Assert.EndsWith($"[info] Verdalis ended: {name} received\n", File.ReadAllText(LogFile));
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
