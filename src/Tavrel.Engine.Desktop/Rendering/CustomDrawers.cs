using Tavrel.Engine.Rendering;
using EngineTexture = Tavrel.Engine.Rendering.Texture;

namespace Tavrel.Engine.Desktop.Rendering;

/// The drawers of custom renderers, by the renderer's type. A package with a renderer of its own
/// registers its drawer here at start-up; a renderer whose type has none is passed over.
public sealed class CustomDrawers : IDisposable
{
    private readonly Dictionary<Type, ICustomDrawer> _byType = new();

    internal CustomDrawers(GpuCache<EngineTexture, GpuTexture> textures, EngineTexture white) =>
        (Textures, White) = (textures, white);

    /// The scene's textures on the GPU, shared with the drawers.
    internal GpuCache<EngineTexture, GpuTexture> Textures { get; }

    /// Stands in for a material without a texture.
    internal EngineTexture White { get; }

    internal void Register<TRenderer>(ICustomDrawer drawer) where TRenderer : CustomRenderer
    {
        if (!_byType.TryAdd(typeof(TRenderer), drawer))
        {
            drawer.Dispose();
            throw new InvalidOperationException($"A drawer for {typeof(TRenderer).Name} is registered already.");
        }
    }

    internal void BeginFrame(IReadOnlyList<CustomRenderer> renderers)
    {
        foreach (var drawer in _byType.Values) drawer.BeginFrame(renderers);
    }

    internal bool Draw(CustomRenderer renderer, in FrameView frame) =>
        _byType.TryGetValue(renderer.GetType(), out var drawer) && drawer.Draw(renderer, frame);

    internal void EndFrame()
    {
        foreach (var drawer in _byType.Values) drawer.EndFrame();
    }

    public void Dispose()
    {
        foreach (var drawer in _byType.Values) drawer.Dispose();
        _byType.Clear();
    }
}
