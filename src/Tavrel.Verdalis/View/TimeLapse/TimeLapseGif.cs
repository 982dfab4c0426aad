/*
 * Renders a cut history off screen and encodes the frames as a looping GIF. Save drives one
 * TimeLapsePainter over a single square texture, painting it at evenly spaced shares of the mowing
 * time. ToImage turns the texture into an image after each paint, before the next one overwrites
 * it.
 */
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.Formats.Gif;
using SixLabors.ImageSharp.PixelFormats;
using Tavrel.Verdalis.Manager;
using Texture = Tavrel.Engine.Rendering.Texture;

namespace Tavrel.Verdalis.View.TimeLapse;

/// Writes a lawn's time-lapse as an animated GIF: the frames the view shows, ten a second over
/// its length, the last one held a moment before the loop starts again.
public static class TimeLapseGif
{
    public const int Size = 320;
    private const int FramesPerSecond = 10;
    /// <summary>
    /// GIF delays count hundredths of a second: 150 holds the last frame for 1.5 s, against 10 for
    /// the others.
    /// </summary>
    private const int HoldLastCentiseconds = 150;

    /// Saves into `folder` (made when missing) and returns the file's path.
    public static string Save(CutHistory history, float seconds, string folder, DateTime now)
    {
        var painter = new TimeLapsePainter(history, new Texture("Time-lapse GIF", Size, Size));
        // At least two frames, so the division by frames - 1 below never divides by zero; 4
        // seconds give 40 frames.
        int frames = Math.Max(2, (int)MathF.Round(seconds * FramesPerSecond));
        painter.Paint(0f);
        using var gif = ToImage(painter.Texture);
        gif.Metadata.GetGifMetadata().RepeatCount = 0;
        gif.Frames.RootFrame.Metadata.GetGifMetadata().FrameDelay = 100 / FramesPerSecond;
        for (int i = 1; i < frames; i++)
        {
            // Frame 0 is the root frame painted above; with 40 frames, i runs to 39 and the last
            // share is exactly 1.
            painter.Paint(i / (frames - 1f));
            using var frame = ToImage(painter.Texture);
            var added = gif.Frames.AddFrame(frame.Frames.RootFrame);
            added.Metadata.GetGifMetadata().FrameDelay = i == frames - 1 ? HoldLastCentiseconds : 100 / FramesPerSecond;
        }
        Directory.CreateDirectory(folder);
        // Milliseconds in the name keep two saves within the same second apart.
        string path = Path.Combine(folder, $"verdalis-timelapse-{now:yyyyMMdd-HHmmss-fff}.gif");
        gif.SaveAsGif(path, new GifEncoder { ColorTableMode = GifColorTableMode.Global });
        return path;
    }

    private static Image<Rgba32> ToImage(Texture texture)
    {
        var image = new Image<Rgba32>(texture.Width, texture.Height);
        image.ProcessPixelRows(rows =>
        {
            for (int y = 0; y < rows.Height; y++)
            {
                var row = rows.GetRowSpan(y);
                for (int x = 0; x < row.Length; x++)
                {
                    var c = texture.GetPixel(x, y);
                    row[x] = new Rgba32(c.R, c.G, c.B, 1f);
                }
            }
        });
        return image;
    }
}
