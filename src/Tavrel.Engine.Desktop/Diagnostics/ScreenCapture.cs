using Raylib_cs;
using Tavrel.Engine.Diagnostics;

namespace Tavrel.Engine.Desktop.Diagnostics;

/// Saves the window's picture as a PNG. raylib's own screenshot call drops the folder of its
/// path, so this reads the back buffer and writes the file itself.
internal static class ScreenCapture
{
    /// Call after the frame is drawn and before it is shown.
    public static bool Save(string path, DebugLog log)
    {
        try
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // What raylib still holds in its 2D batch is not on the screen yet.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool saved = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (saved) log.Info($"screenshot saved to {full}");
            else log.Error($"screenshot could not be written to {full}");
            return saved;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"screenshot could not be written to {path}: {e.Message}");
            return false;
        }
    }
}
