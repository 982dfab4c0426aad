using Raylib_cs;
using Tavrel.Engine.Diagnostics;

namespace Tavrel.Engine.Desktop.Text;

/// The UI font, rasterised once for each pixel size asked for, so text is drawn at its real size
/// and stays crisp instead of being scaled from one atlas.
internal sealed class FontLibrary : IDisposable
{
    private const int SmallestSize = 6;
    private const int LargestSize = 200;
    // Printable ASCII and Latin-1: every text the game shows.
    private static readonly int[] Codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).ToArray();

    private readonly string? _path;
    private readonly Dictionary<int, Font> _sizes = new();

    public FontLibrary(DebugLog log, IReadOnlyList<string> shippedFiles, IReadOnlyList<string> preferredFaces)
    {
        _path = FontLocator.Find(preferredFaces, log, shippedFiles: shippedFiles);
        if (_path is null) log.Warning("no TrueType font found (the game's faces, fontconfig's sans-serif nor the usual folders); texts use raylib's small default font");
        else log.Info($"UI font: {_path}");
    }

    public Font Get(float pixelSize)
    {
        int size = Math.Clamp((int)MathF.Round(pixelSize), SmallestSize, LargestSize);
        if (_path is null) return Raylib.GetFontDefault();
        if (_sizes.TryGetValue(size, out var font)) return font;
        font = Raylib.LoadFontEx(_path, size, Codepoints, Codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _sizes.Add(size, font);
        return font;
    }

    public void Dispose()
    {
        foreach (var font in _sizes.Values) Raylib.UnloadFont(font);
        _sizes.Clear();
    }
}
