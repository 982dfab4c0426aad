using Tavrel.Engine.Devices;
using Tavrel.Engine.Runtime;

namespace Tavrel.Engine.Replays;

/// Plays a recording back into a runtime: stands in for its host's input (the host, if any,
/// still draws), gives each frame its recorded time step and inputs, and compares the state with
/// every check the recording holds. The first difference is kept in `Difference`, which names the
/// frame and the parts that differ, and raised through `Differed`; playing on past it means nothing.
public sealed class SessionPlayer : IFrameHost
{
    private readonly EngineRuntime _runtime;
    private readonly Recording _recording;
    private readonly StateHash _state;
    private readonly System.Diagnostics.Stopwatch _clock = new();
    private double _played;
    private int _next;

    public SessionPlayer(EngineRuntime runtime, Recording recording)
    {
        _runtime = runtime;
        _recording = recording;
        _state = new StateHash(runtime);
        Inner = runtime.Host;
        runtime.Host = this;
    }

    /// Runs at the same point of every frame, before its input: what must reach the game at a
    /// point a replay can repeat (events another thread delivers).
    public Action? EveryFrame { get; set; }

    /// The host that draws; set it when the window opens after the player was made.
    public IFrameHost? Inner { get; set; }

    /// Whether the state is compared with the recording's checks; off, the recorded inputs are
    /// only played, as when a session is recorded again from them on a changed game.
    public bool ComparesState { get; init; } = true;

    /// How fast the drawn frames follow the recorded clock (2 twice as fast); 0, as headless, runs
    /// them as fast as they go. Faster than the window draws, frames are played without drawing.
    public float Pace { get; set; }

    /// Frames played so far.
    public int FramesPlayed => _next;

    public int FrameCount => _recording.Frames.Count;

    /// Whether every recorded frame has been played.
    public bool IsDone => _next >= _recording.Frames.Count;

    /// The first difference from the recording, as one line; null while there is none.
    public string? Difference { get; private set; }

    public event Action<string>? Differed;

    /// The step the next frame runs, after comparing the state with the check recorded before it.
    public float NextStep()
    {
        if (IsDone) throw new InvalidOperationException("every recorded frame has been played");
        var frame = _recording.Frames[_next];
        if (ComparesState && frame.CheckBefore is { } check) Compare(check);
        _played += frame.Step;
        return frame.Step;
    }

    /// After the last frame: the last state and the way the session ended are compared too.
    public void Finish()
    {
        if (!ComparesState) return;
        if (_recording.FinalCheck is { } check) Compare(check);
        if (Difference is null && _recording.EndReason == QuitReason && !_runtime.QuitRequested)
            Differ($"the recording ends with the game quitting at frame {_next}; the replay did not quit");
    }

    /// Why a recorded session ended when the game itself quit.
    public const string QuitReason = "the game quit";

    /// Called before each frame by whoever runs them: a game that quit before the recording did differs.
    public void NoteQuitEarly()
    {
        if (!IsDone) Differ($"the game quit at frame {_next}; the recording goes on to frame {FrameCount}");
    }

    void IFrameHost.PollInput(InputState input)
    {
        if (IsDone) return;
        EveryFrame?.Invoke();
        foreach (var e in _recording.Frames[_next].Events) Apply(input, e);
        _next++;
    }

    void IFrameHost.Render(SceneGraph.Scene scene)
    {
        if (Pace > 0f)
        {
            if (!_clock.IsRunning) _clock.Start();
            double due = _clock.Elapsed.TotalSeconds * Pace;
            // Behind the clock: this frame goes undrawn to catch up; ahead of it: wait.
            if (_played < due - 0.05) return;
            if (_played > due) Thread.Sleep(TimeSpan.FromSeconds((_played - due) / Pace));
        }
        Inner?.Render(scene);
    }

    private void Apply(InputState input, RecordedEvent e)
    {
        switch (e.Kind)
        {
            case RecordedEventKind.ButtonDown: input.SetButton(e.Name, true); break;
            case RecordedEventKind.ButtonUp: input.SetButton(e.Name, false); break;
            case RecordedEventKind.Axis: input.SetAxis(e.Name, e.Value); break;
            case RecordedEventKind.Finger: input.SetFinger(e.Id, e.Point); break;
            case RecordedEventKind.FingerLifted: input.SetFinger(e.Id, null); break;
            case RecordedEventKind.Key: input.PressKey(e.Name); break;
            case RecordedEventKind.Hint: input.SetButtonHint(e.Name, e.Text); break;
            case RecordedEventKind.ScreenSize: _runtime.Screen.SetSize(e.Id, (int)e.Value); break;
            case RecordedEventKind.Hover: _runtime.Ui.Events.HoverPosition = e.Point; break;
            case RecordedEventKind.HoverGone: _runtime.Ui.Events.HoverPosition = null; break;
        }
    }

    private void Compare(StateCheck recorded)
    {
        if (Difference is not null) return;
        var now = _state.Check(_next, full: !recorded.Short);
        ulong mask = recorded.Short ? StateCheck.ShortMask : ulong.MaxValue;
        var differing = recorded.Parts.Where(part => !now.Parts.Any(p => p.Name == part.Name && (p.Hash & mask) == part.Hash)).Select(part => part.Name).ToList();
        if (recorded.Frame != _next) differing.Insert(0, $"frame count ({recorded.Frame} recorded)");
        if (differing.Count > 0)
            Differ($"the replay differs from the recording at frame {_next}: {string.Join(", ", differing)} (scene now '{_runtime.Scenes.Active.Name}')");
    }

    private void Differ(string line)
    {
        if (Difference is not null) return;
        Difference = line;
        Differed?.Invoke(line);
    }
}
