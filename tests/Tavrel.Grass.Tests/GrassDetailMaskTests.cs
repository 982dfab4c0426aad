using System.Numerics;

namespace Tavrel.Grass.Tests;

/// The packed texels the grass shader unpacks: a cell's sixteen fine texels as bits, row by row,
/// the low byte first, then whether it grows.
public class GrassDetailMaskTests
{
    [Theory]
    [InlineData(0, 0, 0, 0x01)]  // the cell's first texel: bit 0 of the low byte
    [InlineData(3, 1, 0, 0x80)]  // the end of its second row: bit 7
    [InlineData(1, 2, 1, 0x02)]  // third row: the high byte
    [InlineData(7, 7, 1, 0x80)]  // the last texel of the next cell over and down
    public void MowingOneTexelClearsItsOneBitAndReportsItsCellChanged(int column, int row, int changedByte, int bit)
    {
        var mask = new GrassDetailMask(2, 2);
        for (int cellRow = 0; cellRow < 2; cellRow++)
            for (int cellColumn = 0; cellColumn < 2; cellColumn++) mask.Grow(cellColumn, cellRow);
        mask.TakeChanges();

        // A footprint smaller than a texel, on the texel's centre; texels 0.1 m across.
        mask.Mow(new Vector2((column + 0.5f) * 0.1f, (row + 0.5f) * 0.1f), Vector2.UnitX, new Vector2(0.01f), 0.1f);

        int cell = row / 4 * 2 + column / 4;
        var bytes = mask.Texels.AsSpan(cell * 4, 4).ToArray();
        Assert.Equal(0xFF ^ bit, bytes[changedByte]);
        Assert.Equal(0xFF, bytes[1 - changedByte]);
        Assert.Equal(0xFF, bytes[2]);
        Assert.False(mask.IsTall(column, row));
        Assert.Equal(15, Enumerable.Range(0, 16).Count(i => mask.IsTall(column / 4 * 4 + i % 4, row / 4 * 4 + i / 4)));
        var changed = mask.TakeChanges()!.Value;
        Assert.InRange(column / 4, changed.Column, changed.Column + changed.Columns - 1);
        Assert.InRange(row / 4, changed.Row, changed.Row + changed.Rows - 1);
    }
}
