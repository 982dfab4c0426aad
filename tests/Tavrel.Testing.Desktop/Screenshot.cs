/*
 * Decodes a saved picture once, through raylib, into a managed array of colours that tests index
 * by x, then y, from the top left. Load is the only way in, and the native image is gone when it
 * returns.
 */
using Raylib_cs;

namespace Tavrel.Testing.Desktop;

/// The pixels of a saved PNG.
public sealed class Screenshot
{
    private readonly Color[,] _pixels;

    private Screenshot(Color[,] pixels) => _pixels = pixels;

    public int Width => _pixels.GetLength(0);

    public int Height => _pixels.GetLength(1);

    public Color this[int x, int y] => _pixels[x, y];

    public static Screenshot Load(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        var image = Raylib.LoadImage(path);
        try
        {
            // raylib reports a failed decode as an image of width 0, not as an exception; the
            // finally still unloads it.
            Assert.True(image.Width > 0, $"{path} is not a readable image");
            var pixels = new Color[image.Width, image.Height];
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                    pixels[x, y] = Raylib.GetImageColor(image, x, y);
            return new Screenshot(pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// How many different colours appear, counted on a coarse grid: a blank picture has one.
    public int DistinctColors()
    {
        // Reads one pixel in 16 and ignores alpha: 1280x720 gives 320x180 samples, so details
        // under 4 pixels wide can be missed.
        var seen = new HashSet<(byte, byte, byte)>();
        for (int y = 0; y < Height; y += 4)
            for (int x = 0; x < Width; x += 4)
                seen.Add((this[x, y].R, this[x, y].G, this[x, y].B));
        return seen.Count;
    }
}
