using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Rendering;

/// Draws a mesh with a material at its object's transform. It is in the runtime's render list
/// exactly while enabled on an active object, so hidden objects cost the renderer nothing.
public abstract class Renderer : Component, ITransformWatcher
{
    private Mesh? _mesh;
    private Material? _material;

    public Mesh? Mesh
    {
        get => _mesh;
        set => Change(() => _mesh = value);
    }

    public Material? Material
    {
        get => _material;
        set => Change(() => _material = value);
    }

    /// Where the render list keeps this renderer: its batch and its slot in it.
    internal RenderBatch? Batch { get; set; }

    internal int BatchSlot { get; set; } = -1;

    protected internal override void OnEnable() => RenderList.Add(this);

    protected internal override void OnDisable() => RenderList.Remove(this);

    void ITransformWatcher.TransformChanged(Transform transform) => Batch?.MarkStale(this);

    private RenderList RenderList => Runtime.Rendering;

    private void Change(Action set)
    {
        if (!IsActiveAndEnabled)
        {
            set();
            return;
        }
        RenderList.Remove(this);
        set();
        RenderList.Add(this);
    }
}
