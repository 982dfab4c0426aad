using System.Numerics;

namespace Tavrel.Engine.Rendering;

/// Where a grass field's grass stands tall, finer than its cells: `TexelsPerCell` × `TexelsPerCell`
/// texels a cell, one byte each (255 tall, 0 mown), row 0 first. The field paints it: a whole
/// cell when its patch is cut or grows again, and the footprint of a cutting deck wherever the
/// deck goes, so a cut edge follows the deck's real path and not the cells. Changes gather into
/// one rectangle, so a frame's painting reaches the GPU in one update.
public sealed class GrassDetailMask
{
    public const int TexelsPerCell = 4;
    private readonly bool[] _mowedOver;
    private ChangedRegion _changes;

    /// Every texel tall.
    public GrassDetailMask(int cellColumns, int cellRows)
    {
        Columns = cellColumns * TexelsPerCell;
        Rows = cellRows * TexelsPerCell;
        Texels = new byte[Columns * Rows];
        Array.Fill(Texels, (byte)255);
        _mowedOver = new bool[cellColumns * cellRows];
    }

    /// Texels across and down.
    public int Columns { get; }

    public int Rows { get; }

    /// One byte a texel; the host reads it, only the mask writes it.
    public byte[] Texels { get; }

    public bool IsTall(int column, int row) => Texels[row * Columns + column] != 0;

    /// Whether a deck's footprint has reached into the cell since it last grew, even by less than
    /// a texel.
    public bool IsMowedOver(int cellColumn, int cellRow) => _mowedOver[cellRow * (Columns / TexelsPerCell) + cellColumn];

    /// Every texel of a cell tall or mown.
    public void SetCell(int cellColumn, int cellRow, bool tall)
    {
        if ((uint)cellColumn >= (uint)(Columns / TexelsPerCell) || (uint)cellRow >= (uint)(Rows / TexelsPerCell))
            throw new ArgumentOutOfRangeException(nameof(cellColumn), $"cell ({cellColumn}, {cellRow}) is outside the {Columns / TexelsPerCell} x {Rows / TexelsPerCell} field");
        byte value = tall ? (byte)255 : (byte)0;
        if (tall) _mowedOver[cellRow * (Columns / TexelsPerCell) + cellColumn] = false;
        int column = cellColumn * TexelsPerCell, row = cellRow * TexelsPerCell;
        bool changed = false;
        for (int r = row; r < row + TexelsPerCell; r++)
        {
            var texels = Texels.AsSpan(r * Columns + column, TexelsPerCell);
            if (texels.IndexOfAnyExcept(value) < 0) continue;
            texels.Fill(value);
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
                if (x > halfSize.X || y > halfSize.Y || Texels[offset + column] == 0) continue;
                Texels[offset + column] = 0;
                any = true;
            }
        }
        if (any) _changes.Add(minColumn, minRow, maxColumn, maxRow);
    }

    /// The rectangle, in texels, that holds every change since the last call, or null when nothing changed.
    public CellRegion? TakeChanges() => _changes.Take();
}
