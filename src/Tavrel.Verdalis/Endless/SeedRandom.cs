namespace Tavrel.Verdalis.Endless;

/// A small random source of our own (SplitMix64): the same seed gives the same numbers on every
/// machine and every runtime version, as a friend's lawn must. Numbers come out as whole steps so
/// no rounding of the platform's maths can move a lawn.
public sealed class SeedRandom(int seed)
{
    private ulong _state = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;

    /// 0 to `count` − 1.
    public int Next(int count)
    {
        _state += 0x9E3779B97F4A7C15UL;
        ulong z = _state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (int)(z % (ulong)count);
    }

    /// From `min` to `max` in steps of `step`, both ends included.
    public float Range(float min, float max, float step) => min + step * Next((int)MathF.Round((max - min) / step) + 1);

    public bool Chance(int percent) => Next(100) < percent;

    public T Pick<T>(IReadOnlyList<T> items) => items[Next(items.Count)];
}
