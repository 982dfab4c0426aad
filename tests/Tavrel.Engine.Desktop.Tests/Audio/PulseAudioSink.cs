using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tavrel.Engine.Desktop.Tests.Audio;

/// A PulseAudio server of our own with one null sink, on its own socket and runtime folder so it
/// never meets a desktop's sound server, and a recording of what reaches the sink.
internal sealed class PulseAudioSink : IDisposable
{
    public const int SampleRate = 44100;
    private const string SinkName = "verdalis_test";

    private readonly string _folder = Directory.CreateTempSubdirectory("verdalis-pulse-").FullName;
    private readonly Process _server;

    public PulseAudioSink()
    {
        string socket = Path.Combine(_folder, "native");
        _server = Start("pulseaudio", "-n", "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no",
            // Without norewinds the null sink rewinds as a player starts, and its monitor loses
            // a second or more of what was played.
            "--disable-shm=yes", $"--load=module-null-sink sink_name={SinkName} norewinds=1",
            $"--load=module-native-protocol-unix socket={socket} auth-anonymous=1");
        Environment = new Dictionary<string, string>
        {
            ["PULSE_SERVER"] = "unix:" + socket,
            ["PULSE_RUNTIME_PATH"] = Path.Combine(_folder, "runtime"),
            ["PULSE_STATE_PATH"] = Path.Combine(_folder, "state"),
            ["PULSE_SINK"] = SinkName,
            ["HOME"] = _folder,
        };
        var wait = Stopwatch.StartNew();
        while (!File.Exists(socket))
        {
            if (_server.HasExited || wait.Elapsed > TimeSpan.FromSeconds(10))
                throw new InvalidOperationException("pulseaudio did not start: " + _server.StandardError.ReadToEnd());
            Thread.Sleep(20);
        }
    }

    public static string? MissingTools =>
        new[] { "pulseaudio", "parec" }.FirstOrDefault(tool => FindOnPath(tool) is null) is { } missing
            ? $"{missing} is not installed (apt-get install pulseaudio pulseaudio-utils)"
            : null;

    /// What a client needs to play into the sink and nowhere else.
    public IReadOnlyDictionary<string, string> Environment { get; }

    /// What reached the sink: mono samples in -1..1 from about the unix time (ms) the recorder started.
    public sealed record Recording(float[] Samples, long StartedAt)
    {
        public double Seconds => (double)Samples.Length / SampleRate;
    }

    /// Records the sink while `play` runs, and a moment after so the last sound gets through.
    public Recording Record(Action play)
    {
        string file = Path.Combine(_folder, "recording.raw");
        long startedAt = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        var recorder = Start("parec", "-d", SinkName + ".monitor", "--format=s16le", $"--rate={SampleRate}",
            "--channels=1", "--latency-msec=20", "--raw", file);
        try
        {
            play();
            Thread.Sleep(300);
        }
        finally
        {
            // parec writes out what it holds on an interrupt; a kill would lose the end.
            Interrupt(recorder.Id);
            if (!recorder.WaitForExit(5000)) recorder.Kill();
            recorder.Dispose();
        }
        byte[] bytes = File.ReadAllBytes(file);
        var samples = new float[bytes.Length / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = BitConverter.ToInt16(bytes, 2 * i) / 32768f;
        return new Recording(samples, startedAt);
    }

    private Process Start(string tool, params string[] arguments)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        if (Environment is not null)
            foreach (var (name, value) in Environment) start.Environment[name] = value;
        else
            start.Environment["HOME"] = _folder;
        return Process.Start(start)!;
    }

    private static string? FindOnPath(string tool) =>
        (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(folder => Path.Combine(folder, tool)).FirstOrDefault(File.Exists);

    private static void Interrupt(int processId) => Kill(processId, 2);

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int processId, int signal);

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
