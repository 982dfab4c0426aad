namespace Verdalis.EndToEnd.Tests.Window;

/// The real executable as a player starts it, in a 1280×720 window on a virtual display of its
/// own, keeping its files in `dataFolder`: mouse and keys through xdotool, what the window shows
/// through screenshots of the display, waits on the game's log or on those pictures.
internal sealed class GameWindow : GameProcessWindow
{
    private readonly string _pictures;
    private int _shots;

    public GameWindow(string dataFolder, params string[] args) : base(dataFolder, null, args)
    {
        _pictures = Directory.CreateDirectory(Path.Combine(dataFolder, "pictures")).FullName;
        WaitUntilShown();
    }

    /// As the window's close button does; waits for the game to end.
    public int Close()
    {
        WindowManager.AskToClose(Display, Window);
        return Game.WaitForExit(Patience);
    }

    /// A point of the 1280×720 window: pixels from its upper left.
    public void Click(int x, int y)
    {
        XDoTool("mousemove", "--window", Window, x.ToString(), y.ToString());
        XDoTool("click", "1");
    }

    /// A finger's drag, as the mouse makes it: down, moves a frame or so apart, and a slow end,
    /// so that the release does not fling.
    public void Drag(int fromX, int y, int toX)
    {
        XDoTool("mousemove", "--window", Window, fromX.ToString(), y.ToString());
        XDoTool("mousedown", "1");
        const int steps = 20;
        for (int i = 1; i <= steps; i++)
        {
            XDoTool("mousemove", "--window", Window, (fromX + (toX - fromX) * i / steps).ToString(), y.ToString());
            Thread.Sleep(30);
        }
        Thread.Sleep(200);
        XDoTool("mouseup", "1");
    }

    /// A key held as briefly as a finger does; without a window manager the keys go to the window
    /// under the mouse.
    public void PressKey(string key)
    {
        XDoTool("mousemove", "--window", Window, "640", "300");
        XDoTool("keydown", key);
        Thread.Sleep(80);
        XDoTool("keyup", key);
        Thread.Sleep(80);
    }

    /// A key down and up again after `milliseconds`, in one go, so the hold can be shorter than a frame.
    public void TapKey(string key, int milliseconds)
    {
        XDoTool("mousemove", "--window", Window, "640", "300");
        XDoTool("keydown", key, "sleep", (milliseconds / 1000.0).ToString(System.Globalization.CultureInfo.InvariantCulture), "keyup", key);
        Thread.Sleep(80);
    }

    /// What the window shows now, kept under `name` in the data folder's pictures.
    public Screenshot Picture(string name) =>
        TryPicture(name) ?? throw new InvalidOperationException($"the display {Display} could not be pictured");

    /// Until the window shows what `looks` recognises, pictured as `name` when it does.
    public Screenshot WaitForPicture(string name, Func<Screenshot, bool> looks)
    {
        Screenshot? picture = null;
        WaitFor(() => (picture = TryPicture(name)) is { } p && looks(p), name);
        return picture!;
    }

    // A capture now and then fails on a busy machine (the X connection drops); the next one is fine.
    private Screenshot? TryPicture(string name)
    {
        string path = Path.Combine(_pictures, $"{++_shots:00} {name}.png");
        using var capture = ExternalProcess.Start("import", ["-window", "root", path], Display);
        return capture.WaitForExit(TimeSpan.FromSeconds(30)) == 0 && File.Exists(path) ? Screenshot.Load(path) : null;
    }

    /// Moves the pictures of a run out of its data folder to `name` in the temporary folder, where
    /// a person can look at them after the run; the last run's there are replaced.
    public static void KeepPictures(string dataFolder, string name)
    {
        string kept = Path.Combine(Path.GetTempPath(), name);
        if (Directory.Exists(kept)) Directory.Delete(kept, recursive: true);
        if (Directory.Exists(Path.Combine(dataFolder, "pictures"))) Directory.Move(Path.Combine(dataFolder, "pictures"), kept);
    }
}
