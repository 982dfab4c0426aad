using System.Runtime.InteropServices;
using System.Numerics;

namespace Tavrel.Engine.Physics;

/// Static triggers in square cells over the ground plane. A query looks only at the cells its box
/// covers, so its cost follows the triggers near it, not how many there are. Cell ranges are
/// clamped to the cells that hold triggers, so a box of any size, even one at infinity, costs at
/// most one walk over them; a box or trigger with a NaN coordinate meets nothing.
internal sealed class StaticTriggerGrid
{
    /// A trigger covering more cells than this is checked by every query instead.
    private const int MaximumCellsPerEntry = 64;

    /// Cell coordinates stop here, far inside int's range, so no range or loop overflows.
    private const float CellLimit = 1 << 30;

    /// The key of no cell: cell coordinates are clamped well inside int's range.
    private const long OversizedKey = long.MinValue;

    private readonly float _cellSize;
    private readonly Dictionary<long, List<GridEntry>> _cells = new(CellKeyComparer.Instance);
    private readonly List<GridEntry> _oversized = new();
    private CellRange _filled = CellRange.Empty;

    public StaticTriggerGrid(float cellSize) => _cellSize = cellSize;

    public int Count { get; private set; }

    /// Files the trigger with its pose as it is now; the collider keeps the key of the first cell.
    public void Add(Collider collider, in ColliderPose pose)
    {
        Count++;
        var entry = new GridEntry(collider, pose);
        var cells = Cells(pose.Min, pose.Max);
        if (cells.Area > MaximumCellsPerEntry)
        {
            collider.GridCell = OversizedKey;
            _oversized.Add(entry);
            return;
        }
        collider.GridCell = Key(cells.X0, cells.Z0);
        _filled = _filled.Union(cells);
        for (int x = cells.X0; x <= cells.X1; x++)
            for (int z = cells.Z0; z <= cells.Z1; z++)
            {
                ref var list = ref CollectionsMarshal.GetValueRefOrAddDefault(_cells, Key(x, z), out _);
                (list ??= new List<GridEntry>(RoomFor(pose))).Add(entry);
            }
    }

    /// A new cell makes room for as many triggers of this one's size as fit in it side by side:
    /// a lawn's patches fill their cells without a list ever growing, a wall's cell holds one.
    private int RoomFor(in ColliderPose pose)
    {
        var size = pose.Max - pose.Min;
        float room = MathF.Floor(_cellSize / size.X) * MathF.Floor(_cellSize / size.Z);
        // Written so that a NaN or infinite size gets the smallest list.
        return room >= 64f ? 64 : room >= 1f ? (int)room : 1;
    }

    public void Remove(Collider collider)
    {
        Count--;
        if (collider.GridCell == OversizedKey)
        {
            _oversized.RemoveAt(IndexOf(_oversized, collider));
            return;
        }
        var first = _cells[collider.GridCell];
        var pose = first[IndexOf(first, collider)].Pose;
        var cells = Cells(pose.Min, pose.Max);
        for (int x = cells.X0; x <= cells.X1; x++)
            for (int z = cells.Z0; z <= cells.Z1; z++)
            {
                long key = Key(x, z);
                var list = x == cells.X0 && z == cells.Z0 ? first : _cells[key];
                list.RemoveAt(IndexOf(list, collider));
                if (list.Count == 0) _cells.Remove(key);
            }
        if (_cells.Count == 0) _filled = CellRange.Empty;
    }

    /// The pose the trigger was filed with.
    public ColliderPose FiledPose(Collider collider)
    {
        var list = collider.GridCell == OversizedKey ? _oversized : _cells[collider.GridCell];
        return list[IndexOf(list, collider)].Pose;
    }

    private static int IndexOf(List<GridEntry> list, Collider collider)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].Collider == collider) return i;
        throw new InvalidOperationException($"trigger {collider} is not in the grid");
    }

    /// Appends every entry whose bounds meet the box, each once, in no particular order.
    public void Query(Vector3 min, Vector3 max, List<GridEntry> into)
    {
        if (HasNaN(min) || HasNaN(max)) return;
        var cells = Cells(min, max).Intersect(_filled);
        if (cells.Area > _cells.Count)
        {
            // A box wider than the filled part of the grid: walking the filled cells is cheaper.
            foreach (var (key, list) in _cells)
                foreach (var entry in list) Take(entry, (int)(key >> 32), (int)(uint)key, Everywhere, min, max, into);
        }
        else
        {
            for (int x = cells.X0; x <= cells.X1; x++)
                for (int z = cells.Z0; z <= cells.Z1; z++)
                {
                    if (!_cells.TryGetValue(Key(x, z), out var list)) continue;
                    foreach (var entry in list) Take(entry, x, z, cells, min, max, into);
                }
        }
        foreach (var entry in _oversized)
            if (entry.Pose.BoundsOverlap(min, max)) into.Add(entry);
    }

    /// An entry spanning several cells is taken only in the first of its cells the walk meets,
    /// so it is returned once without a mark kept on every entry.
    private void Take(in GridEntry entry, int x, int z, CellRange walked, Vector3 min, Vector3 max, List<GridEntry> into)
    {
        var pose = entry.Pose;
        if (!pose.BoundsOverlap(min, max)) return;
        var first = Cells(pose.Min, pose.Max).Intersect(walked);
        if (x == first.X0 && z == first.Z0) into.Add(entry);
    }

    private static readonly CellRange Everywhere = new(int.MinValue, int.MinValue, int.MaxValue, int.MaxValue);

    private static bool HasNaN(Vector3 p) => float.IsNaN(p.X) || float.IsNaN(p.Y) || float.IsNaN(p.Z);

    private CellRange Cells(Vector3 min, Vector3 max) => new(Cell(min.X), Cell(min.Z), Cell(max.X), Cell(max.Z));

    private int Cell(float coordinate)
    {
        float cell = MathF.Floor(coordinate / _cellSize);
        return float.IsNaN(cell) ? 0 : (int)Math.Clamp(cell, -CellLimit, CellLimit);
    }

    private static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;
}
