namespace Tavrel.Engine.Desktop.Tests.EndToEnd;

/// The real executable, as a player starts it.
public class ShowcaseEndToEndTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly string _data = Directory.CreateTempSubdirectory("verdalis-e2e-").FullName;

    private string LogFile => Path.Combine(_data, "verdalis.log");

    [Theory]
    [InlineData("unknown scene 'Nowhere'; known scenes: Showcase", "--headless", "--scene", "Nowhere")]
    [InlineData("unknown option '--fly'", "--fly")]
    [InlineData("--frames needs a whole number above 0", "--frames", "-3")]
    public void AStartItCannotRunEndsWithStatusTwoAndSaysWhy(string reason, params string[] args)
    {
        using var game = ExternalProcess.StartGame(null, ["--data-dir", _data, .. args]);
        Assert.Equal(2, game.WaitForExit(Patience));
        Assert.Contains(reason, game.Errors);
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
        using var display = XvfbDisplay.Start();
        string screenshot = Path.Combine(_data, "shots", "last.png");
        using var game = ExternalProcess.StartGame(display.Name, "--data-dir", _data, "--scene", "Showcase", "--frames", "1200", "--screenshot", screenshot);

        string window = ExternalProcess.Run("xdotool", display.Name, "search", "--sync", "--name", "Verdalis").Split('\n')[0];
        WaitFor(game, () => File.Exists(LogFile) && File.ReadAllText(LogFile).Contains("scene 'Showcase' loaded"), "the scene to load");
        // The button sits 220 units above the bottom centre of a 1920×1080 canvas; the window is 1280×720.
        ExternalProcess.Run("xdotool", display.Name, "mousemove", "--window", window, "640", "573");
        // A window that has just appeared may miss the first press; a busy machine is no fault of the game.
        for (int attempt = 0; attempt < 5 && !Logged("showcase button clicked (1)"); attempt++)
        {
            Thread.Sleep(300);
            ExternalProcess.Run("xdotool", display.Name, "mousedown", "1");
            Thread.Sleep(50); // a press and release inside one frame would be lost
            ExternalProcess.Run("xdotool", display.Name, "mouseup", "1");
            Thread.Sleep(200);
        }
        WaitFor(game, () => Logged("showcase button clicked (1)"), "the click in the log");

        Assert.Equal(0, game.WaitForExit(Patience));
        var picture = Screenshot.Load(screenshot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColors() > 100, $"the screenshot looks blank ({picture.DistinctColors()} colours)");
        var button = picture[640, 560];
        Assert.True(button.R > 200 && button.G > 140 && button.B < 120, $"no button at the bottom centre: {button}");
    }

    private bool Logged(string line) => File.Exists(LogFile) && File.ReadAllText(LogFile).Contains(line);

    private static void WaitFor(ExternalProcess game, Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!condition())
        {
            if (game.HasExited || DateTime.UtcNow > deadline) Assert.Fail($"waited in vain for {what}; the game's errors: {game.Errors}");
            Thread.Sleep(50);
        }
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
