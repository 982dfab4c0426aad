/*
 * Launches a child process with both output streams redirected, and gathers them line by line in
 * two buffers that a test can read while the program still runs. Start prepares the environment
 * and hands the running process to the private constructor, which hooks up the readers; Run builds
 * on Start and WaitForExit for short helpers that must exit with 0. The stream handlers run on
 * other threads, so each buffer is locked on itself for appending and for reading.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Tavrel.Testing;

namespace Tavrel.Testing.Desktop;

/// A program the test starts, with its output collected; killed if it outlives the test.
public sealed partial class ExternalProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _errors = new();

    private ExternalProcess(Process process, bool logsToStandardError)
    {
        _process = process;
        var reportError = LoggedErrors.ForChildProcess();
        // The end of the stream arrives as null data and appends one empty line, which Run trims
        // off again.
        process.OutputDataReceived += (_, e) => { lock (_output) _output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) =>
        {
            lock (_errors) _errors.AppendLine(e.Data);
            // The program's log goes to standard error too.
            if (logsToStandardError && e.Data is { } line) reportError(line);
        };
        // Reading starts only after the handlers are attached, so no early line is lost.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public bool HasExited => _process.HasExited;

    public string Output { get { lock (_output) return _output.ToString(); } }

    public string Errors { get { lock (_errors) return _errors.ToString(); } }

    /// `logsToStandardError`: the program is the game or the engine, whose error lines count as
    /// the test's own.
    public static ExternalProcess Start(string program, IEnumerable<string> args, string? display = null,
        IReadOnlyDictionary<string, string>? environment = null, bool logsToStandardError = false)
    {
        var info = new ProcessStartInfo(program, args)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The child inherits this process's environment, so a null display has to remove DISPLAY
        // explicitly.
        if (display is null) info.Environment.Remove("DISPLAY");
        else info.Environment["DISPLAY"] = display;
        // Applied last: a DISPLAY given here wins over the `display` argument.
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) info.Environment[name] = value;
        return new ExternalProcess(Process.Start(info) ?? throw new InvalidOperationException($"{program} did not start"), logsToStandardError);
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
            // Takes the program's own children down too, so none outlives the failed test.
            _process.Kill(entireProcessTree: true);
            Assert.Fail($"{_process.StartInfo.FileName} did not end within {timeout.TotalSeconds} s; its errors: {Errors}");
        }
        // The wait with a timeout can return before the output handlers have finished; this one
        // also waits for both streams to end, so Output and Errors are complete afterwards.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}
