using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tavrel.Testing.Desktop;

/// A PulseAudio server of our own with one null sink, on its own socket and runtime folder so it
/// never meets a desktop's sound server, and a recording of what reaches the sink.
public sealed class PulseAudioSink : IDisposable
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

    /// Starts recording the sink; what it has heard so far can be read at any time.
    public Recorder StartRecording() => new(this);

    /// Points this process's own sound (raylib reads the C environment) at the sink until disposed.
    public IDisposable UseForThisProcess()
    {
        var before = Environment.Keys.ToDictionary(name => name, System.Environment.GetEnvironmentVariable);
        foreach (var (name, value) in Environment.Where(e => e.Key != "HOME")) SetProcessVariable(name, value);
        return new Restore(() =>
        {
            foreach (var (name, value) in before.Where(e => e.Key != "HOME")) SetProcessVariable(name, value);
        });
    }

    /// A recording in progress: parec writes what reaches the sink to a file as it comes.
    public sealed class Recorder : IDisposable
    {
        private readonly string _file;
        private readonly Process _process;
        private float[]? _stopped;

        internal Recorder(PulseAudioSink sink)
        {
            _file = Path.Combine(sink._folder, $"recording-{Guid.NewGuid():N}.raw");
            StartedAt = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            _process = sink.Start("parec", "-d", SinkName + ".monitor", "--format=s16le", $"--rate={SampleRate}",
                "--channels=1", "--latency-msec=20", "--raw", _file);
        }

        public long StartedAt { get; }

        /// What the recorder has written so far.
        public float[] Samples => _stopped ?? Read(_file);

        /// Waits until what was heard so far satisfies `heard`, failing after `patience`.
        public void WaitUntil(Func<float[], bool> heard, string what, TimeSpan patience)
        {
            var deadline = DateTime.UtcNow + patience;
            while (!heard(Samples))
            {
                if (_process.HasExited || DateTime.UtcNow > deadline) Assert.Fail($"the sink never heard {what} ({Samples.Length} samples recorded)");
                Thread.Sleep(20);
            }
        }

        /// Ends the recording and returns all of it.
        public Recording Stop()
        {
            if (_stopped is null)
            {
                // parec writes out what it holds on an interrupt; a kill would lose the end.
                Interrupt(_process.Id);
                if (!_process.WaitForExit(5000)) _process.Kill();
                _stopped = Read(_file);
            }
            return new Recording(_stopped, StartedAt);
        }

        private static float[] Read(string file)
        {
            if (!File.Exists(file)) return [];
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var bytes = new byte[stream.Length - stream.Length % 2];
            stream.ReadExactly(bytes);
            var samples = new float[bytes.Length / 2];
            for (int i = 0; i < samples.Length; i++) samples[i] = BitConverter.ToInt16(bytes, 2 * i) / 32768f;
            return samples;
        }

        public void Dispose()
        {
            Stop();
            _process.Dispose();
        }
    }

    private sealed class Restore(Action restore) : IDisposable
    {
        public void Dispose() => restore();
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

    private static void SetProcessVariable(string name, string? value)
    {
        if (value is null) UnsetEnvironment(name);
        else SetEnvironment(name, value, 1);
        System.Environment.SetEnvironmentVariable(name, value);
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int processId, int signal);

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnvironment(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetEnvironment(string name);

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
