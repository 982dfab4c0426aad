using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.UI;

namespace Tavrel.Ads.Presentation;

/// White shapes with soft edges, tinted by the widgets that show them; made once per process.
internal static class AdShapes
{
    private const int Size = 128;

    public static readonly Sprite Disc = Shape("AdDisc", (x, y) => 1f - Distance(x, y));
    public static readonly Sprite Ring = Shape("AdRing", (x, y) => 0.14f - MathF.Abs(Distance(x, y) - 0.84f));
    public static readonly Sprite RoundedSquare = Shape("AdRoundedSquare", (x, y) => RoundedBox(x, y, 0.3f));
    public static readonly Sprite Pill = Shape("AdPill", (x, y) => RoundedBox(x, y, 1f), width: 2 * Size);

    /// Distance from the middle in units of the half size: 1 on the inscribed circle.
    private static float Distance(float x, float y) => MathF.Sqrt(x * x + y * y);

    /// Positive inside a box of the whole sprite whose corners are rounded by `radius` (share of the half height).
    private static float RoundedBox(float x, float y, float radius)
    {
        float dx = MathF.Max(MathF.Abs(x) - (1f - radius), 0f);
        float dy = MathF.Max(MathF.Abs(y) - (1f - radius), 0f);
        return radius - MathF.Sqrt(dx * dx + dy * dy);
    }

    /// `inside` gets coordinates of -1..1 across the height (wider across a wide sprite's width)
    /// and says how far inside the shape the point lies; about a pixel blends the edge.
    private static Sprite Shape(string name, Func<float, float, float> inside, int width = Size)
    {
        float half = Size / 2f;
        float pixel = 1f / half;
        var texture = new Texture(name, width, Size).Fill((px, py) =>
        {
            float x = (px + 0.5f - width / 2f) / half;
            float y = (py + 0.5f - half) / half;
            if (width > Size)
            {
                // A wide shape keeps round ends: the middle stretch is flat.
                float stretch = (width - Size) / 2f / half;
                x = MathF.Sign(x) * MathF.Max(MathF.Abs(x) - stretch, 0f);
            }
            float coverage = Math.Clamp(inside(x, y) / pixel + 0.5f, 0f, 1f);
            return Color.White.WithAlpha(coverage);
        });
        return new Sprite(name, texture);
    }
}
