using Tavrel.Engine.Mathematics;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.UI;

/// A widget that draws: a tint colour and whether it catches touches.
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;
}
