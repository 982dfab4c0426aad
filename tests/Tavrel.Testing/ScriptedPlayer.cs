using System.Numerics;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;

namespace Tavrel.Testing;

/// Plays a headless runtime as a person does: fingers on widgets through the real pointer
/// events, named buttons held and let go, and waits counted in frames, never on the wall clock.
/// Screen points are pixels with the origin at the lower left, y up, as the UI measures them.
public sealed class ScriptedPlayer : IDisposable
{
    private readonly LogCapture _log;

    public ScriptedPlayer(EngineRuntime runtime, float frameSeconds = 1f / 60f)
    {
        Runtime = runtime;
        FrameSeconds = frameSeconds;
        _log = runtime.Log.Capture();
    }

    public EngineRuntime Runtime { get; }

    public float FrameSeconds { get; }

    /// Every line logged since the player was made.
    public IReadOnlyList<LogLine> LogLines => _log.Lines;

    public void RunFrames(int count) => Runtime.RunFrames(count, FrameSeconds);

    public void RunSeconds(float seconds) => RunFrames(FramesIn(seconds));

    /// Down on the widget's middle, up again on the next frame: a click.
    public void Tap(Component widget) => Tap(ScreenPointOf(widget));

    /// Taps the widget at a path of object names from a root of the scene, e.g. "JobDone/Watch".
    public void Tap(string path) => Tap(ScreenPointOf(Find(path)));

    public void Tap(Vector2 screenPoint, int finger = 0)
    {
        Touch(finger, screenPoint);
        Lift(finger);
    }

    /// A finger pressed on `from`, moved to `to` in even steps one frame apart, then lifted.
    public void Drag(Component from, Component to, int steps = 12) => Drag(ScreenPointOf(from), ScreenPointOf(to), steps);

    public void Drag(Vector2 from, Vector2 to, int steps = 12, int finger = 0)
    {
        Touch(finger, from);
        for (int i = 1; i <= steps; i++) Touch(finger, Vector2.Lerp(from, to, (float)i / steps));
        Lift(finger);
    }

    /// Presses the middle of a joystick's area, pushes `direction` (x right, y up, length 0..1 of
    /// `reach` pixels) and holds it there for `seconds` before letting go.
    public void HoldJoystick(Component area, Vector2 direction, float seconds, float reach = 100f, int finger = 0)
    {
        var centre = ScreenPointOf(area);
        Touch(finger, centre);
        Touch(finger, centre + direction * reach);
        RunSeconds(seconds);
        Lift(finger);
    }

    /// Puts a finger at a screen point (or moves it there) and runs one frame.
    public void Touch(int finger, Vector2 screenPoint)
    {
        Runtime.Input.SetFinger(finger, new Vector2(screenPoint.X, Runtime.Screen.Height - screenPoint.Y));
        RunFrames(1);
    }

    /// Lifts a finger and runs one frame.
    public void Lift(int finger = 0)
    {
        Runtime.Input.SetFinger(finger, null);
        RunFrames(1);
    }

    /// Holds a named button for one frame and lets it go on the next: a key press.
    public void Press(string button) => Hold(button, FrameSeconds);

    public void Hold(string button, float seconds)
    {
        Runtime.Input.SetButton(button, true);
        RunFrames(Math.Max(1, FramesIn(seconds)));
        Runtime.Input.SetButton(button, false);
        RunFrames(1);
    }

    /// Runs frames until the condition holds; fails naming what was awaited after `maxFrames`.
    public int WaitUntil(Func<bool> condition, int maxFrames = 600, string? what = null)
    {
        for (int frame = 0; frame <= maxFrames; frame++)
        {
            if (condition()) return frame;
            RunFrames(1);
        }
        throw new TimeoutException($"waited {maxFrames} frames for {what ?? "a condition"}; last log lines:\n" + Tail());
    }

    /// Runs frames until a line containing `fragment` has been logged since the player was made.
    public LogLine WaitForLog(string fragment, int maxFrames = 600)
    {
        LogLine found = default;
        WaitUntil(() => (found = LogLines.FirstOrDefault(l => l.Text.Contains(fragment, StringComparison.Ordinal))).Text is not null,
            maxFrames, $"a log line with \"{fragment}\"");
        return found;
    }

    /// The object at a path of names from a root of the active scene; active ones first.
    public SceneObject Find(string path)
    {
        string[] names = path.Split('/');
        var matches = Runtime.Scenes.Active.RootObjects.Where(o => o.Name == names[0]);
        foreach (string name in names.Skip(1))
            matches = matches.SelectMany(o => o.Transform.Children.Select(c => c.SceneObject).Where(c => c.Name == name)).ToList();
        return matches.OrderByDescending(o => o.ActiveInHierarchy).FirstOrDefault()
            ?? throw new ArgumentException($"no object at \"{path}\" in scene {Runtime.Scenes.Active.Name}");
    }

    /// The screen point of a widget's middle.
    public static Vector2 ScreenPointOf(Component widget) => ScreenPointOf(widget.SceneObject);

    public static Vector2 ScreenPointOf(SceneObject widget)
    {
        var rect = widget.GetComponent<RectTransform>() ?? throw new ArgumentException($"{widget} is not a widget");
        _ = rect.Position; // brings the layout up to date
        var middle = rect.Transform.TransformPoint(new Vector3(rect.Rect.Center, 0f));
        return ScreenGeometry.WorldToScreenPoint(rect.Canvas?.EventCamera, middle);
    }

    private int FramesIn(float seconds) => (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f);

    private string Tail() => string.Join("\n", LogLines.TakeLast(8).Select(l => $"  [{l.Level}] {l.Text}"));

    public void Dispose() => _log.Dispose();
}
