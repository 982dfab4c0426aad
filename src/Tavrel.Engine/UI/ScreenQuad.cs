using System.Numerics;

namespace Tavrel.Engine.UI;

/// A widget's rectangle on the window, ready for a 2D renderer: window pixels, origin upper left,
/// y down. The unrotated rectangle has its upper-left corner at Origin − OriginOffset and turns
/// by Rotation degrees (clockwise on the screen) about Origin, the widget's pivot.
public readonly record struct ScreenQuad(Vector2 Origin, Vector2 Size, Vector2 OriginOffset, float Rotation)
{
    /// The unrotated rectangle's upper-left corner; the drawn one when Rotation is 0.
    public Vector2 TopLeft => Origin - OriginOffset;

    /// From world corners (lower left, upper left, upper right, lower right) already on the screen,
    /// y up, with the window `screenHeight` pixels high.
    internal static ScreenQuad FromScreenCorners(Vector2[] corners, Vector2 pivot, float screenHeight)
    {
        Vector2 Window(Vector2 p) => new(p.X, screenHeight - p.Y);
        var lowerLeft = Window(corners[0]);
        var upperLeft = Window(corners[1]);
        var upperRight = Window(corners[2]);
        var across = upperRight - upperLeft;
        var down = lowerLeft - upperLeft;
        var size = new Vector2(across.Length(), down.Length());
        float rotation = size.X > 0f ? MathF.Atan2(across.Y, across.X) * 180f / MathF.PI : 0f;
        var origin = upperLeft + across * pivot.X + down * (1f - pivot.Y);
        return new ScreenQuad(origin, size, new Vector2(size.X * pivot.X, size.Y * (1f - pivot.Y)), rotation);
    }
}
