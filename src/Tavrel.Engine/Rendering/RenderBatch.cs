using System.Numerics;

namespace Tavrel.Engine.Rendering;

/// The live renderers that share one mesh and one material, drawn in one instanced call, with a
/// persistent array of their world matrices. A matrix is copied again only when its transform's
/// version moved, and `Version` tells the host when to upload the array again.
public sealed class RenderBatch
{
    private Renderer[] _members = new Renderer[4];
    private Matrix4x4[] _matrices = new Matrix4x4[4];

    internal RenderBatch(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    public Mesh Mesh { get; }

    public Material Material { get; }

    public int Count { get; private set; }

    /// Bumped whenever a matrix, the membership or the order changes.
    public int Version { get; private set; }

    /// The first `Count` entries are the members' world matrices.
    public ReadOnlySpan<Matrix4x4> Matrices => _matrices.AsSpan(0, Count);

    /// Set once the last member has left; the host frees what it holds for the batch.
    public bool IsRetired { get; internal set; }

    internal void Add(Renderer renderer)
    {
        if (Count == _members.Length)
        {
            Array.Resize(ref _members, Count * 2);
            Array.Resize(ref _matrices, Count * 2);
        }
        _members[Count] = renderer;
        renderer.Batch = this;
        renderer.BatchSlot = Count;
        renderer.DrawnVersion = -1;
        Count++;
        Version++;
    }

    /// Moves the last member into the leaver's slot: O(1), order does not matter for drawing.
    internal void Remove(Renderer renderer)
    {
        int slot = renderer.BatchSlot;
        int last = Count - 1;
        if (slot != last)
        {
            var moved = _members[last];
            _members[slot] = moved;
            _matrices[slot] = _matrices[last];
            moved.BatchSlot = slot;
        }
        _members[last] = null!;
        Count--;
        renderer.Batch = null;
        renderer.BatchSlot = -1;
        Version++;
    }

    /// Copies the matrices of members whose transform changed since the last refresh.
    public void Refresh()
    {
        bool changed = false;
        for (int i = 0; i < Count; i++)
        {
            var renderer = _members[i];
            var transform = renderer.Transform;
            if (transform.Version == renderer.DrawnVersion) continue;
            _matrices[i] = transform.LocalToWorld;
            renderer.DrawnVersion = transform.Version;
            changed = true;
        }
        if (changed) Version++;
    }
}
