using System.Numerics;

namespace Tavrel.Verdalis.Content.Lawns;

/// The authored lawns; the catalogue (`EnviromentCatalogue.Recipes`) says in which order they are played.
public static class LawnRecipes
{
    public static readonly LawnRecipe Backyard = new("Backyard", 20f, 14f, SkyLook.Morning,
    [
        new Fence(new Vector2(20f, 14f)),
        new Shed(new Vector2(6.8f, 4.2f), new Vector2(3f, 2.4f), Yaw: 180f),
        new FlowerBed(new Vector2(-6f, -3.5f), new Vector2(3f, 1.2f)),
    ]);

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

    public static readonly LawnRecipe CountryEstate = new("Country Estate", 56f, 40f, SkyLook.Sunset,
    [
        new Fence(new Vector2(56f, 40f), Pickets: false),
        new Pond(new Vector2(-14f, 6f), 4.5f),
        new Hedge(new Vector2(10f, -8f), new Vector2(12f, 1.2f)),
        new Hedge(new Vector2(-4f, -12f), new Vector2(1.2f, 8f)),
        new Hedge(new Vector2(19f, 10f), new Vector2(8f, 1.2f), Yaw: 30f),
        new Gazebo(new Vector2(12f, 8f), 2.4f),
    ]);
}
