/*
 * Holds the authored lawns as shared instances, created once when the class is first used. Each
 * recipe gives the grass size, a sky function and its props, placed in metres from the lawn's
 * middle, so x stays within half the width and z within half the depth. Each fence is given the
 * grass size a second time, and the two must be changed together. Props only carry their data
 * here; their models come later, through `Build`.
 */
using System.Numerics;

namespace Tavrel.Verdalis.Content.Lawns;

/// The authored lawns; the catalogue (`EnviromentCatalogue.Recipes`) says in which order they are played.
public static class LawnRecipes
{
    /// <summary>
    /// The grass reaches x = ±10 and z = ±7, and the fence adds its own gap of 3.3 m outside that.
    /// The shed and the flower bed sit in opposite corners, leaving the middle open.
    /// </summary>
    public static readonly LawnRecipe Backyard = new("Backyard", 20f, 14f, SkyLook.Morning,
    [
        new Fence(new Vector2(20f, 14f)),
        new Shed(new Vector2(6.8f, 4.2f), new Vector2(3f, 2.4f), Yaw: 180f),
        new FlowerBed(new Vector2(-6f, -3.5f), new Vector2(3f, 1.2f)),
    ]);

    /// <summary>
    /// The path runs from x = -15 to x = 15, the full width, and so cuts the grass in two. Both
    /// benches stand on its far side, turned about half round so that their seats look towards it.
    /// </summary>
    public static readonly LawnRecipe ParkCorner = new("Park Corner", 30f, 22f, SkyLook.Noon,
    [
        new Fence(new Vector2(30f, 22f), Pickets: false),
        new GravelPath([new Vector2(-15f, 4f), new Vector2(-4f, 2f), new Vector2(6f, -3f), new Vector2(15f, -5f)]),
        new Tree(new Vector2(-9f, -5f), 2f),
        new Tree(new Vector2(8f, 6f), 2.3f),
        new Tree(new Vector2(1f, 7.5f)),
        new Bench(new Vector2(-4.5f, 4f), Yaw: 190f),
        new Bench(new Vector2(6.5f, -1f), Yaw: 205f),
    ]);

    /// <summary>
    /// A goal's mouth looks towards -z, so the far goal needs no turn and the near one takes 180
    /// degrees; both then open towards the middle.
    /// </summary>
    public static readonly LawnRecipe SportsField = new("Sports Field", 40f, 28f, SkyLook.Afternoon,
    [
        new Fence(new Vector2(40f, 28f), Pickets: false),
        new Goal(new Vector2(0f, -12f), Yaw: 180f),
        new Goal(new Vector2(0f, 12f)),
        new Flag(new Vector2(-18f, 0f)),
        new Flag(new Vector2(18f, 0f)),
        new Flag(new Vector2(-18f, -12f)),
        new Flag(new Vector2(18f, 12f)),
    ]);

    /// <summary>
    /// The second hedge runs along z by swapping its size, not by a turn. It ends at z = -8, level
    /// with the first hedge, which starts at x = 4, so a gap of about 7 m stays open between them.
    /// </summary>
    public static readonly LawnRecipe CountryEstate = new("Country Estate", 56f, 40f, SkyLook.Sunset,
    [
        new Fence(new Vector2(56f, 40f), Pickets: false),
        new Pond(new Vector2(-14f, 6f), 4.5f),
        new Hedge(new Vector2(10f, -8f), new Vector2(12f, 1.2f)),
        new Hedge(new Vector2(-4f, -12f), new Vector2(1.2f, 8f)),
        new Hedge(new Vector2(19f, 10f), new Vector2(8f, 1.2f), Yaw: 30f),
        new Gazebo(new Vector2(12f, 8f), 2.4f),
    ]);

    public static readonly LawnRecipe CottageGarden = new("Cottage Garden", 34f, 24f, SkyLook.OvercastMorning,
    [
        new Fence(new Vector2(34f, 24f)),
        new VegetablePlot(new Vector2(-9f, 4f), new Vector2(6f, 3f)),
        new Greenhouse(new Vector2(9f, 5f), new Vector2(4f, 3f), Yaw: 180f),
        new SteppingStones(new Vector2(-2f, -9f), new Vector2(3f, 6f)),
        new FlowerBed(new Vector2(9f, -5f), new Vector2(3f, 1.2f)),
    ]);

    /// <summary>
    /// The rack keeps its default of five hoops and so takes 3.5 m, from x = 10.25 to 13.75. The
    /// bench's half turn puts its back to the far edge.
    /// </summary>
    public static readonly LawnRecipe SchoolYard = new("School Yard", 44f, 30f, SkyLook.ClearNoon,
    [
        new Fence(new Vector2(44f, 30f), Pickets: false),
        new Playground(new Vector2(-10f, 5f)),
        new BikeRack(new Vector2(12f, 9f)),
        new Tree(new Vector2(12f, -4f), 2.2f),
        new Bench(new Vector2(1f, 10f), Yaw: 180f),
    ]);

    public static readonly LawnRecipe PoolHouse = new("Pool House", 40f, 36f, SkyLook.BrightNoon,
    [
        new Fence(new Vector2(40f, 36f)),
        new SwimmingPool(new Vector2(0f, 5f), new Vector2(10f, 5f)),
        new Lounger(new Vector2(-4f, -2.5f)),
        new Lounger(new Vector2(4f, -2.5f)),
        new Palm(new Vector2(-12f, 10f)),
        new Palm(new Vector2(12f, 11f), 5f),
        new Palm(new Vector2(-13f, -8f), 4f),
        new Palm(new Vector2(13f, -9f)),
    ]);

    /// <summary>
    /// The four lamp posts form a square of 16 m centred on (0, 2), where the statue stands; move
    /// them together.
    /// </summary>
    public static readonly LawnRecipe TownSquare = new("Town Square", 50f, 36f, SkyLook.WarmAfternoon,
    [
        new Fence(new Vector2(50f, 36f), Pickets: false),
        new Statue(new Vector2(0f, 2f), Yaw: 180f),
        new LampPost(new Vector2(-8f, -6f)),
        new LampPost(new Vector2(8f, -6f)),
        new LampPost(new Vector2(-8f, 10f)),
        new LampPost(new Vector2(8f, 10f)),
        new Bench(new Vector2(-14f, 2f), Yaw: 270f),
        new Bench(new Vector2(14f, 2f), Yaw: 90f),
        new Tree(new Vector2(-16f, 11f), 2.2f),
        new Tree(new Vector2(16f, -10f), 2.2f),
    ]);

    /// <summary>
    /// The spread adds eighteen trees, row by row. The car stands clear of them, about 7 m from the
    /// nearest trunk at (20, 8). At 4 degrees the far edge lies about 2.8 m higher than the near
    /// one. A slope beyond 10 degrees throws while this class is being initialised, which makes all
    /// its lawns unusable, not just this one.
    /// </summary>
    public static readonly LawnRecipe Orchard = new("Orchard", 60f, 40f, SkyLook.LateAfternoon,
    [
        new Fence(new Vector2(60f, 40f)),
        .. FruitTrees(),
        new ParkedCar(new Vector2(24f, 14f), Yaw: 90f),
    ], Slope: 4f);

    /// <summary>
    /// The bunkers take radii, not sizes: the first spans x from -22 to -14 and z from 2.5 to 7.5.
    /// They are not solid, so only the flag, the trees and the fence stand in the way.
    /// </summary>
    public static readonly LawnRecipe GolfFairway = new("Golf Fairway", 70f, 30f, SkyLook.Evening,
    [
        new Fence(new Vector2(70f, 30f), Pickets: false),
        new Bunker(new Vector2(-18f, 5f), new Vector2(4f, 2.5f)),
        new Bunker(new Vector2(10f, -6f), new Vector2(3.5f, 2f)),
        new Bunker(new Vector2(24f, 6f), new Vector2(3f, 2.5f)),
        new Flag(new Vector2(28f, -1f)),
        new Tree(new Vector2(-30f, -10f), 2.2f),
        new Tree(new Vector2(0f, 10f), 2f),
    ], Slope: 5f);

    /// <summary>
    /// The lane between the two hedges along x is about 6.8 m wide, and the gap from the hedge at x
    /// = 12 to the nearer end of the first is about 5.4 m. Check both when moving a hedge.
    /// </summary>
    public static readonly LawnRecipe VillaLawn = new("Villa Lawn", 64f, 48f, SkyLook.GoldenSunset,
    [
        new Fence(new Vector2(64f, 48f)),
        new Fountain(new Vector2(-12f, 6f), 2.5f),
        new Fountain(new Vector2(12f, 6f), 2.5f),
        // The maze's corner: three hedges apart, with lanes wide enough for any machine between them.
        new Hedge(new Vector2(24f, -8f), new Vector2(12f, 1.2f)),
        new Hedge(new Vector2(12f, -15f), new Vector2(1.2f, 10f)),
        new Hedge(new Vector2(27f, -16f), new Vector2(6f, 1.2f)),
        new Sprinkler(new Vector2(-20f, -10f)),
        new Sprinkler(new Vector2(0f, -12f)),
        new Sprinkler(new Vector2(-24f, 14f)),
        new Sprinkler(new Vector2(0f, 16f)),
    ]);

    /// <summary>
    /// The lake covers x from -18 to 2 and z from -1 to 13, so the lamp posts and benches on the
    /// near side stay clear of its rim. The unturned bench has its back to the near edge and looks
    /// towards the water.
    /// </summary>
    public static readonly LawnRecipe GrandPark = new("Grand Park", 80f, 60f, SkyLook.Dusk,
    [
        new Fence(new Vector2(80f, 60f), Pickets: false),
        new Lake(new Vector2(-8f, 6f), new Vector2(10f, 7f)),
        // The woods along the right-hand side.
        new Tree(new Vector2(30f, -20f), 2.3f),
        new Tree(new Vector2(34f, -12f), 2f),
        new Tree(new Vector2(29f, -4f), 2.4f),
        new Tree(new Vector2(35f, 4f), 2f),
        new Tree(new Vector2(30f, 12f), 2.3f),
        new Tree(new Vector2(34f, 20f), 2.1f),
        new Gazebo(new Vector2(14f, -14f), 3f),
        new Bench(new Vector2(-24f, -16f), Yaw: 200f),
        new Bench(new Vector2(0f, -20f)),
        new LampPost(new Vector2(-20f, -5f)),
        new LampPost(new Vector2(4f, -8f)),
    ]);

    // Three rows of six, eight metres apart: wide lanes between the trunks.
    private static IEnumerable<LawnProp> FruitTrees() =>
        from z in new[] { -8f, 0f, 8f }
        from x in new[] { -20f, -12f, -4f, 4f, 12f, 20f }
        select new Tree(new Vector2(x, z), 1.5f);
}
