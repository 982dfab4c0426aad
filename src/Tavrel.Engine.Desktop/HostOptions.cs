using Tavrel.Engine.Desktop.Input;

namespace Tavrel.Engine.Desktop;

/// How the window opens. `Title` null titles it with the application's name; `ScreenshotFolder`
/// is where F12 saves; `Paced` false runs frames as fast as the machine can (benchmarks);
/// `Buttons` are the game's own keys beside the standard ones;
/// `FontFaces` are fontconfig patterns of the faces the game would rather have for its texts, in
/// order, tried before the system's sans-serif.
public sealed record HostOptions(
    int Width = 1280,
    int Height = 720,
    string? Title = null,
    string? ScreenshotFolder = null,
    bool Paced = true,
    IReadOnlyList<KeyBinding>? Buttons = null,
    IReadOnlyList<string>? FontFaces = null);
