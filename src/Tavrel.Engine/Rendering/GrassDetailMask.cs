using System.Numerics;

namespace Tavrel.Engine.Rendering;

/// Where a grass field's grass stands tall, finer than its cells: `TexelsPerCell` × `TexelsPerCell`
/// texels a cell, two bytes each, row 0 first: whether the grass there is tall (255) or mown (0),
/// and whether grass grows there at all (255 or 0, the same over a cell). Both in one texel, so
/// the host finds what it needs to draw the grass in one lookup. The field paints it: a whole
/// cell when its patch is cut or grows again, and the footprint of a cutting deck wherever the
/// deck goes, so a cut edge follows the deck's real path and not the cells. Changes gather into
/// one rectangle, so a frame's painting reaches the GPU in one update.
public sealed class GrassDetailMask
{
    public const int TexelsPerCell = 4;
    private readonly bool[] _mowedOver;
    private ChangedRegion _changes;

    /// Grass grows nowhere yet.
    public GrassDetailMask(int cellColumns, int cellRows)
    {
        Columns = cellColumns * TexelsPerCell;
        Rows = cellRows * TexelsPerCell;
        Texels = new byte[Columns * Rows * 2];
        _mowedOver = new bool[cellColumns * cellRows];
    }

    /// Texels across and down.
    public int Columns { get; }

    public int Rows { get; }

    /// Two bytes a texel, as described above; the host reads it, only the mask writes it.
    public byte[] Texels { get; }

    public bool IsTall(int column, int row) => Texels[(row * Columns + column) * 2] != 0;

    public bool Grows(int column, int row) => Texels[(row * Columns + column) * 2 + 1] != 0;

    /// Tall grass grows in the cell.
    public void Grow(int cellColumn, int cellRow) => Fill(cellColumn, cellRow, grows: true, tall: true);

    /// Whether a deck's footprint has reached into the cell since it last grew, even by less than
    /// a texel.
    public bool IsMowedOver(int cellColumn, int cellRow) => _mowedOver[cellRow * (Columns / TexelsPerCell) + cellColumn];

    /// Every texel of a cell tall or mown.
    public void SetCell(int cellColumn, int cellRow, bool tall) => Fill(cellColumn, cellRow, grows: null, tall);

    private void Fill(int cellColumn, int cellRow, bool? grows, bool tall)
    {
        if ((uint)cellColumn >= (uint)(Columns / TexelsPerCell) || (uint)cellRow >= (uint)(Rows / TexelsPerCell))
            throw new ArgumentOutOfRangeException(nameof(cellColumn), $"cell ({cellColumn}, {cellRow}) is outside the {Columns / TexelsPerCell} x {Rows / TexelsPerCell} field");
        if (tall) _mowedOver[cellRow * (Columns / TexelsPerCell) + cellColumn] = false;
        int column = cellColumn * TexelsPerCell, row = cellRow * TexelsPerCell;
        bool changed = false;
        for (int r = row; r < row + TexelsPerCell; r++)
            for (int at = (r * Columns + column) * 2; at < (r * Columns + column + TexelsPerCell) * 2; at += 2)
            {
                byte height = tall ? (byte)255 : (byte)0, growing = grows is { } g ? (g ? (byte)255 : (byte)0) : Texels[at + 1];
                if (Texels[at] == height && Texels[at + 1] == growing) continue;
                (Texels[at], Texels[at + 1]) = (height, growing);
                changed = true;
            }
        if (changed) _changes.Add(column, row, column + TexelsPerCell - 1, row + TexelsPerCell - 1);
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
        {
            int offset = row * Columns;
            for (int column = minColumn; column <= maxColumn; column++)
            {
                var from = new Vector2((column + 0.5f) * texelSize, (row + 0.5f) * texelSize) - centre;
                float x = MathF.Abs(Vector2.Dot(from, across)), y = MathF.Abs(Vector2.Dot(from, along));
                if (x > reach.X || y > reach.Y) continue;
                _mowedOver[row / TexelsPerCell * (Columns / TexelsPerCell) + column / TexelsPerCell] = true;
                if (x > halfSize.X || y > halfSize.Y || Texels[(offset + column) * 2] == 0) continue;
                Texels[(offset + column) * 2] = 0;
                any = true;
            }
        }
        if (any) _changes.Add(minColumn, minRow, maxColumn, maxRow);
    }

    /// The rectangle, in texels, that holds every change since the last call, or null when nothing changed.
    public CellRegion? TakeChanges() => _changes.Take();
}
