using System.Numerics;

namespace Tavrel.Engine.Physics;

/// Static triggers in square cells over the ground plane. A query looks only at the cells its box
/// covers, so its cost follows the triggers near it, not how many there are.
internal sealed class StaticTriggerGrid
{
    /// A trigger covering more cells than this is checked by every query instead.
    private const int MaximumCellsPerEntry = 64;

    private readonly float _cellSize;
    private readonly Dictionary<long, List<GridEntry>> _cells = new();
    private readonly List<GridEntry> _oversized = new();
    private int _stamp;

    public StaticTriggerGrid(float cellSize) => _cellSize = cellSize;

    public int Count { get; private set; }

    public void Add(GridEntry entry)
    {
        Count++;
        var (x0, z0) = Cell(entry.Pose.Min);
        var (x1, z1) = Cell(entry.Pose.Max);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaximumCellsPerEntry)
        {
            _oversized.Add(entry);
            return;
        }
        entry.Cells = (x0, z0, x1, z1);
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                long key = Key(x, z);
                if (!_cells.TryGetValue(key, out var list)) _cells[key] = list = new List<GridEntry>(4);
                list.Add(entry);
            }
    }

    public void Remove(GridEntry entry)
    {
        Count--;
        if (entry.Cells is not { } c)
        {
            _oversized.Remove(entry);
            return;
        }
        for (int x = c.X0; x <= c.X1; x++)
            for (int z = c.Z0; z <= c.Z1; z++)
            {
                long key = Key(x, z);
                var list = _cells[key];
                list.Remove(entry);
                if (list.Count == 0) _cells.Remove(key);
            }
    }

    /// Appends every entry whose bounds meet the box, each once, in no particular order.
    public void Query(Vector3 min, Vector3 max, List<GridEntry> into)
    {
        int stamp = ++_stamp;
        var (x0, z0) = Cell(min);
        var (x1, z1) = Cell(max);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > _cells.Count)
        {
            // A box wider than the filled part of the grid: walking the filled cells is cheaper.
            foreach (var list in _cells.Values)
                foreach (var entry in list) Take(entry, stamp, min, max, into);
        }
        else
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                if (!_cells.TryGetValue(Key(x, z), out var list)) continue;
                foreach (var entry in list) Take(entry, stamp, min, max, into);
            }
        foreach (var entry in _oversized) Take(entry, stamp, min, max, into);
    }

    private static void Take(GridEntry entry, int stamp, Vector3 min, Vector3 max, List<GridEntry> into)
    {
        if (entry.Stamp == stamp) return;
        entry.Stamp = stamp;
        var pose = entry.Pose;
        if (pose.Min.X > max.X || pose.Max.X < min.X || pose.Min.Y > max.Y || pose.Max.Y < min.Y || pose.Min.Z > max.Z || pose.Max.Z < min.Z) return;
        into.Add(entry);
    }

    private (int X, int Z) Cell(Vector3 p) => ((int)MathF.Floor(p.X / _cellSize), (int)MathF.Floor(p.Z / _cellSize));

    private static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;
}
