using System.Numerics;

namespace Tavrel.Grass;

/// The cells of a grass field as the texels the host samples, one RGBA texel per cell, row 0
/// first: R whether the grass is tall (255) or cut (0), G whether grass grows there at all (255,
/// or 128 for a cut cell whose finer picture still shows part of it standing), B and
/// A the cutter's heading when it cut the cell (x and z, −1..1 as 0..255; 128 is none). Changes
/// gather into one rectangle, so a frame's cuts reach the GPU in one update.
public sealed class GrassMask
{
    private const byte NoHeading = 128;
    private ChangedRegion _changes;

    public GrassMask(int columns, int rows)
    {
        if (columns < 0 || rows < 0) throw new ArgumentOutOfRangeException(nameof(columns), $"a grass field cannot have {columns} x {rows} cells");
        Columns = columns;
        Rows = rows;
        Texels = new byte[columns * rows * 4];
        for (int i = 0; i < Texels.Length; i += 4) Texels[i + 2] = Texels[i + 3] = NoHeading;
    }

    public int Columns { get; }

    public int Rows { get; }

    /// Four bytes a cell, as described above; the host reads it, only the mask writes it.
    public byte[] Texels { get; }

    public bool IsEmpty => Texels.Length == 0;

    public bool Contains(int column, int row) => (uint)column < (uint)Columns && (uint)row < (uint)Rows;

    public bool Grows(int column, int row) => Texels[Offset(column, row) + 1] != 0;

    public bool IsTall(int column, int row) => Texels[Offset(column, row)] != 0;

    /// The heading stored with a cut, or zero when none was.
    public Vector2 Heading(int column, int row)
    {
        int at = Offset(column, row);
        return Texels[at + 2] == NoHeading && Texels[at + 3] == NoHeading
            ? Vector2.Zero
            : new Vector2(FromByte(Texels[at + 2]), FromByte(Texels[at + 3]));
    }

    /// Grass grows in the cell (tall) or not at all.
    public void SetGrows(int column, int row, bool grows)
    {
        int at = Offset(column, row);
        byte value = grows ? (byte)255 : (byte)0;
        if (Texels[at] == value && Texels[at + 1] == value) return;
        Texels[at] = Texels[at + 1] = value;
        Changed(column, row);
    }

    public bool IsPartlyStanding(int column, int row) => Texels[Offset(column, row) + 1] == 128;

    /// A cut cell of which the finer picture still shows part standing, or no longer; the host
    /// looks at the finer picture only about such cells and at the edges of cuts.
    public void SetPartlyStanding(int column, int row, bool partly)
    {
        int at = Offset(column, row);
        byte value = partly ? (byte)128 : (byte)255;
        if (Texels[at + 1] == 0 || Texels[at + 1] == value) return;
        Texels[at + 1] = value;
        Changed(column, row);
    }

    public void SetTall(int column, int row, bool tall)
    {
        int at = Offset(column, row);
        byte value = tall ? (byte)255 : (byte)0;
        if (Texels[at] == value) return;
        Texels[at] = value;
        Changed(column, row);
    }

    /// Which way the cutter went over the cell, in the field's plane (x, z); length up to 1.
    public void SetHeading(int column, int row, Vector2 heading)
    {
        int at = Offset(column, row);
        Texels[at + 2] = ToByte(heading.X);
        Texels[at + 3] = ToByte(heading.Y);
        Changed(column, row);
    }

    /// The rectangle that holds every change since the last call, or null when nothing changed.
    public CellRegion? TakeChanges() => _changes.Take();

    private int Offset(int column, int row)
    {
        if (!Contains(column, row)) throw new ArgumentOutOfRangeException(nameof(column), $"cell ({column}, {row}) is outside the {Columns} x {Rows} field");
        return (row * Columns + column) * 4;
    }

    private void Changed(int column, int row) => _changes.Add(column, row, column, row);

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 127f) + 128f, 1f, 255f);

    private static float FromByte(byte value) => (value - 128) / 127f;
}
