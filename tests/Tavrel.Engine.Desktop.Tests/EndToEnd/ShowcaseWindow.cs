namespace Tavrel.Engine.Desktop.Tests.EndToEnd;

/// The real executable on the showcase, in a window on a virtual display of its own, keeping its
/// files in `dataFolder`; the button is pressed as a player's mouse would.
internal sealed class ShowcaseWindow : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly XvfbDisplay _display = XvfbDisplay.Start();
    private string? _window;

    public ShowcaseWindow(string dataFolder, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        LogFile = Path.Combine(dataFolder, "verdalis.log");
        Game = ExternalProcess.StartGame(_display.Name, environment, ["--data-dir", dataFolder, "--scene", "Showcase", .. args]);
    }

    public ExternalProcess Game { get; }

    public string LogFile { get; }

    public string Log => File.Exists(LogFile) ? File.ReadAllText(LogFile) : "";

    public bool Logged(string text) => Log.Contains(text);

    public string Display => _display.Name;

    /// The game's window id, once it is up.
    public string Window => _window ??= ExternalProcess.Run("xdotool", _display.Name, "search", "--sync", "--name", "Verdalis").Split('\n')[0];

    public void WaitForScene() => WaitFor(() => Logged("scene 'Showcase' loaded"), "the scene to load");

    /// Holds a key long enough for a frame to see it. Without a window manager the keyboard
    /// goes to the window under the mouse.
    public void PressKey(string key)
    {
        ExternalProcess.Run("xdotool", _display.Name, "mousemove", "--window", Window, "640", "100");
        ExternalProcess.Run("xdotool", _display.Name, "keydown", key);
        Thread.Sleep(100);
        ExternalProcess.Run("xdotool", _display.Name, "keyup", key);
    }

    /// Clicks the button once the scene is up, pressing again while the click is not in the log.
    public void ClickButton()
    {
        const string Clicked = "showcase button clicked (1)";
        WaitForScene();
        // The button sits 220 units above the bottom centre of a 1920×1080 canvas; the window is 1280×720.
        ExternalProcess.Run("xdotool", _display.Name, "mousemove", "--window", Window, "640", "573");
        // A window that has just appeared may miss the first press; a busy machine is no fault of the game.
        for (int attempt = 0; attempt < 5 && !Logged(Clicked); attempt++)
        {
            Thread.Sleep(300);
            ExternalProcess.Run("xdotool", _display.Name, "mousedown", "1");
            Thread.Sleep(50); // a press and release inside one frame would be lost
            ExternalProcess.Run("xdotool", _display.Name, "mouseup", "1");
            Thread.Sleep(200);
        }
        WaitFor(() => Logged(Clicked), "the click in the log");
    }

    public void WaitFor(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!condition())
        {
            if (Game.HasExited || DateTime.UtcNow > deadline) Assert.Fail($"waited in vain for {what}; the game's errors: {Game.Errors}");
            Thread.Sleep(50);
        }
    }

    public void Dispose()
    {
        Game.Dispose();
        _display.Dispose();
    }
}
