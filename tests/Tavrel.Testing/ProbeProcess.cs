using System.Diagnostics;

namespace Tavrel.Testing;

/// The probe (tests/Tavrel.EngineProbe) run as a child process of its own, for what only a separate
/// launch shows; the test project references the probe, so it is built beside the tests.
public sealed class ProbeProcess : IDisposable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    private readonly System.Text.StringBuilder _errors = new();

    private ProbeProcess(Process process)
    {
        Process = process;
        var reportError = LoggedErrors.ForChildProcess();
        // The probe's log goes to standard error: its error lines fail the test as the test's own do.
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not { } line) return;
            lock (_errors) _errors.AppendLine(line);
            reportError(line);
        };
        process.BeginErrorReadLine();
    }

    public Process Process { get; }

    /// What the probe wrote to standard error so far.
    public string Errors { get { lock (_errors) return _errors.ToString(); } }

    /// The engine's probe.
    public static ProbeProcess Start(params string[] arguments) => StartProbe("Tavrel.EngineProbe", arguments);

    /// The probe built as `assemblyName` beside the tests.
    public static ProbeProcess StartProbe(string assemblyName, params string[] arguments)
    {
        string probe = Path.Combine(AppContext.BaseDirectory, assemblyName + ".dll");
        // The SDK tells child processes which dotnet runs them; fall back to the one on PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(probe);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        return new ProbeProcess(Process.Start(start)!);
    }

    /// The probe's next line, or null when it ends or stays silent past the timeout.
    public string? ReadLine()
    {
        var line = Process.StandardOutput.ReadLineAsync();
        return line.Wait(Timeout) ? line.Result : null;
    }

    /// Everything the probe prints until it exits, which must be within the timeout and with status 0.
    public string ReadToExit()
    {
        var output = Process.StandardOutput.ReadToEndAsync();
        if (!Process.WaitForExit(Timeout)) throw new TimeoutException("the probe did not finish");
        Process.WaitForExit(); // the rest of standard error
        if (Process.ExitCode != 0) throw new InvalidOperationException($"the probe failed ({Process.ExitCode}): {Errors}");
        return output.Result;
    }

    public void Dispose()
    {
        if (!Process.HasExited) Process.Kill();
        Process.Dispose();
    }
}
