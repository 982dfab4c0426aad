using System.Diagnostics;
using Tavrel.Engine.Replays;

namespace Tavrel.Verdalis.GamePlayBench;

/// What recording a session costs while the autopilot mows the Backyard: the headless frame with
/// the recorder on against off (blocks of each in turn, so the machine's drift falls on both),
/// the state check's own part of it, the bytes a minute of play takes, and how much faster than
/// real time the recording replays.
internal static class RecordingCost
{
    private const int WarmUpFrames = 50 * 20;
    private const int BlockFrames = 50 * 10;
    private const int Blocks = 8;
    private static readonly SessionStart Start = new(new Dictionary<string, string> { ["version"] = "bench" }, new Dictionary<string, string?>());

    public static void Run()
    {
        string folder = Directory.CreateTempSubdirectory("verdalis-recording-").FullName;
        try
        {
            var (off, on, bytes) = FrameTimes(folder);
            Console.WriteLine($"headless frame: {off:0.0} µs recording off, {on:0.0} µs on: {on / off:0.000}x (goal: within 1.02x)");
            CheckCost(off);
            Console.WriteLine($"recording: {bytes / (BlockFrames * Blocks * GamePlayRun.Frame / 60.0) / 1024:0.0} KiB a minute of play, "
                + $"{bytes / (BlockFrames * Blocks * GamePlayRun.Frame / 600.0) / 1024 / 1024:0.00} MiB for 10 minutes (goal: under 2 MB)");
            ReplaySpeed(folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (double Off, double On, long Bytes) FrameTimes(string folder)
    {
        using var run = new GamePlayRun(lawn: 0);
        run.Scene.Autopilot.StartDriving();
        run.Runtime.RunFrames(WarmUpFrames, GamePlayRun.Frame);
        double off = 0, on = 0;
        long bytes = 0;
        for (int block = 0; block < Blocks; block++)
        {
            off += Time(run, BlockFrames);
            string path = Path.Combine(folder, $"block{block}.rec");
            using (new SessionRecorder(run.Runtime, path, Start)) on += Time(run, BlockFrames);
            bytes += new FileInfo(path).Length;
        }
        return (off / (Blocks * BlockFrames), on / (Blocks * BlockFrames), bytes);
    }

    /// The state check before each frame, taken on its own: a short one every frame, a full one
    /// (the lawn's cells too) every `SessionRecorder.DefaultCheckEvery` frames.
    private static void CheckCost(double frame)
    {
        const int Checks = 2000;
        using var run = new GamePlayRun(lawn: 0);
        run.Scene.Autopilot.StartDriving();
        run.Runtime.RunFrames(WarmUpFrames, GamePlayRun.Frame);
        var state = new StateHash(run.Runtime);
        var (shortCheck, shortBytes) = Each(() => state.Check(0, full: false));
        var (fullCheck, fullBytes) = Each(() => state.Check(0, full: true));
        double perFrame = shortCheck + (fullCheck - shortCheck) / SessionRecorder.DefaultCheckEvery;
        Console.WriteLine($"state check: {shortCheck:0.0} µs short ({shortBytes:0} B), {fullCheck:0.0} µs full ({fullBytes:0} B) every {SessionRecorder.DefaultCheckEvery} frames: "
            + $"{perFrame:0.0} µs a frame, {perFrame / frame:P1} of the frame");

        (double Microseconds, double Bytes) Each(Func<StateCheck> check)
        {
            for (int i = 0; i < Checks / 10; i++) check();
            long before = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < Checks; i++) check();
            return (clock.Elapsed.TotalMicroseconds / Checks, (double)(GC.GetAllocatedBytesForCurrentThread() - before) / Checks);
        }
    }

    private static double Time(GamePlayRun run, int frames)
    {
        var clock = Stopwatch.StartNew();
        run.Runtime.RunFrames(frames, GamePlayRun.Frame);
        return clock.Elapsed.TotalMicroseconds;
    }

    /// A minute of the Backyard recorded from the garage on, then played into the same start.
    private static void ReplaySpeed(string folder)
    {
        const int frames = 50 * 60;
        string path = Path.Combine(folder, "minute.rec");
        using (var recorded = new GamePlayRun(lawn: 0))
        using (var recorder = new SessionRecorder(recorded.Runtime, path, Start))
        {
            recorded.Scene.Autopilot.StartDriving();
            recorded.Runtime.RunFrames(frames, GamePlayRun.Frame);
            recorder.End("the bench ended");
        }
        using var replayed = new GamePlayRun(lawn: 0);
        replayed.Scene.Autopilot.StartDriving();
        var player = new SessionPlayer(replayed.Runtime, Recording.Read(path));
        var clock = Stopwatch.StartNew();
        while (!player.IsDone && player.Difference is null) replayed.Runtime.RunFrame(player.NextStep());
        player.Finish();
        clock.Stop();
        Console.WriteLine($"replay: a minute of play in {clock.Elapsed.TotalSeconds:0.00} s, {frames * GamePlayRun.Frame / clock.Elapsed.TotalSeconds:0.0}x real time headless"
            + $" ({player.Difference ?? "as recorded"})");
    }
}
