/*
 * Holds a requested screenshot's path until `Render` draws a frame and saves it, and builds F12's
 * timestamped paths.
 */
namespace Tavrel.Engine.Desktop;

// Where F12 puts its pictures.
public sealed partial class DesktopHost
{
    private string? _pendingScreenshot;

    private string NextScreenshotPath()
    {
        string folder = _options.ScreenshotFolder ?? Path.Combine(Environment.CurrentDirectory, "screenshots");
        // Milliseconds tell apart shots taken within one second.
        return Path.Combine(folder, $"{_runtime.App.Name.ToLowerInvariant()}-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
    }
}
