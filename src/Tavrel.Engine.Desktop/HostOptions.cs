using Tavrel.Engine.Desktop.Input;

namespace Tavrel.Engine.Desktop;

/// How the window opens. `ScreenshotFolder` is where F12 saves; `Paced` false runs frames as
/// fast as the machine can (benchmarks); `Buttons` are the game's own keys beside the standard ones.
public sealed record HostOptions(
    int Width = 1280,
    int Height = 720,
    string Title = "Verdalis",
    string? ScreenshotFolder = null,
    bool Paced = true,
    IReadOnlyList<KeyBinding>? Buttons = null);
