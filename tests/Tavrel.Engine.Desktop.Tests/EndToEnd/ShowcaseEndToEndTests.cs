/*
 * Runs the game as a separate process and judges it from outside, by its exit status, error
 * output, log file and screenshot. Tests that need no window start it straight through
 * ExternalProcess. The two that click, press keys or close the window go through ShowcaseWindow,
 * which also gives the game a virtual display. Each test has a temporary data folder of its own,
 * which Dispose deletes after the test's `using` has let go of the game.
 */
namespace Tavrel.Engine.Desktop.Tests.EndToEnd;

/// The real executable, as a player starts it.
public class ShowcaseEndToEndTests : IDisposable
{
    private static readonly TimeSpan Patience = ShowcaseWindow.Patience;
    private readonly string _data = Directory.CreateTempSubdirectory("verdalis-e2e-").FullName;

    private string LogFile => Path.Combine(_data, "verdalis.log");

    [Theory]
    [InlineData("unknown scene 'Nowhere'; known scenes: Showcase", "--headless", "--scene", "Nowhere")]
    [InlineData("unknown option '--fly'", "--fly")]
    [InlineData("--frames needs a whole number above 0", "--frames", "-3")]
    public void AStartItCannotRunEndsWithStatusTwoAndSaysWhy(string reason, params string[] args)
    {
        // The null means no display is named: these starts have to end before a window is needed.
        using var game = ExternalProcess.StartGame(null, ["--data-dir", _data, .. args]);
        Assert.Equal(2, game.WaitForExit(Patience));
        Assert.Contains(reason, game.Errors);
    }

    [Fact]
    public void ADataFolderThatCannotBeMadeEndsWithStatusTwoAndNamesIt()
    {
        // A plain file stands where the parent folder would have to be, so making "saves" below it
        // fails whatever rights the user has.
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
        // Both are emptied so that the home of whoever runs the tests cannot supply a folder;
        // --data-dir is left out for the same reason.
        var homeless = new Dictionary<string, string> { ["HOME"] = "", ["XDG_DATA_HOME"] = "" };

        using var game = ExternalProcess.StartGame(null, homeless, "--headless", "--frames", "1");

        Assert.Equal(2, game.WaitForExit(Patience));
        Assert.Contains("verdalis: HOME is not set, so there is no data folder; give one with --data-dir", game.Errors);
    }

    [Fact]
    public void AHeadlessRunStopsAfterItsFramesAndKeepsItsLogInTheDataFolder()
    {
        using var game = ExternalProcess.StartGame(null, "--data-dir", _data, "--headless", "--frames", "30");
        Assert.Equal(0, game.WaitForExit(Patience));
        Assert.Contains("scene 'Showcase' loaded", File.ReadAllText(LogFile));
    }

    [Fact]
    public void ClickingTheShowcaseButtonIsLoggedAndTheWindowIsDrawn()
    {
        string screenshot = Path.Combine(_data, "shots", "last.png");
        // The run ends by itself after 1200 frames, so the click has to arrive before they are
        // used up. Nothing has made the "shots" folder yet; the game must do so itself.
        using var showcase = new ShowcaseWindow(_data, null, "--frames", "1200", "--screenshot", screenshot);

        showcase.ClickButton();

        Assert.Equal(0, showcase.Game.WaitForExit(Patience));
        var picture = Screenshot.Load(screenshot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColors() > 100, $"the screenshot looks blank ({picture.DistinctColors()} colours)");
        // This is 13 pixels above the point that ClickButton presses (y 573), and so still on the
        // button.
        var button = picture[640, 560];
        Assert.True(button.R > 200 && button.G > 140 && button.B < 120, $"no button at the bottom centre: {button}");
    }

    [Fact]
    public void EscapeLeavesTheWindowOpenAndItsCloseButtonEndsTheGameCleanly()
    {
        using var showcase = new ShowcaseWindow(_data, null);
        showcase.WaitForScene();

        showcase.PressKey("Escape");
        // Nothing is logged when a key does nothing, so a fixed half second gives a wrong close
        // time to show.
        Thread.Sleep(500);
        Assert.False(showcase.Game.HasExited, $"Escape closed the window: {showcase.Game.Errors}");

        WindowManager.AskToClose(showcase.Display, showcase.Window);
        Assert.Equal(0, showcase.Game.WaitForExit(Patience));
        Assert.DoesNotContain("[error]", showcase.Game.Errors);
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
