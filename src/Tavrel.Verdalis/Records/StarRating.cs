namespace Tavrel.Verdalis.Records;

/// Stars for a finished lawn: three within par, two within half as long again, one for finishing.
public static class StarRating
{
    public const int Most = 3;
    public const float TwoStarsWithin = 1.5f;

    public static int Stars(float seconds, float parSeconds) =>
        seconds <= parSeconds ? 3 : seconds <= parSeconds * TwoStarsWithin ? 2 : 1;
}
