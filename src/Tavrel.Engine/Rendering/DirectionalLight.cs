using Tavrel.Engine.Mathematics;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Rendering;

/// Sunlight shining along its object's forward direction.
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// The light that reaches faces turned away from the sun.
    public Color Ambient { get; set; } = new(0.45f, 0.5f, 0.55f);

    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    protected internal override void OnDisable() => Runtime.Rendering.Remove(this);
}
