namespace Tavrel.Verdalis.Records;

/// The best a lawn has been mowed with one machine: the shortest time and the most stars.
public readonly record struct LawnRecord(float BestSeconds, int Stars)
{
    public LawnRecord Improved(float seconds, int stars) => new(Math.Min(BestSeconds, seconds), Math.Max(Stars, stars));
}
