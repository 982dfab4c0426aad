using System.Numerics;
using Tavrel.Engine.Replays;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.Tests.Fixtures;

namespace Tavrel.Engine.Tests.Replays;

/// A session recorded from inputs reported every way a host and a test report them, played back
/// into a new runtime: the same frames see the same inputs, and a game that reacts otherwise is
/// caught at the first frame it does, naming the part of the state.
public class SessionReplayTests
{
    private const int Frames = 40;
    private static readonly SessionStart Start = new(new Dictionary<string, string> { ["version"] = "test" }, new Dictionary<string, string?>());

    /// Tallies in the progress what the frames saw: a state a replay must get exactly.
    private sealed class InputTally : Component
    {
        public int PerDown = 1;
        // From this frame on a down counts PerDown, before it one.
        public int PlantedFrom;

        protected internal override void Update()
        {
            var input = Runtime.Input;
            var progress = Runtime.Preferences;
            if (input.GetButtonDown("Submit")) progress.SetInt("downs", progress.GetInt("downs") + (Runtime.Time.FrameCount >= PlantedFrom ? PerDown : 1));
            if (input.KeyPressedThisFrame is { } key) progress.SetString("keys", progress.GetString("keys") + key);
            for (int i = 0; i < input.TouchCount; i++) progress.SetString("touch", $"{input.GetTouch(i).Position} {input.GetTouch(i).Phase}");
            progress.SetString("axis", $"{input.GetAxis("Horizontal")} at {Runtime.Time.Time:R} on {Runtime.Screen.Width}");
            if (input.GetButtonHint("Submit") is { } hint) progress.SetString("hint", hint);
        }
    }

    private static EngineRuntime Game(int perDown = 1, int plantedFrom = 0)
    {
        var runtime = new EngineRuntime(new RuntimeOptions(LogToStandardError: false));
        runtime.Scenes.Register("Tally", _ =>
        {
            var tally = new SceneObject("Tally").AddComponent<InputTally>();
            (tally.PerDown, tally.PlantedFrom) = (perDown, plantedFrom);
        });
        runtime.Scenes.LoadImmediately("Tally");
        return runtime;
    }

    /// Frames of uneven steps, fed through a host and between frames, taps quicker than a frame included.
    private static byte[] Record(out string progress)
    {
        using var runtime = Game();
        var host = new ScriptedHost();
        runtime.Host = host;
        var file = new MemoryStream();
        var recorder = new SessionRecorder(runtime, file, Start, checkEvery: 5);
        for (int frame = 0; frame < Frames; frame++)
        {
            int f = frame;
            host.Feed = input =>
            {
                if (f % 7 == 0) { input.SetButton("Submit", true); input.SetButton("Submit", false); }
                if (f % 9 == 3) input.PressKey("K" + f);
                input.SetAxis("Horizontal", MathF.Sin(f));
                input.SetButtonHint("Submit", f < 20 ? "Enter" : "A");
            };
            if (f == 11) runtime.Screen.SetSize(800, 600);
            runtime.Input.SetFinger(0, f is > 4 and < 15 ? new Vector2(10f * f, 20f) : null);
            runtime.RunFrame(1f / 60f + f % 3 * 0.004f);
        }
        recorder.End("the test ended");
        progress = Describe(runtime);
        return file.ToArray();
    }

    private static string Describe(EngineRuntime runtime) =>
        string.Join("; ", runtime.Preferences.Entries.OrderBy(e => e.Key).Select(e => $"{e.Key}={e.Value}"));

    private static SessionPlayer Replay(EngineRuntime runtime, byte[] file)
    {
        var player = new SessionPlayer(runtime, Recording.Read(file, "the recording"));
        while (!player.IsDone)
        {
            float step = player.NextStep();
            if (player.Difference is not null) return player;
            runtime.RunFrame(step);
        }
        if (player.Difference is null) player.Finish();
        return player;
    }

    [Fact]
    public void AReplayFeedsEveryFrameWhatItWasFedAndEndsInTheRecordedState()
    {
        byte[] file = Record(out string recorded);
        using var runtime = Game();

        var player = Replay(runtime, file);

        Assert.Null(player.Difference);
        Assert.Equal(Frames, player.FramesPlayed);
        Assert.Equal(recorded, Describe(runtime));
        Assert.Contains("downs=6", recorded);
        Assert.Contains("keys=K3K12K21K30K39", recorded);
    }

    [Fact]
    public void AGameThatReactsOtherwiseStopsAtTheFrameItFirstDiffersNamingThePart()
    {
        byte[] file = Record(out _);
        using var runtime = Game(perDown: 2, plantedFrom: 3);

        var player = Replay(runtime, file);

        // The second tap, fed to the 8th frame, is the first to count double.
        Assert.Equal("the replay differs from the recording at frame 8: progress (scene now 'Tally')", player.Difference);
        Assert.Equal(8, player.FramesPlayed);
    }

    [Fact]
    public void ARecordingKeepsEveryFrameWrittenBeforeItsSessionDied()
    {
        using var runtime = Game();
        string path = Path.Combine(Directory.CreateTempSubdirectory("tavrel-replay-").FullName, "cut.rec");
        var recorder = new SessionRecorder(runtime, path, Start);
        runtime.Input.SetButton("Submit", true);
        runtime.RunFrames(25);

        // Read while the session still runs, as after a crash: no end, no last check.
        var recording = Recording.Read(path);

        Assert.Equal((25, null), (recording.Frames.Count, recording.EndReason));
        Assert.Equal(RecordedEventKind.ButtonDown, recording.Frames[0].Events.Single(e => e.Name == "Submit").Kind);
        Assert.Equal(20, recording.Frames[20].CheckBefore?.Frame);
        recorder.Dispose();
    }

    public static TheoryData<string, Func<byte[], byte[]>, string> BadFiles => new()
    {
        { "empty", _ => [], "is not a recording of a session" },
        { "another kind of file", _ => "int\tTotalPlayerMoney\t4500\n"u8.ToArray(), "is not a recording of a session" },
        { "cut inside the header", f => f[..20], "is cut off inside its header" },
        { "cut inside a frame", f => f[..^3], "is cut off in the middle of a record" },
        { "a newer format", f => { var g = (byte[])f.Clone(); g[14] = 9; return g; }, "is a recording of format 9; this build reads format 1" },
        // The end's tag, before its reason "the test ended" and the reason's length.
        { "a record of no known kind", f => { var g = (byte[])f.Clone(); g[^16] = 0xEE; return g; }, "has a record of unknown kind 238" },
        { "more after its end", f => [.. f, 1, 0, 0, 0, 0], "goes on after its end" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileIsRefusedSayingWhatIsWrong(string what, Func<byte[], byte[]> damage, string message)
    {
        byte[] file = damage(Record(out _));

        var error = Assert.Throws<ReplayFileException>(() => Recording.Read(file, "the file"));

        Assert.True(error.Message.Contains(message, StringComparison.Ordinal), $"{what}: {error.Message}");
    }
}
