using Tavrel.Engine.Desktop.Input;

namespace Tavrel.Engine.Desktop;

/// How the window opens. `Display` is the window's size, place, mode and frame cap at the start;
/// `Title` null titles it with the application's name; `Icon` is the window's icon; `ScreenshotFolder`
/// is where F12 saves; `Paced` false runs frames as fast as the machine can (benchmarks);
/// `Buttons` are the game's own keys beside the standard ones;
/// `FontFaces` are fontconfig patterns of the faces the game would rather have for its texts, in
/// order, tried before the system's sans-serif; `FontFiles` are font files the game ships, tried
/// before all of them, so that the game looks the same on a machine without its faces;
/// `FrameTimesFile` gets each frame's time as it runs (for benchmarks); `SkipDraw` names parts of
/// the frame left undrawn, to measure what each costs: "sky", "field" (grass fields), "objects"
/// (every mesh), "ui", or the name of a mesh or a material;
/// `FrameStep` turns the clock's step into the one each frame runs (a recorded session's own).
public sealed record HostOptions(
    DisplaySettings? Display = null,
    string? Title = null,
    Tavrel.Engine.Rendering.Texture? Icon = null,
    string? ScreenshotFolder = null,
    bool Paced = true,
    IReadOnlyList<KeyBinding>? Buttons = null,
    IReadOnlyList<string>? FontFaces = null,
    IReadOnlyList<string>? FontFiles = null,
    string? FrameTimesFile = null,
    IReadOnlySet<string>? SkipDraw = null,
    Func<float, float>? FrameStep = null);
