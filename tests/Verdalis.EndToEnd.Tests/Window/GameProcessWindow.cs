namespace Verdalis.EndToEnd.Tests.Window;

/// The real executable in a window on a virtual display of its own, keeping its files in a data
/// folder: its log, its window, xdotool on its display, and waits on conditions (the log, or
/// what the window shows) rather than on the clock.
internal abstract class GameProcessWindow : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly XvfbDisplay _display = XvfbDisplay.Start();
    private string? _window;

    /// The game's executable, or with `lab` the lab's.
    protected GameProcessWindow(string dataFolder, IReadOnlyDictionary<string, string>? environment, string[] args, bool lab = false)
    {
        LogFile = Path.Combine(dataFolder, "verdalis.log");
        string[] all = ["--data-dir", dataFolder, .. args];
        Game = lab ? ExternalProcess.StartLab(_display.Name, environment, all) : ExternalProcess.StartGame(_display.Name, environment, all);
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

    public string XDoTool(params string[] args) => ExternalProcess.Run("xdotool", _display.Name, args);

    public void WaitFor(Func<bool> condition, string what, TimeSpan? patience = null)
    {
        var deadline = DateTime.UtcNow + (patience ?? Patience);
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
