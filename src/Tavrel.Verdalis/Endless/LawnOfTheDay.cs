namespace Tavrel.Verdalis.Endless;

/// The seed everyone plays on a given day: the date written as digits, 30 December 2026 → 20261230.
public static class LawnOfTheDay
{
    public static int Seed(DateOnly day) => day.Year * 10000 + day.Month * 100 + day.Day;

    public static int Today() => Seed(DateOnly.FromDateTime(DateTime.UtcNow));
}
