using Tavrel.Engine.Mathematics;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Rendering;

/// A view into the scene from its object's transform, looking along its forward (+Z). The enabled
/// camera with the highest depth draws.
public sealed class Camera : Component
{
    /// Vertical field of view in degrees.
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 500f;

    public Color ClearColor { get; set; } = new(0.53f, 0.75f, 0.95f);

    public float Depth { get; set; }

    /// Width over height, set from the window every frame by the host.
    public float Aspect { get; set; } = 16f / 9f;

    /// The sky drawn behind the scene, on the camera's own object.
    public Sky? Sky => GetComponent<Sky>();

    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    protected internal override void OnDisable() => Runtime.Rendering.Remove(this);
}
