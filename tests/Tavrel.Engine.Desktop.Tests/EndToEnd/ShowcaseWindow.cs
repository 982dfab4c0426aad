namespace Tavrel.Engine.Desktop.Tests.EndToEnd;

/// The real executable on the showcase, in a window on a virtual display of its own, keeping its
/// files in `dataFolder`, driven as a player's mouse and keyboard would be. Every wait is on the
/// game's log (a handshake that the input arrived), never on the clock.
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
    public string Window => _window ??= XDoTool("search", "--sync", "--name", "Verdalis").Split('\n')[0];

    /// Until the first frame is on the screen: from then on the window takes the mouse and keys.
    public void WaitUntilShown() => WaitFor(() => Logged("first frame shown"), "the first frame");

    /// Plain clicks on the button, as `xdotool click` makes them: press and release at once.
    public void ClickButton(int times = 1)
    {
        WaitUntilShown();
        // The button sits 220 units above the bottom centre of a 1920×1080 canvas; the window is 1280×720.
        XDoTool("mousemove", "--window", Window, "640", "573");
        for (int i = 0; i < times; i++) XDoTool("click", "1");
    }

    /// A plain tap of a key. Without a window manager the keyboard goes to the window under the mouse.
    public void PressKey(string key)
    {
        WaitUntilShown();
        XDoTool("mousemove", "--window", Window, "640", "100");
        XDoTool("key", key);
    }

    public string XDoTool(params string[] args) => ExternalProcess.Run("xdotool", _display.Name, args);

    public void WaitFor(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!condition())
        {
            if (Game.HasExited || DateTime.UtcNow > deadline) Assert.Fail($"waited in vain for {what}; the game's errors: {Game.Errors}");
            Thread.Sleep(20);
        }
    }

    public void Dispose()
    {
        Game.Dispose();
        _display.Dispose();
    }
}
