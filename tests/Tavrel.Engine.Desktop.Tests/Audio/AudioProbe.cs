/*
 * Launches the probe as a child process with the given variables laid over the inherited
 * environment, then returns its exit code and error lines. Click times come back only through the
 * log text on standard error, so the pattern here must keep matching the line the probe writes.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tavrel.Engine.Desktop.Tests.Audio;

/// Runs the probe program (built beside the tests) that clicks on the sound device as the game does.
internal static partial class AudioProbe
{
    public sealed record Run(int ExitCode, string[] ErrorLines)
    {
        /// The unix times (ms) at which the probe played its clicks, from its log.
        public long[] ClickTimes => ErrorLines.Select(line => ClickLine().Match(line))
            .Where(m => m.Success).Select(m => long.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToArray();
    }

    public static Run Start(IReadOnlyDictionary<string, string> environment, int clicks, double interval)
    {
        string probe = Path.Combine(AppContext.BaseDirectory, "Tavrel.AudioProbe.dll");
        var start = new ProcessStartInfo(System.Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(clicks.ToString(CultureInfo.InvariantCulture));
        // The probe parses with the invariant culture too; under a comma culture 0.4 would
        // otherwise go over as "0,4".
        start.ArgumentList.Add(interval.ToString(CultureInfo.InvariantCulture));
        foreach (var (name, value) in environment) start.Environment[name] = value;

        using var process = Process.Start(start)!;
        // Standard error is drained in the background while standard output is read, because a
        // child blocks once a pipe nobody reads is full.
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(30_000))
        {
            process.Kill();
            throw new TimeoutException("the audio probe did not finish");
        }
        return new Run(process.ExitCode, errors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [GeneratedRegex(@"Probe: click \d+ at (\d+) ms")]
    private static partial Regex ClickLine();
}
