using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Rendering;

namespace Tavrel.Engine.UI;

/// Paints textures from shapes: a function gives the colour at a point of the unit square
/// (origin top left, y down) or nothing where the shape is not; 4×4 samples per texel smooth the
/// edges.
public static class Painter
{
    private const int Samples = 4;

    public static Texture Paint(string name, int width, int height, Func<Vector2, Color?> shape)
    {
        var texture = new Texture(name, width, height);
        return texture.Fill((x, y) =>
        {
            float r = 0f, g = 0f, b = 0f, a = 0f;
            for (int sy = 0; sy < Samples; sy++)
                for (int sx = 0; sx < Samples; sx++)
                {
                    var point = new Vector2((x + (sx + 0.5f) / Samples) / width, (y + (sy + 0.5f) / Samples) / height);
                    if (shape(point) is not { } c) continue;
                    r += c.R * c.A; g += c.G * c.A; b += c.B * c.A; a += c.A;
                }
            return a <= 0f ? Color.Clear : new Color(r / a, g / a, b / a, a / (Samples * Samples));
        });
    }

    /// Signed distance from a point to a rounded box centred at `centre` (negative inside).
    public static float RoundedBox(Vector2 point, Vector2 centre, Vector2 halfSize, float radius)
    {
        var q = Vector2.Abs(point - centre) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    public static bool InCircle(Vector2 point, Vector2 centre, float radius) => Vector2.DistanceSquared(point, centre) <= radius * radius;

    /// Whether a point lies within `radius` of the segment from `a` to `b`.
    public static bool NearSegment(Vector2 point, Vector2 a, Vector2 b, float radius)
    {
        var along = b - a;
        float t = Math.Clamp(Vector2.Dot(point - a, along) / along.LengthSquared(), 0f, 1f);
        return Vector2.DistanceSquared(point, a + along * t) <= radius * radius;
    }

    /// Even-odd test against a polygon.
    public static bool InPolygon(Vector2 point, ReadOnlySpan<Vector2> corners)
    {
        bool inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
            if ((corners[i].Y > point.Y) != (corners[j].Y > point.Y)
                && point.X < (corners[j].X - corners[i].X) * (point.Y - corners[i].Y) / (corners[j].Y - corners[i].Y) + corners[i].X)
                inside = !inside;
        return inside;
    }
}
