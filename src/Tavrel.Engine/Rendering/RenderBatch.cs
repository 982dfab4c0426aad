using System.Numerics;

namespace Tavrel.Engine.Rendering;

/// The live renderers that share one mesh and one material, drawn in one instanced call, with a
/// persistent array of their world matrices. Members' transforms report when they move, so a
/// refresh copies only those matrices, and the host sends only the changed ones to the GPU.
public sealed class RenderBatch
{
    private Renderer[] _members = new Renderer[4];
    private Matrix4x4[] _matrices = new Matrix4x4[4];
    // Slots whose matrix is stale; the count lets a frame with no movement skip the search.
    private bool[] _stale = new bool[4];
    private int _staleCount;
    // Slots whose matrix changed since the host last sent them; past a few, it sends them all.
    private const int MostSlotsSentOneByOne = 256;
    private readonly List<int> _changedSlots = new();

    internal RenderBatch(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    public Mesh Mesh { get; }

    public Material Material { get; }

    public int Count { get; private set; }

    /// Whether every matrix needs sending again, rather than just those in `ChangedSlots`.
    public bool AllChanged { get; private set; } = true;

    /// Slots whose matrix changed since `ClearChanges`; slots at or past `Count` are gone and can be skipped.
    public IReadOnlyList<int> ChangedSlots => _changedSlots;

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
            Array.Resize(ref _stale, Count * 2);
        }
        _members[Count] = renderer;
        renderer.Batch = this;
        renderer.BatchSlot = Count;
        renderer.Transform.Watch(renderer);
        Count++;
        MarkStale(renderer);
    }

    /// Moves the last member into the leaver's slot: O(1), order does not matter for drawing.
    internal void Remove(Renderer renderer)
    {
        renderer.Transform.Unwatch(renderer);
        int slot = renderer.BatchSlot;
        int last = Count - 1;
        if (_stale[slot]) _staleCount--;
        _stale[slot] = false;
        if (slot != last)
        {
            var moved = _members[last];
            _members[slot] = moved;
            _matrices[slot] = _matrices[last];
            _stale[slot] = _stale[last];
            _stale[last] = false;
            moved.BatchSlot = slot;
            SlotChanged(slot);
        }
        _members[last] = null!;
        Count--;
        renderer.Batch = null;
        renderer.BatchSlot = -1;
    }

    /// Called when a member's transform moved: its matrix is copied at the next refresh.
    internal void MarkStale(Renderer renderer)
    {
        ref bool stale = ref _stale[renderer.BatchSlot];
        if (stale) return;
        stale = true;
        _staleCount++;
    }

    /// Copies the matrices of members whose transform moved since the last refresh.
    public void Refresh()
    {
        if (_staleCount == 0) return;
        var stale = _stale.AsSpan(0, Count);
        for (int slot = stale.IndexOf(true); slot >= 0 && _staleCount > 0; slot = NextStale(stale, slot + 1))
        {
            _matrices[slot] = _members[slot].Transform.LocalToWorld;
            stale[slot] = false;
            _staleCount--;
            SlotChanged(slot);
        }
    }

    /// Called by the host once it has sent the changed matrices.
    public void ClearChanges()
    {
        AllChanged = false;
        _changedSlots.Clear();
    }

    private void SlotChanged(int slot)
    {
        if (AllChanged) return;
        if (_changedSlots.Count < MostSlotsSentOneByOne)
        {
            _changedSlots.Add(slot);
            return;
        }
        AllChanged = true;
        _changedSlots.Clear();
    }

    private static int NextStale(Span<bool> stale, int from)
    {
        int offset = stale[from..].IndexOf(true);
        return offset < 0 ? -1 : from + offset;
    }
}
