using Tavrel.Verdalis.Content.Lawns;
using Tavrel.Verdalis.Enviroment.Core;

namespace Tavrel.Verdalis.Content;

/// The lawns, in the order they are played; after the last the first comes again. Each lawn is
/// defined once, by its recipe: the catalogue entry and the lawn the scene builds both come from it.
public static class EnviromentCatalogue
{
    public static readonly LawnRecipe[] Recipes =
    [
        LawnRecipes.Backyard, LawnRecipes.ParkCorner, LawnRecipes.SportsField, LawnRecipes.CountryEstate,
        LawnRecipes.CottageGarden, LawnRecipes.SchoolYard, LawnRecipes.PoolHouse, LawnRecipes.TownSquare,
        LawnRecipes.Orchard, LawnRecipes.GolfFairway, LawnRecipes.VillaLawn, LawnRecipes.GrandPark,
    ];

    public static LawnEnviroment[] Lawns() => Recipes.Select(Entry).ToArray();

    // `size` is the mowed area in square metres; the payout is a fixed 200 whatever `rewardPrice` says.
    public static LawnEnviroment Entry(LawnRecipe recipe) =>
        new() { name = recipe.Name, size = recipe.Width * recipe.Depth, rewardPrice = 200 };
}
