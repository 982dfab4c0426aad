using System.Numerics;
using Raylib_cs;
using Tavrel.Engine.Desktop.Text;

namespace Tavrel.Engine.Desktop.Diagnostics;

/// Frames per second, frame time, draw calls and the render scale, toggled with a key: small and translucent in the
/// lower right corner, so it never hides the HUD's bars, cash or buttons.
internal sealed class FrameRateOverlay
{
    private const float FontSize = 16f;
    private const int Margin = 6;
    private readonly FontLibrary _fonts;

    public FrameRateOverlay(FontLibrary fonts) => _fonts = fonts;

    public bool Visible { get; set; }

    public void Draw(int drawCalls, int renderScale)
    {
        if (!Visible) return;
        string text = $"{Raylib.GetFPS()} fps  {Raylib.GetFrameTime() * 1000f:0.0} ms  {drawCalls} draws  scene at {renderScale} %";
        var font = _fonts.Get(FontSize);
        var size = Raylib.MeasureTextEx(font, text, FontSize, 0f);
        int width = (int)size.X + 12, height = (int)size.Y + 6;
        int x = Raylib.GetScreenWidth() - width - Margin, y = Raylib.GetScreenHeight() - height - Margin;
        Raylib.DrawRectangle(x, y, width, height, new Color(0, 0, 0, 100));
        Raylib.DrawTextEx(font, text, new Vector2(x + 6, y + 3), FontSize, 0f, new Color(255, 255, 255, 200));
    }
}
