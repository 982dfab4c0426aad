using Tavrel.Ads;
using Tavrel.Engine.Replays;
using Tavrel.Engine.Runtime;

namespace Verdalis.Replays;

/// A session recorded or replayed: its frames run on steps that can be given again (the
/// recording's, when replaying), scenes build one piece a frame rather than for a time budget,
/// and the ad network's events come at the same point of each frame, before its input, so that every frame of a replay
/// is the frame recorded.
public sealed class ExactSession : IDisposable
{
    private readonly SessionRecorder? _recorder;
    private readonly SessionPlayer? _player;

    private ExactSession(EngineRuntime runtime, SessionRecorder? recorder, SessionPlayer? player)
    {
        _recorder = recorder;
        _player = player;
        runtime.Scenes.BuildBudget = TimeSpan.Zero;
        if (recorder is not null) recorder.EveryFrame = DeliverAdEvents;
        if (player is not null) player.EveryFrame = DeliverAdEvents;
    }

    public static ExactSession Record(EngineRuntime runtime, string path, SessionStart start) =>
        new(runtime, new SessionRecorder(runtime, path, start), null);

    public static ExactSession Replay(EngineRuntime runtime, Recording recording) =>
        new(runtime, null, new SessionPlayer(runtime, recording));

    /// The ad network of a recorded or replayed session: seeded, its events held for the frames.
    public static AdNetwork AdNetworkFor(LaunchOptions options)
    {
        var defaults = new AdSettings();
        return new AdNetwork(defaults with
        {
            FillRate = options.AdFillRate ?? defaults.FillRate,
            ShowFailureRate = options.AdShowFailureRate ?? defaults.ShowFailureRate,
            Seed = options.AdSeed,
            HoldsEvents = true,
        });
    }

    /// How many frames a replay runs; null when recording.
    public int? FrameLimit => _player?.FrameCount;

    public bool IsReplay => _player is not null;

    /// Frames a replay has played.
    public int FramesPlayed => _player?.FramesPlayed ?? 0;

    /// Whether a replay played every recorded frame.
    public bool PlayedThrough => _player is { IsDone: true };

    /// The first difference a replay found; null while it plays as recorded.
    public string? Difference => _player?.Difference;

    /// Raised at a replay's first difference.
    public event Action<string>? Differed
    {
        add { if (_player is not null) _player.Differed += value; }
        remove { if (_player is not null) _player.Differed -= value; }
    }

    /// The window opened: it draws (and, recording, reads the devices) behind the session; a
    /// replay's frames follow the recorded clock at `pace`.
    public void Open(EngineRuntime runtime, float pace)
    {
        var host = runtime.Host;
        if (_recorder is not null) _recorder.Inner = host;
        if (_player is not null) (_player.Inner, _player.Pace) = (host, pace);
        runtime.Host = (IFrameHost?)_recorder ?? _player;
    }

    /// The step the next frame runs, given the clock's.
    public float Step(float clockStep) => _player?.NextStep() ?? clockStep;

    private static void DeliverAdEvents() => AdNetwork.Current.DeliverHeldEvents();

    /// The frames have ended for `reason`: a recording writes its end, a replay compares its
    /// last state. Call it before the scene is unloaded.
    public void End(string reason, bool quit)
    {
        _recorder?.End(reason);
        if (_player is null) return;
        if (quit) _player.NoteQuitEarly();
        if (_player.IsDone) _player.Finish();
    }

    public void Dispose() => _recorder?.Dispose();
}
