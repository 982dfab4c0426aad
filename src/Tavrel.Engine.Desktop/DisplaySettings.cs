namespace Tavrel.Engine.Desktop;

/// How the window shows: fullscreen (borderless, over the whole monitor) or a window of `Width` ×
/// `Height` at `X`, `Y` on the desktop (null: where the system puts it); `FrameCap` frames a second
/// at most (0: as many as the machine draws; null: the game's own target frame rate, or 60); the
/// frame-rate overlay shown or not; the scene drawn at `RenderScale` percent of the window's
/// resolution (50–100; `AutoRenderScale`: as much as holds the frame cap), the UI always at full.
public sealed record DisplaySettings(
    bool Fullscreen = false,
    int Width = 1280,
    int Height = 720,
    int? X = null,
    int? Y = null,
    int? FrameCap = null,
    bool ShowFrameRate = false,
    int RenderScale = 100)
{
    public const int AutoRenderScale = 0;
}
