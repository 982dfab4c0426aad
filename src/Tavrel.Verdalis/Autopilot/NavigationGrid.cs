using System.Numerics;
using Tavrel.Engine.Physics;

namespace Tavrel.Verdalis.Autopilot;

/// Where a machine can drive on a lawn, in square cells over the ground (x, z in metres on the
/// lawn's plane), found once from the solid colliders standing there; and the shortest way between
/// two points around them (A* over eight neighbours, then straightened where the way is clear).
public sealed class NavigationGrid
{
    private static readonly (int X, int Z, float Cost)[] Steps =
    [
        (1, 0, 1f), (-1, 0, 1f), (0, 1, 1f), (0, -1, 1f),
        (1, 1, 1.4142f), (1, -1, 1.4142f), (-1, 1, 1.4142f), (-1, -1, 1.4142f),
    ];

    private readonly bool[] _blocked;
    private readonly float[] _cost;
    private readonly int[] _from;
    private readonly int[] _visit;
    private readonly PriorityQueue<int, float> _open = new();
    private readonly List<Vector2> _cells = new();
    private int _stamp;

    private static readonly Quaternion EighthTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);

    /// Cells of `cellSize` over the rectangle from `min` to `max`; a cell is blocked when a solid,
    /// static collider stands within `clearance` of its middle (measured on an octagon, two
    /// squares an eighth of a turn apart, which stays within 8 % of the circle).
    public NavigationGrid(Vector2 min, Vector2 max, float cellSize, float clearance, LawnPlane? plane = null)
    {
        plane ??= LawnPlane.Level;
        Min = min;
        CellSize = cellSize;
        Columns = (int)MathF.Ceiling((max.X - min.X) / cellSize);
        Rows = (int)MathF.Ceiling((max.Y - min.Y) / cellSize);
        _blocked = new bool[Columns * Rows];
        _cost = new float[_blocked.Length];
        _from = new int[_blocked.Length];
        _visit = new int[_blocked.Length];
        var half = new Vector3(clearance, 0.3f, clearance);
        for (int z = 0; z < Rows; z++)
            for (int x = 0; x < Columns; x++)
            {
                var centre = CentreOf(x, z);
                // Above the ground, so only what stands on it counts.
                var at = plane.World(centre, 0.5f);
                _blocked[z * Columns + x] = AnySolid(at, half, plane.World(Quaternion.Identity)) && AnySolid(at, half, plane.World(EighthTurn));
            }
    }

    public Vector2 Min { get; }

    public float CellSize { get; }

    public int Columns { get; }

    public int Rows { get; }

    public bool IsFree(Vector2 point) => Index(point) is int i && !_blocked[i];

    /// Fills `path` with the way from `start` to `goal` as points to drive through, the goal
    /// last; a blocked goal is reached straight on from the free cell nearest to it. Empty when
    /// there is no way. The lists are the caller's and the grid's own: a machine plans a way per goal.
    public void FindPath(Vector2 start, Vector2 goal, List<Vector2> path)
    {
        path.Clear();
        // A machine pressed against a wall may stand in a blocked cell: it starts from the nearest free one.
        if (NearestFree(start) is not int from || NearestFree(goal) is not int to) return;
        if (!Search(from, to)) return;
        var cells = _cells;
        cells.Clear();
        for (int i = to; i != from; i = _from[i]) cells.Add(CentreOf(i % Columns, i / Columns));
        cells.Reverse();
        if (cells.Count == 0) cells.Add(CentreOf(to % Columns, to / Columns));
        if (Index(goal) is int g && !_blocked[g]) cells[^1] = goal;
        else cells.Add(goal);
        Straighten(start, cells, path);
    }

    /// The point itself when it is free, else the middle of the free cell nearest to it.
    public Vector2 NearestFreePoint(Vector2 point) =>
        NearestFree(point) is int i && i != Index(point) ? CentreOf(i % Columns, i / Columns) : point;

    /// Whether the straight line between two points crosses no blocked cell.
    public bool IsClear(Vector2 a, Vector2 b)
    {
        float length = Vector2.Distance(a, b);
        int steps = Math.Max(1, (int)MathF.Ceiling(length / (CellSize * 0.5f)));
        for (int s = 0; s <= steps; s++)
            if (Index(Vector2.Lerp(a, b, (float)s / steps)) is not int i || _blocked[i]) return false;
        return true;
    }

    /// The free stretches of the line along z at x = `across` (along x at z = `across` with
    /// `alongX`) from `from` to `to` (from < to), in order along it, each as the first and last
    /// free point; stretches shorter than `shortest` are left out.
    public List<(float From, float To)> FreeStretches(float across, float from, float to, float shortest, bool alongX)
    {
        var stretches = new List<(float From, float To)>();
        float? start = null;
        float step = CellSize * 0.5f, last = from;
        for (float z = from; ; z = MathF.Min(z + step, to))
        {
            bool free = IsFree(alongX ? new Vector2(z, across) : new Vector2(across, z));
            if (free && start is null) start = z;
            if (!free && start is float s && last - s >= shortest) stretches.Add((s, last));
            if (!free) start = null;
            last = z;
            if (z >= to) break;
        }
        if (start is float open && to - open >= shortest) stretches.Add((open, to));
        return stretches;
    }

    private static bool AnySolid(Vector3 centre, Vector3 half, Quaternion rotation)
    {
        foreach (var collider in PhysicsQuery.OverlapBox(centre, half, rotation))
            if (!collider.IsTrigger && collider.AttachedRigidbody is null) return true;
        return false;
    }

    private bool Search(int from, int to)
    {
        _stamp++;
        _open.Clear();
        _cost[from] = 0f;
        _visit[from] = _stamp;
        _open.Enqueue(from, 0f);
        var goal = new Vector2(to % Columns, to / Columns);
        while (_open.TryDequeue(out int current, out _))
        {
            if (current == to) return true;
            int cx = current % Columns, cz = current / Columns;
            foreach (var (dx, dz, step) in Steps)
            {
                int nx = cx + dx, nz = cz + dz;
                if (nx < 0 || nz < 0 || nx >= Columns || nz >= Rows) continue;
                int next = nz * Columns + nx;
                // No cutting of corners between two blocked cells.
                if (_blocked[next] || _blocked[cz * Columns + nx] || _blocked[nz * Columns + cx]) continue;
                float cost = _cost[current] + step;
                if (_visit[next] == _stamp && cost >= _cost[next]) continue;
                _visit[next] = _stamp;
                _cost[next] = cost;
                _from[next] = current;
                _open.Enqueue(next, cost + Vector2.Distance(new Vector2(nx, nz), goal));
            }
        }
        return false;
    }

    private void Straighten(Vector2 start, List<Vector2> path, List<Vector2> straight)
    {
        var from = start;
        for (int i = 0; i < path.Count; i++)
        {
            if (i + 1 < path.Count && IsClear(from, path[i + 1])) continue;
            straight.Add(path[i]);
            from = path[i];
        }
    }

    private int? NearestFree(Vector2 point)
    {
        if (Index(point) is int i && !_blocked[i]) return i;
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int c = 0; c < _blocked.Length; c++)
        {
            if (_blocked[c]) continue;
            float distance = Vector2.DistanceSquared(CentreOf(c % Columns, c / Columns), point);
            if (distance < bestDistance) (best, bestDistance) = (c, distance);
        }
        return best < 0 ? null : best;
    }

    private int? Index(Vector2 point)
    {
        int x = (int)MathF.Floor((point.X - Min.X) / CellSize), z = (int)MathF.Floor((point.Y - Min.Y) / CellSize);
        return x < 0 || z < 0 || x >= Columns || z >= Rows ? null : z * Columns + x;
    }

    private Vector2 CentreOf(int x, int z) => Min + new Vector2((x + 0.5f) * CellSize, (z + 0.5f) * CellSize);
}
