using System.Diagnostics;

namespace Tavrel.Engine.Desktop.Text;

/// Finds a TTF font for every text: the first installed face the game prefers, else the system's
/// sans-serif as fontconfig names it, else the usual places on Debian, other Linux systems, macOS
/// and Windows.
internal static class FontLocator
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

    /// A path to a .ttf or .otf file, or null when the system has none we can read.
    public static string? Find(IReadOnlyList<string> preferredFaces) =>
        preferredFaces.Select(InstalledFile).Append(AskFontconfig("fc-match", "sans-serif")).Concat(UsualFiles).FirstOrDefault(IsUsable);

    /// raylib reads TrueType and OpenType files, not collections.
    public static bool IsUsable(string? path) =>
        path is not null && File.Exists(path)
        && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));

    /// fc-list names only faces that are installed, where fc-match would offer a stand-in.
    private static string? InstalledFile(string face) =>
        AskFontconfig("fc-list", face)?.Split('\n', StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal).FirstOrDefault();

    private static string? AskFontconfig(string tool, string pattern)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(tool, ["--format=%{file}\n", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null) return null;
            string path = process.StandardOutput.ReadToEnd().Trim();
            return process.WaitForExit(2000) && process.ExitCode == 0 && path.Length > 0 ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null; // no fontconfig on this system
        }
    }
}
