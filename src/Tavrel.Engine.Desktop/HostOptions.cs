namespace Tavrel.Engine.Desktop;

/// How the window opens. `ScreenshotFolder` is where F12 saves; `Paced` false runs frames as
/// fast as the machine can (benchmarks).
public sealed record HostOptions(
    int Width = 1280,
    int Height = 720,
    string Title = "Verdalis",
    string? ScreenshotFolder = null,
    bool Paced = true);
