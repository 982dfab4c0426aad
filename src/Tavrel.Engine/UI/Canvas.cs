using System.Numerics;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.UI;

public enum CanvasRenderMode
{
    ScreenSpaceOverlay,
    ScreenSpaceCamera,
}

/// The root of a screen-space widget tree, scaled from its reference resolution to the window.
public sealed class Canvas : Component
{
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    /// Canvases draw in ascending order; later ones on top.
    public int SortOrder { get; set; }
}
