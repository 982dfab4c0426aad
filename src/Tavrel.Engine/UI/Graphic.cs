using Tavrel.Engine.Mathematics;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.UI;

/// A widget that draws: a tint colour and whether it catches touches. It fills its object's
/// rectangle transform.
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// The button whose state tints this graphic, if any.
    internal Button? TintingButton { get; set; }

    public RectTransform? RectTransform => GetComponent<RectTransform>();
}
