using Tavrel.Engine.Mathematics;

namespace Tavrel.Engine.Rendering;

/// Textures generated at start-up.
public static class Textures
{
    /// Top colour at the first row, bottom colour at the last: a sky.
    public static Texture VerticalGradient(string name, Color top, Color bottom, int height = 64) =>
        new Texture(name, 1, height).Fill((_, y) => Color.Lerp(top, bottom, height == 1 ? 0f : (float)y / (height - 1)));

    /// A colour with a speckle of lighter and darker pixels, the same for the same seed: turf, paint.
    public static Texture Speckled(string name, Color color, float variation, int size = 64, int seed = 1)
    {
        var random = new Random(seed);
        return new Texture(name, size, size).Fill((_, _) =>
        {
            float shade = 1f + variation * (float)(random.NextDouble() * 2.0 - 1.0);
            return new Color(MathUtil.Clamp01(color.R * shade), MathUtil.Clamp01(color.G * shade), MathUtil.Clamp01(color.B * shade), color.A);
        });
    }

    /// Bands of two colours across the width: mowed stripes.
    public static Texture Stripes(string name, Color first, Color second, int stripes, int size = 64) =>
        new Texture(name, size, size).Fill((x, _) => x * stripes / size % 2 == 0 ? first : second);
}
