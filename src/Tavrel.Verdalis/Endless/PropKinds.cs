/*
 * Draws a prop's kind, size and turn from a `SeedRandom` and returns them as a `PropKind`, leaving
 * the position open. `LawnGenerator.Draft` passes the result to `PropLayout.Place`, which uses the
 * radius for spacing and calls the maker once it finds a free point. The numbers are drawn before
 * the maker is returned, so calling it takes nothing more from the sequence. Adding, removing or
 * reordering draws or cases changes the lawns that existing seeds give.
 */
using System.Numerics;
using Tavrel.Verdalis.Content.Lawns;

namespace Tavrel.Verdalis.Endless;

/// The things a made lawn can have on it, each drawn in a size and a turn (quarter turns only)
/// from the seed's numbers.
public static class PropKinds
{
    public static PropKind Pick(SeedRandom random, Vector2 lawn)
    {
        // The shorter side decides, so 80 by 38 is not roomy. `Next(18)` stops at 17, which keeps
        // the lake in `default` out of reach; `Next(19)` can also give 18.
        bool roomy = MathF.Min(lawn.X, lawn.Y) >= 40f;
        switch (random.Next(roomy ? 19 : 18))
        {
            // Three of the indices lead here, making a tree three times as likely as any other
            // single kind.
            case 0 or 1 or 2:
            {
                float crown = random.Range(1.5f, 2.4f, 0.1f);
                // The radius stays 0.3 whatever crown was drawn, so the layout's spacing takes no
                // account of the crown.
                return new(at => new Tree(at, crown), 0.3f);
            }
            case 3:
            {
                float height = random.Range(4f, 5f, 0.5f);
                return new(at => new Palm(at, height), 0.3f);
            }
            case 4:
            {
                var size = new Vector2(random.Range(2.5f, 3.5f, 0.5f), random.Range(2f, 2.5f, 0.5f));
                float yaw = QuarterTurn(random);
                // Half the diagonal holds the box at any turn: 3.5 by 2.5 gives about 2.15.
                return new(at => new Shed(at, size, yaw), size.Length() / 2f);
            }
            case 5: return Rectangle(random, (at, size, yaw) => new FlowerBed(at, size, yaw), random.Range(2f, 4f, 0.5f), 1.2f);
            case 6:
            {
                float radius = random.Range(2.5f, 5f, 0.5f);
                return new(at => new Pond(at, radius), radius * 1.02f);
            }
            case 7: return Rectangle(random, (at, size, yaw) => new Hedge(at, size, yaw), random.Range(5f, 12f, 1f), 1.2f);
            case 8:
            {
                float radius = random.Range(2f, 3f, 0.5f);
                return new(at => new Gazebo(at, radius), radius * 1.02f);
            }
            case 9:
            {
                float yaw = QuarterTurn(random);
                return new(at => new Bench(at, yaw), 1f);
            }
            // Arguments are evaluated left to right, so length is drawn first, then width, then
            // the turn inside `Rectangle`.
            case 10: return Rectangle(random, (at, size, yaw) => new VegetablePlot(at, size, yaw), random.Range(4f, 6f, 1f), random.Range(2f, 3f, 1f));
            case 11: return Rectangle(random, (at, size, yaw) => new Greenhouse(at, size, yaw), 4f, 3f);
            case 12:
            {
                float yaw = random.Chance(50) ? 0f : 180f;
                return new(at => new Playground(at, yaw), 4.1f);
            }
            case 13: return Rectangle(random, (at, size, yaw) => new SwimmingPool(at, size, yaw), random.Range(8f, 12f, 1f), random.Range(4f, 6f, 1f));
            case 14:
            {
                float yaw = QuarterTurn(random);
                return new(at => new Statue(at, yaw), 1.6f);
            }
            case 15: return new(at => new LampPost(at), 0.2f);
            case 16:
            {
                float yaw = QuarterTurn(random);
                return new(at => new ParkedCar(at, yaw), 2.2f);
            }
            case 17:
            {
                float radius = random.Range(1.5f, 3f, 0.5f);
                return new(at => new Fountain(at, radius), radius * 1.02f);
            }
            default:
            {
                var radii = new Vector2(random.Range(6f, 10f, 1f), random.Range(4f, 7f, 1f));
                return new(at => new Lake(at, radii), radii.X * 1.02f);
            }
        }
    }

    /// Something flat, driven over: a sand bunker or a line of stepping stones.
    public static PropKind Flat(SeedRandom random)
    {
        if (random.Chance(50))
        {
            var radii = new Vector2(random.Range(2f, 4f, 0.5f), random.Range(1.5f, 2.5f, 0.5f));
            return new(at => new Bunker(at, radii), radii.X);
        }
        var reach = new Vector2(random.Range(-4f, 4f, 1f), random.Range(3f, 6f, 1f));
        // The line is centred on `at`, so half its length plus 0.3 reaches past both ends: a reach
        // of (4, 3) is 5 long and gives 2.8.
        return new(at => new SteppingStones(at - reach / 2f, at + reach / 2f), reach.Length() / 2f + 0.3f);
    }

    private static PropKind Rectangle(SeedRandom random, Func<Vector2, Vector2, float, LawnProp> make, float length, float width)
    {
        var size = new Vector2(length, width);
        // Two turns are enough, as a half turn leaves a rectangle's footprint unchanged.
        float yaw = random.Chance(50) ? 0f : 90f;
        return new(at => make(at, size, yaw), size.Length() / 2f);
    }

    private static float QuarterTurn(SeedRandom random) => random.Next(4) * 90f;
}
