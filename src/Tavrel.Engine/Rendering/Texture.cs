using Tavrel.Engine.Mathematics;

namespace Tavrel.Engine.Rendering;

/// An image generated in code: pixels row by row from the top. Changing pixels bumps `Version`,
/// which tells the host to upload it again.
public sealed class Texture
{
    public Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"texture '{name}' needs a positive size");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new Color[width * height];
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public Color[] Pixels { get; }

    public int Version { get; private set; }

    public Color GetPixel(int x, int y) => Pixels[y * Width + x];

    public void SetPixel(int x, int y, Color color)
    {
        Pixels[y * Width + x] = color;
        Version++;
    }

    /// After `Pixels` was written directly: the host uploads it again.
    public void MarkChanged() => Version++;

    /// Fills every pixel from a function of its coordinates.
    public Texture Fill(Func<int, int, Color> colorAt)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                Pixels[y * Width + x] = colorAt(x, y);
        Version++;
        return this;
    }

    public override string ToString() => Name;
}
