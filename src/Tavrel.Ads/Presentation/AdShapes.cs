using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.UI;

namespace Tavrel.Ads.Presentation;

/// White shapes with soft edges, tinted by the widgets that show them; made once per process.
internal static class AdShapes
{
    private const int Size = 128;
    private static readonly Vector2 Middle = new(0.5f);

    public static readonly Sprite Disc = Shape("AdDisc", p => Painter.InCircle(p, Middle, 0.5f));
    public static readonly Sprite Ring = Shape("AdRing", p => MathF.Abs(Vector2.Distance(p, Middle) - 0.42f) <= 0.07f);
    public static readonly Sprite RoundedSquare = Shape("AdRoundedSquare", p => Painter.RoundedBox(p, Middle, Middle, 0.15f) <= 0f);

    // Twice as wide as high: the ends are half circles.
    public static readonly Sprite Pill = Shape("AdPill", p => Painter.RoundedBox(new Vector2(p.X * 2f, p.Y), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), 0.5f) <= 0f,
        width: 2 * Size);

    private static Sprite Shape(string name, Func<Vector2, bool> inside, int width = Size) =>
        new(name, Painter.Paint(name, width, Size, p => inside(p) ? Color.White : null));
}
