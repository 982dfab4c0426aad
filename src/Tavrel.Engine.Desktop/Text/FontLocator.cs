using System.Diagnostics;
using Tavrel.Engine.Diagnostics;

namespace Tavrel.Engine.Desktop.Text;

/// Finds a TTF font for every text: the first font file the game ships that is there, else the
/// first installed face the game prefers, else the system's sans-serif as fontconfig names it, else the usual places on Debian, other Linux systems, macOS
/// and Windows. A fontconfig that does not answer in time is given up on, with a warning, and the
/// lookup goes on without it: a hung font cache must not hang the start.
internal sealed class FontLocator
{
    public static readonly string[] UsualFiles =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    };

    /// How long one question to fontconfig may take; it usually answers in a few milliseconds.
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(2);

    private readonly DebugLog? _log;
    private readonly TimeSpan _timeout;
    private bool _fontconfigGivenUp;

    private FontLocator(DebugLog? log, TimeSpan timeout)
    {
        _log = log;
        _timeout = timeout;
    }

    /// A path to a .ttf or .otf file, or null when the system has none we can read.
    public static string? Find(IReadOnlyList<string> preferredFaces, DebugLog? log = null, TimeSpan? timeout = null,
        IReadOnlyList<string>? shippedFiles = null) =>
        new FontLocator(log, timeout ?? DefaultTimeout).Candidates(shippedFiles ?? [], preferredFaces).FirstOrDefault(IsUsable);

    /// raylib reads TrueType and OpenType files, not collections.
    public static bool IsUsable(string? path) =>
        path is not null && File.Exists(path)
        && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));

    /// In order of preference, each asked for only when the ones before it would not do.
    private IEnumerable<string?> Candidates(IReadOnlyList<string> shippedFiles, IReadOnlyList<string> preferredFaces)
    {
        foreach (string file in shippedFiles) yield return file;
        foreach (string face in preferredFaces) yield return InstalledFile(face);
        yield return AskFontconfig("fc-match", "sans-serif");
        foreach (string file in UsualFiles) yield return file;
    }

    /// fc-list names only faces that are installed, where fc-match would offer a stand-in.
    private string? InstalledFile(string face) =>
        AskFontconfig("fc-list", face)?.Split('\n', StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal).FirstOrDefault();

    private string? AskFontconfig(string tool, string pattern)
    {
        if (_fontconfigGivenUp) return null;
        Process? process;
        try
        {
            process = Process.Start(new ProcessStartInfo(tool, ["--format=%{file}\n", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null; // no fontconfig on this system
        }
        if (process is null) return null;
        using (process)
        {
            // Both pipes read as they fill, so neither a long answer nor a chatty error can stall the tool.
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(_timeout) || !output.Wait(_timeout))
            {
                _fontconfigGivenUp = true;
                _log?.Warning($"{tool} gave no answer within {_timeout.TotalSeconds:0.#} s; looking for a font without fontconfig");
                Stop(process);
                return null;
            }
            string path = output.Result.Trim();
            return process.ExitCode == 0 && path.Length > 0 ? path : null;
        }
    }

    private static void Stop(Process process)
    {
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It ended meanwhile.
        }
    }
}
