namespace Tavrel.Engine.Physics;

/// Hashes the key of a trigger grid cell, its two coordinates in one long. A long's own hash
/// folds its halves together, x ^ z, which gives the cells of a lawn only a few hundred values
/// among tens of thousands of cells, so that every lookup walked a long chain of them.
internal sealed class CellKeyComparer : IEqualityComparer<long>
{
    public static readonly CellKeyComparer Instance = new();

    public bool Equals(long x, long y) => x == y;

    public int GetHashCode(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 32);
}
