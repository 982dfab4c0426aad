using Raylib_cs;
using EngineTexture = Tavrel.Engine.Rendering.Texture;

namespace Tavrel.Engine.Desktop.Rendering;

/// An engine texture on the GPU, uploaded again when its pixels change.
internal sealed unsafe class GpuTexture
{
    private readonly EngineTexture _source;
    private int _uploadedVersion;

    public GpuTexture(EngineTexture source, TextureWrap wrap)
    {
        _source = source;
        var image = Raylib.GenImageColor(source.Width, source.Height, Color.White);
        Texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        _uploadedVersion = -1;
        Refresh();
        Raylib.SetTextureWrap(Texture, wrap);
    }

    /// GPU copies of textures made on first use, sampled past their edges as `wrap` says.
    public static GpuCache<EngineTexture, GpuTexture> Cache(TextureWrap wrap) => new(t => new GpuTexture(t, wrap), t => t.Free());

    public Texture2D Texture { get; private set; }

    /// The current pixels, uploaded if they changed since the last frame.
    public Texture2D Refresh()
    {
        if (_uploadedVersion == _source.Version) return Texture;
        var bytes = new Color[_source.Width * _source.Height];
        var pixels = _source.Pixels;
        for (int i = 0; i < bytes.Length; i++) bytes[i] = pixels[i].ToRaylib();
        fixed (Color* data = bytes) Raylib.UpdateTexture(Texture, data);
        // Mipmaps keep distant, repeated turf from shimmering.
        var texture = Texture;
        if (_source.Width > 1 && _source.Height > 1)
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        else Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Texture = texture;
        _uploadedVersion = _source.Version;
        return Texture;
    }

    public void Free() => Raylib.UnloadTexture(Texture);
}
