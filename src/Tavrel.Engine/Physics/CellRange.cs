namespace Tavrel.Engine.Physics;

/// Grid cells x0..x1 by z0..z1, inclusive; empty when a low end passes its high end.
internal readonly record struct CellRange(int X0, int Z0, int X1, int Z1)
{
    public static readonly CellRange Empty = new(int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);

    public bool IsEmpty => X0 > X1 || Z0 > Z1;

    /// How many cells it covers, counted in 64 bits so that no range overflows.
    public long Area => IsEmpty ? 0 : ((long)X1 - X0 + 1) * ((long)Z1 - Z0 + 1);

    public CellRange Union(CellRange other) =>
        IsEmpty ? other : other.IsEmpty ? this
        : new(Math.Min(X0, other.X0), Math.Min(Z0, other.Z0), Math.Max(X1, other.X1), Math.Max(Z1, other.Z1));

    public CellRange Intersect(CellRange other) =>
        new(Math.Max(X0, other.X0), Math.Max(Z0, other.Z0), Math.Min(X1, other.X1), Math.Min(Z1, other.Z1));
}
