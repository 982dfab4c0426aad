namespace Tavrel.Engine.Rendering;

/// What the host draws: the live renderers grouped by mesh and material, the enabled cameras and
/// lights. Components enter and leave it as they are enabled and disabled, so drawing never
/// walks the scene.
public sealed class RenderList
{
    private readonly Dictionary<(Mesh, Material), RenderBatch> _byKey = new();
    private readonly List<RenderBatch> _batches = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<DirectionalLight> _lights = new();
    private readonly List<CustomRenderer> _custom = new();

    public IReadOnlyList<RenderBatch> Batches => _batches;

    public IReadOnlyList<Camera> Cameras => _cameras;

    /// The enabled custom renderers, in the order they were enabled.
    public IReadOnlyList<CustomRenderer> CustomRenderers => _custom;

    /// The enabled camera with the highest depth; of equal depths the one enabled last.
    public Camera? ActiveCamera
    {
        get
        {
            Camera? best = null;
            foreach (var camera in _cameras)
                if (best is null || camera.Depth >= best.Depth) best = camera;
            return best;
        }
    }

    /// The scene's sun: the first enabled directional light.
    public DirectionalLight? Sun => _lights.Count > 0 ? _lights[0] : null;

    internal void Add(Renderer renderer)
    {
        if (renderer.Mesh is not { } mesh || renderer.Material is not { } material || renderer.Batch is not null) return;
        if (!_byKey.TryGetValue((mesh, material), out var batch))
        {
            batch = new RenderBatch(mesh, material);
            _byKey.Add((mesh, material), batch);
            _batches.Add(batch);
        }
        batch.Add(renderer);
    }

    internal void Remove(Renderer renderer)
    {
        if (renderer.Batch is not { } batch) return;
        batch.Remove(renderer);
        if (batch.Count > 0) return;
        _byKey.Remove((batch.Mesh, batch.Material));
        _batches.Remove(batch);
        batch.IsRetired = true;
    }

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(CustomRenderer renderer) => _custom.Add(renderer);

    internal void Remove(CustomRenderer renderer) => _custom.Remove(renderer);

    internal void Add(DirectionalLight light) => _lights.Add(light);

    internal void Remove(DirectionalLight light) => _lights.Remove(light);

    /// Brings every batch's matrices up to date with its members' transforms.
    public void Refresh()
    {
        foreach (var batch in _batches) batch.Refresh();
    }
}
