using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.UI;

namespace Tavrel.Verdalis.Content.Looks;

/// The window's icon: a rounded tile of sky over a mowed lawn in two stripes, three tall blades in
/// front and the sun behind, painted at start-up like every other picture of the game; the
/// packages paint it at their icon sizes.
public static class WindowIcon
{
    private const int WindowSize = 64;

    private static readonly Vector2[][] Blades =
    [
        [new(0.22f, 0.86f), new(0.30f, 0.86f), new(0.20f, 0.40f)],
        [new(0.42f, 0.86f), new(0.52f, 0.86f), new(0.50f, 0.26f)],
        [new(0.64f, 0.86f), new(0.72f, 0.86f), new(0.80f, 0.46f)],
    ];

    public static Texture Paint(int size = WindowSize) => Painter.Paint("window icon", size, size, p =>
    {
        if (Painter.RoundedBox(p, new Vector2(0.5f), new Vector2(0.46f), 0.14f) > 0f) return null;
        foreach (var blade in Blades)
            if (Painter.InPolygon(p, blade)) return Palette.Mint;
        if (p.Y > 0.62f) return (int)((p.X + p.Y) * 5f) % 2 == 0 ? Palette.Leaf : Palette.DeepLeaf;
        if (Painter.InCircle(p, new Vector2(0.72f, 0.30f), 0.14f)) return Palette.Sun;
        return Palette.Sky;
    });
}
