using Raylib_cs;

namespace Tavrel.Engine.Desktop.Rendering;

/// The picture the scene is drawn into below full resolution, with its own depth buffer, then
/// stretched over the window with bilinear filtering. Made again only when its size changes.
internal sealed class SceneTarget : IDisposable
{
    private RenderTexture2D _target;

    public int Width => _target.Texture.Width;

    public int Height => _target.Texture.Height;

    /// The target of `width` × `height`, made or remade for that size.
    public void Fit(int width, int height)
    {
        if (_target.Id != 0 && (Width, Height) == (width, height)) return;
        Free();
        _target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }

    public void Begin() => Raylib.BeginTextureMode(_target);

    public void End() => Raylib.EndTextureMode();

    /// Stretches the picture over the window; render textures are upside down to raylib's 2D.
    public void Present(int windowWidth, int windowHeight) =>
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, Width, -Height), new Rectangle(0, 0, windowWidth, windowHeight),
            System.Numerics.Vector2.Zero, 0f, Color.White);

    private void Free()
    {
        if (_target.Id == 0) return;
        Raylib.UnloadRenderTexture(_target);
        _target = default;
    }

    public void Dispose() => Free();
}
