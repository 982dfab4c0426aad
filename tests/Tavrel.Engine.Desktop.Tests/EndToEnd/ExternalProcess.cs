using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Tavrel.Testing;

namespace Tavrel.Engine.Desktop.Tests.EndToEnd;

/// A program the test starts, with its output collected; killed if it outlives the test.
internal sealed partial class ExternalProcess : IDisposable
{
    private readonly Process _process;
    /// <summary>
    /// The handlers append on other threads while a test reads, so each builder is touched only
    /// under its own lock.
    /// </summary>
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _errors = new();

    private ExternalProcess(Process process, bool isGame)
    {
        _process = process;
        process.OutputDataReceived += (_, e) => { lock (_output) _output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) =>
        {
            lock (_errors) _errors.AppendLine(e.Data);
            // The game's log goes to standard error too.
            if (isGame && e.Data is { } line) LoggedErrors.AddFromChild(line);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public bool HasExited => _process.HasExited;

    public string Output { get { lock (_output) return _output.ToString(); } }

    public string Errors { get { lock (_errors) return _errors.ToString(); } }

    /// The game's executable from the build beside the tests.
    public static ExternalProcess StartGame(string? display, params string[] args) => StartGame(display, null, args);

    /// The same, with `environment` set over this process's own (a sound server, say).
    public static ExternalProcess StartGame(string? display, IReadOnlyDictionary<string, string>? environment, params string[] args) =>
        Launch("dotnet", [Path.Combine(AppContext.BaseDirectory, "Verdalis.dll"), .. args], display, environment, isGame: true);

    /// The lab's executable (the game with the scenes for looking and measuring) from the build beside the tests.
    public static ExternalProcess StartLab(string? display, IReadOnlyDictionary<string, string>? environment, params string[] args) =>
        Launch("dotnet", [Path.Combine(AppContext.BaseDirectory, "Verdalis.Lab.dll"), .. args], display, environment, isGame: true);

    public static ExternalProcess Start(string program, IEnumerable<string> args, string? display = null,
        IReadOnlyDictionary<string, string>? environment = null) => Launch(program, args, display, environment, isGame: false);

    private static ExternalProcess Launch(string program, IEnumerable<string> args, string? display,
        IReadOnlyDictionary<string, string>? environment, bool isGame)
    {
        var info = new ProcessStartInfo(program, args)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (display is null) info.Environment.Remove("DISPLAY");
        else info.Environment["DISPLAY"] = display;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) info.Environment[name] = value;
        return new ExternalProcess(Process.Start(info) ?? throw new InvalidOperationException($"{program} did not start"), isGame);
    }

    /// Runs a helper program to its end and returns what it printed.
    public static string Run(string program, string? display, params string[] args)
    {
        using var process = Start(program, args, display);
        int code = process.WaitForExit(TimeSpan.FromSeconds(30));
        Assert.True(code == 0, $"{program} {string.Join(' ', args)} exited with {code}: {process.Errors}");
        return process.Output.Trim();
    }

    /// Sends a POSIX signal, as `kill` would.
    public void Signal(int signal)
    {
        if (Kill(_process.Id, signal) != 0) throw new InvalidOperationException($"signal {signal} could not be sent to {_process.Id}");
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int processId, int signal);

    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            _process.Kill(entireProcessTree: true);
            Assert.Fail($"{_process.StartInfo.FileName} did not end within {timeout.TotalSeconds} s; its errors: {Errors}");
        }
        // The wait with a timeout can return before the last lines are delivered; this one also
        // waits for both streams to end.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}
