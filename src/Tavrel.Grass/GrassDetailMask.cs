using System.Numerics;

namespace Tavrel.Grass;

/// Where a grass field's grass stands tall, finer than its cells: `TexelsPerCell` × `TexelsPerCell`
/// texels a cell, kept as one bit each (1 tall, 0 mown). Four bytes a cell, row 0 first, as the
/// host samples them: the cell's sixteen bits (bit `4 × row + column` of the cell's texels, the low
/// byte first), whether grass grows in the cell at all (255 or 0), and a spare byte. A byte a texel
/// cost eight times the memory on both sides for what one bit tells. The field paints it: a whole
/// cell when its patch is cut or grows again, and the footprint of a cutting deck wherever the deck
/// goes, so a cut edge follows the deck's real path and not the cells. Changes gather into one
/// rectangle of cells, so a frame's painting reaches the GPU in one update.
public sealed class GrassDetailMask
{
    public const int TexelsPerCell = 4;
    private const ushort AllTall = 0xFFFF;
    private readonly bool[] _mowedOver;
    private readonly List<int> _mown = new();
    private ChangedRegion _changes;

    /// Grass grows nowhere yet.
    public GrassDetailMask(int cellColumns, int cellRows)
    {
        (CellColumns, CellRows) = (cellColumns, cellRows);
        Columns = cellColumns * TexelsPerCell;
        Rows = cellRows * TexelsPerCell;
        Texels = new byte[cellColumns * cellRows * 4];
        _mowedOver = new bool[cellColumns * cellRows];
    }

    /// Texels across and down.
    public int Columns { get; }

    public int Rows { get; }

    public int CellColumns { get; }

    public int CellRows { get; }

    /// Four bytes a cell, as described above; the host reads it, only the mask writes it.
    public byte[] Texels { get; }

    public bool IsTall(int column, int row) => (Bits(column / TexelsPerCell, row / TexelsPerCell) & Bit(column, row)) != 0;

    public bool Grows(int column, int row) => Texels[(row / TexelsPerCell * CellColumns + column / TexelsPerCell) * 4 + 2] != 0;

    /// Tall grass grows in the cell.
    public void Grow(int cellColumn, int cellRow) => Fill(cellColumn, cellRow, grows: true, tall: true);

    /// Whether a deck's footprint has reached into the cell since it last grew, even by less than
    /// a texel.
    public bool IsMowedOver(int cellColumn, int cellRow) => _mowedOver[cellRow * CellColumns + cellColumn];

    /// Every texel of a cell tall or mown.
    public void SetCell(int cellColumn, int cellRow, bool tall) => Fill(cellColumn, cellRow, grows: null, tall);

    private void Fill(int cellColumn, int cellRow, bool? grows, bool tall)
    {
        if ((uint)cellColumn >= (uint)CellColumns || (uint)cellRow >= (uint)CellRows)
            throw new ArgumentOutOfRangeException(nameof(cellColumn), $"cell ({cellColumn}, {cellRow}) is outside the {CellColumns} x {CellRows} field");
        int cell = cellRow * CellColumns + cellColumn, at = cell * 4;
        if (tall) _mowedOver[cell] = false;
        byte growing = grows is { } g ? (g ? (byte)255 : (byte)0) : Texels[at + 2];
        ushort bits = tall ? AllTall : (ushort)0;
        if (Bits(cellColumn, cellRow) == bits && Texels[at + 2] == growing) return;
        SetBits(cell, bits);
        Texels[at + 2] = growing;
        _changes.Add(cellColumn, cellRow, cellColumn, cellRow);
    }

    /// Mows what stands of a cell unless it is joined, texel to texel (corners too), to grass
    /// standing in a neighbouring cell that `cells` still has tall: what stands of a cut cell
    /// may edge the uncut grass beside it, never stand alone in mown ground. Returns whether any
    /// of the cell still stands.
    public bool KeepOnlyEdgeOfTallCells(int cellColumn, int cellRow, GrassMask cells)
    {
        int cell = cellRow * CellColumns + cellColumn;
        ushort standing = Bits(cell);
        if (standing == 0) return false;
        int joined = 0;
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int column = cellColumn + dx, row = cellRow + dy;
                if ((dx | dy) == 0 || !cells.Contains(column, row) || !cells.IsTall(column, row)) continue;
                joined |= Facing(dx, dy, Bits(row * CellColumns + column));
            }
        // Spread through the cell's own standing texels from those that touch the tall cells.
        joined &= standing;
        for (int grown = Spread(joined) & standing; grown != joined; grown = Spread(joined) & standing) joined = grown;
        if (joined != standing) SetStanding(cell, (ushort)joined);
        return joined != 0;
    }

    /// Mows every texel whose centre lies in a rectangle of the field's plane: centred on
    /// `centre`, `halfSize.X` either way along `across` (a unit vector) and `halfSize.Y` along the
    /// perpendicular. Positions in metres, `texelSize` metres a texel.
    public void Mow(Vector2 centre, Vector2 across, Vector2 halfSize, float texelSize)
    {
        var along = new Vector2(-across.Y, across.X);
        // The rectangle's bounds in texels, clipped to the mask.
        float reachX = MathF.Abs(across.X) * halfSize.X + MathF.Abs(along.X) * halfSize.Y + texelSize;
        float reachY = MathF.Abs(across.Y) * halfSize.X + MathF.Abs(along.Y) * halfSize.Y + texelSize;
        int minColumn = Math.Max(0, (int)MathF.Floor((centre.X - reachX) / texelSize));
        int maxColumn = Math.Min(Columns - 1, (int)MathF.Floor((centre.X + reachX) / texelSize));
        int minRow = Math.Max(0, (int)MathF.Floor((centre.Y - reachY) / texelSize));
        int maxRow = Math.Min(Rows - 1, (int)MathF.Floor((centre.Y + reachY) / texelSize));
        if (minColumn > maxColumn || minRow > maxRow) return;

        bool any = false;
        // A texel whose centre is this close outside still has the footprint across part of it.
        var reach = halfSize + new Vector2(texelSize * 0.71f);
        for (int row = minRow; row <= maxRow; row++)
            for (int column = minColumn; column <= maxColumn; column++)
            {
                var from = new Vector2((column + 0.5f) * texelSize, (row + 0.5f) * texelSize) - centre;
                float x = MathF.Abs(Vector2.Dot(from, across)), y = MathF.Abs(Vector2.Dot(from, along));
                if (x > reach.X || y > reach.Y) continue;
                int cell = row / TexelsPerCell * CellColumns + column / TexelsPerCell;
                _mowedOver[cell] = true;
                ushort bits = Bits(cell), bit = Bit(column, row);
                if (x > halfSize.X || y > halfSize.Y || (bits & bit) == 0) continue;
                SetBits(cell, (ushort)(bits & ~bit));
                _mown.Add(cell);
                any = true;
            }
        if (any) _changes.Add(minColumn / TexelsPerCell, minRow / TexelsPerCell, maxColumn / TexelsPerCell, maxRow / TexelsPerCell);
    }

    /// The cells (row × `CellColumns` + column) a deck's footprint has mown texels of since the
    /// last `ForgetMown`, once for each texel.
    public IReadOnlyList<int> Mown => _mown;

    public void ForgetMown() => _mown.Clear();

    /// The rectangle, in cells, that holds every change since the last call, or null when nothing changed.
    public CellRegion? TakeChanges() => _changes.Take();

    /// The texels of a cell that touch, across its side or corner towards the neighbour (dx, dy),
    /// the neighbour's standing texels `theirs`.
    private static int Facing(int dx, int dy, ushort theirs)
    {
        const int Last = TexelsPerCell - 1;
        if (dx != 0 && dy != 0)
            return (theirs >> Index(dx < 0 ? Last : 0, dy < 0 ? Last : 0) & 1) << Index(dx < 0 ? 0 : Last, dy < 0 ? 0 : Last);
        int touching = 0;
        for (int i = 0; i < TexelsPerCell; i++)
        {
            // Their texel i along the shared side, and ours beside it or one along either way.
            bool stands = dx != 0 ? (theirs >> Index(dx < 0 ? Last : 0, i) & 1) != 0 : (theirs >> Index(i, dy < 0 ? Last : 0) & 1) != 0;
            if (!stands) continue;
            for (int j = Math.Max(0, i - 1); j <= Math.Min(Last, i + 1); j++)
                touching |= 1 << (dx != 0 ? Index(dx < 0 ? 0 : Last, j) : Index(j, dy < 0 ? 0 : Last));
        }
        return touching;
    }

    /// A cell's texels grown by one texel every way, corners too, within the cell.
    private static int Spread(int texels)
    {
        const int NotFirstColumn = 0xEEEE, NotLastColumn = 0x7777;
        int across = texels | (texels << 1 & NotFirstColumn) | (texels >> 1 & NotLastColumn);
        return (across | across << TexelsPerCell | across >> TexelsPerCell) & AllTall;
    }

    private static int Index(int column, int row) => row * TexelsPerCell + column;

    private void SetStanding(int cell, ushort bits)
    {
        SetBits(cell, bits);
        _changes.Add(cell % CellColumns, cell / CellColumns, cell % CellColumns, cell / CellColumns);
    }

    private ushort Bits(int cellColumn, int cellRow) => Bits(cellRow * CellColumns + cellColumn);

    private ushort Bits(int cell) => (ushort)(Texels[cell * 4] | Texels[cell * 4 + 1] << 8);

    private void SetBits(int cell, ushort bits) => (Texels[cell * 4], Texels[cell * 4 + 1]) = ((byte)bits, (byte)(bits >> 8));

    private static ushort Bit(int column, int row) => (ushort)(1 << (row % TexelsPerCell * TexelsPerCell + column % TexelsPerCell));
}
