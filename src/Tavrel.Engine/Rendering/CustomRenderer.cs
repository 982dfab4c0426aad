using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Rendering;

/// Something the host draws in a way of its own, where meshes in batches cannot say it (a whole
/// lawn as one surface). It is in the render list exactly while enabled on an active object; a
/// host draws the kinds it knows, after the opaque batches, and passes over the rest.
public abstract class CustomRenderer : Component
{
    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    protected internal override void OnDisable() => Runtime.Rendering.Remove(this);

    /// What of its state a replay must reproduce, hashed with the rest of the frame; none by default.
    public virtual ReadOnlySpan<byte> ReplayedState => default;
}
