using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.UI;

namespace Tavrel.Verdalis.Content.Looks;

/// The garage's own pictures: the main button's two faces (green to go, gold to pay), the ring
/// round the centred box of a wheel and the arrow that points at it.
public static class GarageSprites
{
    /// Start and select: the entry is the player's.
    public static readonly Sprite GoFace = Tinted("go face", Palette.Leaf);

    /// Buy and unlock: the entry costs cash first.
    public static readonly Sprite PayFace = Tinted("pay face", Palette.Sun);

    public static readonly Sprite SelectionRing = Ring();

    public static readonly Sprite ArrowHead = new("arrow head", Painter.Paint("arrow head", 64, 48, p =>
        Painter.InPolygon(p, [new Vector2(0.08f, 0.1f), new Vector2(0.92f, 0.1f), new Vector2(0.5f, 0.9f)]) ? Palette.Sun : null));

    private static Sprite Tinted(string name, Color color)
    {
        var raised = UiSprites.Raised;
        var source = raised.Texture;
        var texture = new Texture(name, source.Width, source.Height).Fill((x, y) =>
        {
            var pixel = source.GetPixel(x, y);
            // The soft shadow stays dark; the body takes the colour.
            float body = pixel.R;
            return Color.Lerp(Color.Black, color, body).WithAlpha(pixel.A);
        });
        return new Sprite(name, texture, raised.Border);
    }

    private static Sprite Ring()
    {
        const int size = 96;
        const float radius = 24f, width = 7f;
        var centre = new Vector2(size / 2f);
        var half = new Vector2(size / 2f - 6f);
        var texture = new Texture("selection ring", size, size).Fill((x, y) =>
        {
            float distance = Painter.RoundedBox(new Vector2(x + 0.5f, y + 0.5f), centre, half, radius);
            float alpha = MathUtil.Clamp01(0.5f - MathF.Abs(distance + width / 2f) + width / 2f);
            return alpha <= 0f ? Color.Clear : Palette.Sun.WithAlpha(alpha);
        });
        int border = (int)(6f + radius + 4f);
        return new Sprite("selection ring", texture, new SpriteBorder(border, border, border, border));
    }
}
