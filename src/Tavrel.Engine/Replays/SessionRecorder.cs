using System.Numerics;
using Tavrel.Engine.Devices;
using Tavrel.Engine.Runtime;

namespace Tavrel.Engine.Replays;

/// Records a session as it is played: stands between the runtime and its host (a window, or
/// none headless), hears every input change, and writes each frame's time step and inputs, and
/// before it the state's hashes: whole every `checkEvery` frames, their lowest bytes between. Inputs reported between frames (a test's
/// scripted player) belong to the next frame, as the runtime sees them.
public sealed class SessionRecorder : IFrameHost, IInputTap, IDisposable
{
    public const int DefaultCheckEvery = 30;

    private readonly EngineRuntime _runtime;
    private readonly ReplayWriter _writer;
    private readonly StateHash _state;
    private readonly int _checkEvery;
    private readonly List<RecordedEvent> _events = new();
    private readonly Dictionary<string, bool> _buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Vector2?> _fingers = new();
    private readonly Dictionary<string, string?> _hints = new(StringComparer.Ordinal);
    private (int Width, int Height)? _screen;
    private Vector2? _hover;
    private bool _hoverKnown;
    private int _frames;
    private bool _ended;

    /// Records into `path` (replaced when it exists) from the runtime's next frame on; `host` is
    /// the one the frames ran through before, which this one now passes on to.
    public SessionRecorder(EngineRuntime runtime, string path, SessionStart start, int checkEvery = DefaultCheckEvery)
        : this(runtime, new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), start, checkEvery)
    {
    }

    public SessionRecorder(EngineRuntime runtime, Stream stream, SessionStart start, int checkEvery = DefaultCheckEvery)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(checkEvery, 1);
        _runtime = runtime;
        _checkEvery = checkEvery;
        _writer = new ReplayWriter(stream, start);
        _state = new StateHash(runtime);
        Inner = runtime.Host;
        runtime.Host = this;
        runtime.Input.Tap = this;
    }

    /// Runs at the same point of every frame, before its input: what must reach the game at a
    /// point a replay can repeat (events another thread delivers).
    public Action? EveryFrame { get; set; }

    /// The host that really reads the devices and draws; set it when the window opens after recording began.
    public IFrameHost? Inner { get; set; }

    /// Frames recorded so far.
    public int Frames => _frames;

    void IFrameHost.PollInput(InputState input)
    {
        _writer.Check(_state.Check(_frames, full: _frames % _checkEvery == 0));
        EveryFrame?.Invoke();
        Inner?.PollInput(input);
        NoteScreen();
        _writer.Frame(_runtime.Time.UnscaledDeltaTime, _events);
        _events.Clear();
        _frames++;
    }

    void IFrameHost.Render(SceneGraph.Scene scene) => Inner?.Render(scene);

    void IInputTap.Button(string name, bool held)
    {
        if (_buttons.TryGetValue(name, out bool was) ? was == held : !held) return;
        _buttons[name] = held;
        _events.Add(new RecordedEvent(held ? RecordedEventKind.ButtonDown : RecordedEventKind.ButtonUp, name));
    }

    void IInputTap.Axis(string name, float value)
    {
        if (_axes.TryGetValue(name, out float was) ? BitConverter.SingleToInt32Bits(was) == BitConverter.SingleToInt32Bits(value) : value == 0f && !float.IsNegative(value)) return;
        _axes[name] = value;
        _events.Add(new RecordedEvent(RecordedEventKind.Axis, name, Value: value));
    }

    void IInputTap.Finger(int fingerId, Vector2? position)
    {
        if (_fingers.TryGetValue(fingerId, out var was) ? was == position : position is null) return;
        _fingers[fingerId] = position;
        _events.Add(position is { } at ? new RecordedEvent(RecordedEventKind.Finger, Id: fingerId, Point: at) : new RecordedEvent(RecordedEventKind.FingerLifted, Id: fingerId));
    }

    void IInputTap.Key(string keyName) => _events.Add(new RecordedEvent(RecordedEventKind.Key, keyName));

    void IInputTap.Hint(string name, string? hint)
    {
        if (_hints.TryGetValue(name, out string? was) ? was == hint : hint is null) return;
        _hints[name] = hint;
        _events.Add(new RecordedEvent(RecordedEventKind.Hint, name, Text: hint));
    }

    /// The window's size and the pointer's place lay out and light up the UI: kept where they changed.
    private void NoteScreen()
    {
        var screen = (_runtime.Screen.Width, _runtime.Screen.Height);
        if (screen != _screen)
        {
            _screen = screen;
            _events.Add(new RecordedEvent(RecordedEventKind.ScreenSize, Id: screen.Width, Value: screen.Height));
        }
        var hover = _runtime.Ui.Events.HoverPosition;
        if (_hoverKnown && hover == _hover) return;
        _hoverKnown = true;
        _hover = hover;
        _events.Add(hover is { } at ? new RecordedEvent(RecordedEventKind.Hover, Point: at) : new RecordedEvent(RecordedEventKind.HoverGone));
    }

    /// Writes the last state's check and why the session ended, and closes the file. Call it
    /// before the scene is unloaded; a second call does nothing.
    public void End(string reason)
    {
        if (_ended) return;
        _ended = true;
        _writer.Check(_state.Check(_frames, full: true));
        _writer.End(reason);
        Dispose();
    }

    public void Dispose()
    {
        if (_runtime.Input.Tap == this) _runtime.Input.Tap = null;
        if (_runtime.Host == this) _runtime.Host = Inner;
        _writer.Dispose();
    }
}
