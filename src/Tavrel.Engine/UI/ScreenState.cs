using System.Numerics;

namespace Tavrel.Engine.UI;

/// The window's drawable size in pixels, set by the host every frame (tests set it directly).
/// A window shrunk to nothing reports 0×0; layout then works with one pixel, so nothing
/// divides by zero.
public sealed class ScreenState
{
    public int Width { get; private set; } = 1920;

    public int Height { get; private set; } = 1080;

    public void SetSize(int width, int height)
    {
        if (width < 0 || height < 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"a screen of {width}×{height} pixels cannot exist");
        Width = width;
        Height = height;
    }

    /// The size layout and screen conversions use: never below one pixel.
    internal Vector2 LayoutSize => new(Math.Max(Width, 1), Math.Max(Height, 1));
}
