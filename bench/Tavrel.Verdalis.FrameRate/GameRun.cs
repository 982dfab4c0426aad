using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Tavrel.Engine.Runtime;
using Tavrel.Verdalis;

namespace Tavrel.Verdalis.FrameRate;

/// One run of the real game on one lawn: a fresh data folder that names the lawn and the window,
/// the autopilot mowing, uncapped, and the frames it ran between the lawn's start (after a warm-up)
/// and the end of the measure or of the lawn.
internal sealed record GameRun(string Game, int Lawn, string LawnName, int Width, int Height, string Scale, string? SkipDraw = null)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);
    private const double WarmUpMs = 2000;

    public Frames Measure(double seconds) => Run((game, log, times) =>
    {
        int first = WaitFor(game, log, times, $"Lawn {LawnName} started", Patience);
        return Collect(game, log, times, first, seconds * 1000);
    });

    /// The frames from the lawn's end, through its job-done screen and the switch, to a second
    /// into the next lawn, `next`: the autopilot mows the lawn whole first.
    public Frames AtTheSwitch(string next) => Run((game, log, times) =>
    {
        var mowing = TimeSpan.FromMinutes(15);
        int finished = WaitFor(game, log, times, $"Lawn {LawnName} finished", mowing);
        int started = WaitFor(game, log, times, $"Lawn {next} started", Patience);
        var frames = ReadFrames(times);
        for (var deadline = DateTime.UtcNow + Patience; frames.Skip(started).Sum(f => f.FrameMs) < 1000 && !game.HasExited && DateTime.UtcNow < deadline; frames = ReadFrames(times))
            Thread.Sleep(100);
        return new Frames(frames.Skip(finished).ToList());
    });

    private T Run<T>(Func<Process, string, string, T> measure)
    {
        string data = Directory.CreateTempSubdirectory("verdalis-frame-rate-").FullName;
        try
        {
            Prepare(data);
            string times = Path.Combine(data, "frame-times.txt"), log = Path.Combine(data, "verdalis.log");
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (string arg in (string[])[Game, "--data-dir", data, "--autopilot", "--frame-times", times]) start.ArgumentList.Add(arg);
            if (SkipDraw is not null) { start.ArgumentList.Add("--skip-draw"); start.ArgumentList.Add(SkipDraw); }
            using var game = Process.Start(start)!;
            game.OutputDataReceived += (_, _) => { };
            game.ErrorDataReceived += (_, _) => { };
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            try
            {
                return measure(game, log, times);
            }
            finally
            {
                if (!game.HasExited) game.Kill();
                game.WaitForExit();
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// The lawn to play as the game stores it, and the window uncapped at the size and scale.
    private void Prepare(string data)
    {
        using (var store = new EngineRuntime(new RuntimeOptions(DataFolder: data, LogToStandardError: false, App: VerdalisApp.Identity)))
            store.Preferences.SetInt("lastSelectedEnvo", Lawn);
        var settings = new JsonObject { ["WindowWidth"] = Width, ["WindowHeight"] = Height, ["FrameCap"] = 0 };
        if (Scale != "100") settings["RenderScale"] = Scale == "Auto" ? "Auto" : int.Parse(Scale, CultureInfo.InvariantCulture);
        File.WriteAllText(Path.Combine(data, "settings.json"), settings.ToJsonString());
    }

    /// The number of frames written when the log first holds `line`.
    private static int WaitFor(Process game, string log, string times, string line, TimeSpan patience)
    {
        var deadline = DateTime.UtcNow + patience;
        while (!Read(log).Contains(line))
        {
            if (game.HasExited) throw new InvalidOperationException($"the game ended before \"{line}\"");
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"no \"{line}\" in {patience.TotalSeconds} s");
            Thread.Sleep(20);
        }
        return ReadFrames(times).Count;
    }

    private Frames Collect(Process game, string log, string times, int first, double measureMs)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (true)
        {
            var frames = ReadFrames(times).Skip(first).ToList();
            double elapsed = 0;
            int warm = frames.FindIndex(f => (elapsed += f.FrameMs) >= WarmUpMs);
            var measured = warm < 0 ? [] : frames.Skip(warm + 1).ToList();
            bool lawnOver = Read(log).Contains($"Lawn {LawnName} finished");
            if (measured.Sum(f => f.FrameMs) >= measureMs || lawnOver || game.HasExited || DateTime.UtcNow > deadline)
                return new Frames(measured);
            Thread.Sleep(100);
        }
    }

    private static List<FrameTime> ReadFrames(string path)
    {
        var frames = new List<FrameTime>();
        var lines = Read(path).Split('\n');
        // The last piece is empty or a line still being written: it is left for the next read.
        foreach (string line in lines.SkipLast(1))
        {
            var parts = line.Split(' ');
            var ms = new double[5];
            int read = 0;
            while (read < Math.Min(parts.Length, ms.Length) && double.TryParse(parts[read], CultureInfo.InvariantCulture, out ms[read])) read++;
            if (read >= 2 && read == parts.Length) frames.Add(new FrameTime(ms[0], ms[1], ms[2], ms[3], ms[4]));
        }
        return frames;
    }

    private static string Read(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(stream).ReadToEnd();
        }
        catch (FileNotFoundException)
        {
            return "";
        }
    }
}
