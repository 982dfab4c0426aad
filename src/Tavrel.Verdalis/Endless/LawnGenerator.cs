using System.Globalization;
using System.Numerics;
using Tavrel.Engine.Rendering;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Content.Lawns;

namespace Tavrel.Verdalis.Endless;

/// Makes the endless lawns: from a seed, a size, a shape for the grass, what stands on it and a
/// sky. Every lawn is checked as it is made; a seed whose lawn could not be mown whole steps on
/// to the next, so the seed played is the one `Make` gives back.
public static class LawnGenerator
{
    public const int LeastSeed = 1;
    public const int MostSeed = 99_999_999;

    private static readonly Func<Material>[] Skies =
    [
        SkyLook.Morning, SkyLook.Noon, SkyLook.Afternoon, SkyLook.Sunset, SkyLook.OvercastMorning, SkyLook.ClearNoon,
        SkyLook.BrightNoon, SkyLook.WarmAfternoon, SkyLook.LateAfternoon, SkyLook.Evening, SkyLook.GoldenSunset, SkyLook.Dusk,
    ];

    /// The lawn for `seed`, or for the first seed after it whose lawn passes the check.
    public static (int Seed, LawnRecipe Recipe) Make(int seed)
    {
        for (int tried = Math.Clamp(seed, LeastSeed, MostSeed); ; tried = tried >= MostSeed ? LeastSeed : tried + 1)
        {
            var recipe = Draft(tried);
            if (LawnLayoutCheck.IsMowable(recipe)) return (tried, recipe);
        }
    }

    /// The lawn a seed draws, before it is checked.
    public static LawnRecipe Draft(int seed)
    {
        var random = new SeedRandom(seed);
        float width = random.Range(24f, 80f, 2f);
        float depth = MathF.Min(random.Range(18f, 60f, 2f), width);
        var size = new Vector2(width, depth);
        var props = new List<LawnProp> { new Fence(size, Pickets: random.Chance(50)) };
        var layout = new PropLayout(size);
        if (Shape(random, size) is { } shape)
        {
            props.Add(shape);
            layout.KeepOff(shape);
        }
        int wanted = Math.Clamp((int)(width * depth / 120f), 3, 18);
        for (int i = 0; i < wanted; i++)
            if (layout.Place(random, PropKinds.Pick(random, size)) is { } placed) props.Add(placed);
        for (int i = random.Next(3); i > 0; i--)
            if (layout.Place(random, PropKinds.Flat(random)) is { } placed) props.Add(placed);
        string name = "Lawn " + seed.ToString(CultureInfo.InvariantCulture);
        return new LawnRecipe(name, width, depth, random.Pick(Skies), props.ToArray());
    }

    /// The grass's outline: the whole rectangle, a terrace at a far corner or the far side's middle,
    /// rounded corners, or an oval.
    private static LawnProp? Shape(SeedRandom random, Vector2 size)
    {
        var half = size / 2f;
        switch (random.Next(5))
        {
            case 1:
            {
                var patio = new Vector2(random.Range(6f, MathF.Floor(size.X * 0.4f), 1f), random.Range(5f, MathF.Floor(size.Y * 0.4f), 1f));
                float side = random.Chance(50) ? 1f : -1f;
                return new Patio(new Vector2(side * (half.X - patio.X / 2f), half.Y - patio.Y / 2f), patio);
            }
            case 2:
            {
                var patio = new Vector2(random.Range(6f, MathF.Floor(size.X * 0.4f), 1f), random.Range(4f, MathF.Floor(size.Y * 0.3f), 1f));
                return new Patio(new Vector2(0f, half.Y - patio.Y / 2f), patio);
            }
            case 3:
                return new RoundLawn(size, MathF.Floor(MathF.Min(half.X, half.Y) * 0.6f));
            case 4:
                return new RoundLawn(size, MathF.Min(half.X, half.Y));
            default:
                return null;
        }
    }
}
