using System.Numerics;
using Raylib_cs;
using Tavrel.Engine.Desktop.Text;

namespace Tavrel.Engine.Desktop.Diagnostics;

/// Frames per second, frame time and draw calls in the top left corner, toggled with a key.
internal sealed class FrameRateOverlay
{
    private const float FontSize = 24f;
    private readonly FontLibrary _fonts;

    public FrameRateOverlay(FontLibrary fonts) => _fonts = fonts;

    public bool Visible { get; set; }

    public void Draw(int drawCalls)
    {
        if (!Visible) return;
        string text = $"{Raylib.GetFPS()} fps  {Raylib.GetFrameTime() * 1000f:0.0} ms  {drawCalls} draws";
        var font = _fonts.Get(FontSize);
        var size = Raylib.MeasureTextEx(font, text, FontSize, 0f);
        Raylib.DrawRectangle(8, 8, (int)size.X + 16, (int)size.Y + 8, new Color(0, 0, 0, 160));
        Raylib.DrawTextEx(font, text, new Vector2(16, 12), FontSize, 0f, Color.White);
    }

}
