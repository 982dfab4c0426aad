using System.Numerics;
using Tavrel.Verdalis.Content.Lawns;
using Tavrel.Verdalis.Scenes.Builders;

namespace Tavrel.Verdalis.Endless;

/// Whether every patch of a made lawn can be mown by every machine, judged from its plan: each
/// solid thing on it stands clear of every other and of the fence by a lane any machine drives
/// through, with room to come round, and the way in at the near edge is open. Solid things are
/// all convex, so grass anywhere round one is reached as on the authored lawns.
public static class LawnLayoutCheck
{
    /// The least distance between two solid things, or between one and the fence.
    public const float Lane = 4.5f;

    private const float Step = GrassLawnBuilder.DefaultCellSize;
    private const float LeastGrassShare = 0.5f;

    public static bool IsMowable(LawnRecipe recipe)
    {
        var solids = recipe.Props.Where(p => p.IsSolid).ToArray();
        var fence = new Vector2(recipe.Width, recipe.Depth) / 2f + new Vector2(Edging.Width + 0.1f);
        var entrance = new Vector2(0f, -recipe.Depth / 2f);
        for (float x = -fence.X; x <= fence.X; x += Step)
            for (float z = -fence.Y; z <= fence.Y; z += Step)
            {
                var point = new Vector2(x, z);
                int near = 0;
                foreach (var solid in solids)
                    if (solid.Covers(point, Lane / 2f)) near++;
                if (near == 0) continue;
                bool byTheFence = MathF.Abs(x) > fence.X - Lane / 2f || MathF.Abs(z) > fence.Y - Lane / 2f;
                if (near > 1 || byTheFence || Vector2.Distance(point, entrance) < Lane / 2f) return false;
            }
        return GrassShare(recipe) >= LeastGrassShare;
    }

    private static float GrassShare(LawnRecipe recipe)
    {
        int columns = (int)MathF.Round(recipe.Width / Step), rows = (int)MathF.Round(recipe.Depth / Step), grows = 0;
        for (int column = 0; column < columns; column++)
            for (int row = 0; row < rows; row++)
                if (LawnBuilder.Grows(recipe, LawnBuilder.CellCentre(recipe, column, row))) grows++;
        return grows / (float)(columns * rows);
    }
}
