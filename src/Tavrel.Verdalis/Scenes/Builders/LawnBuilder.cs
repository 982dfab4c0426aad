using System.Numerics;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Content.Lawns;
using Tavrel.Verdalis.Enviroment.Core;

namespace Tavrel.Verdalis.Scenes.Builders;

/// Builds an authored lawn: the grass where nothing stands (a little clear of every solid prop,
/// so a machine reaches every patch), paving round its edge, the props with their colliders, a
/// solid ground under it all and a rough meadow beyond, all tilted as one on a sloped lawn.
public static class LawnBuilder
{
    /// Grass stays this far from a solid prop: a machine's deck cannot reach closer.
    public const float ClearanceAroundProps = 0.3f;

    /// Cells of grass a build ahead of play grows at each step: a few milliseconds of a frame.
    public const int CellsPerStep = 4_000;

    /// The lawn's catalogue entry, its scene objects built under `parent` only when it is played.
    public static LawnEnviromentModel OnDemand(LawnRecipe recipe, Material grassMaterial, Transform parent)
    {
        var properties = EnviromentCatalogue.Entry(recipe);
        var sky = recipe.Sky();
        return new LawnEnviromentModel
        {
            environmentProperty = properties,
            EnviromentSkyBoxMaterial = sky,
            build = () => Pieces(recipe, properties, grassMaterial, sky, parent),
        };
    }

    /// The whole lawn at once, standing.
    public static LawnEnviromentModel Build(LawnRecipe recipe, LawnEnviroment properties, Material grassMaterial, Transform? parent = null)
    {
        var lawn = Pieces(recipe, properties, grassMaterial, recipe.Sky(), parent).Last();
        lawn.modelObject.SetActive(true);
        return lawn;
    }

    /// Builds the lawn hidden, a piece at each step: its field, then bands of rows of about
    /// `CellsPerStep` cells, then its ground, paving and props. Each step gives the lawn so far.
    private static IEnumerable<LawnEnviromentModel> Pieces(LawnRecipe recipe, LawnEnviroment properties, Material grassMaterial, Material sky, Transform? parent)
    {
        float cell = GrassLawnBuilder.DefaultCellSize;
        int columns = (int)MathF.Round(recipe.Width / cell), rows = (int)MathF.Round(recipe.Depth / cell);
        var lawn = GrassLawnBuilder.Lay(properties, columns, rows, grassMaterial, sky, cell, parent);
        // Turned before its patches are filed, so they lie where it does.
        lawn.modelObject.Transform.LocalRotation = recipe.Tilt;
        // Hidden while it is put together: nothing of it is drawn or met before the lawn manager shows it.
        lawn.modelObject.SetActive(false);
        yield return lawn;

        int rowsPerStep = Math.Max(1, CellsPerStep / Math.Max(1, columns));
        for (int first = 0; first < rows; first += rowsPerStep)
        {
            var band = first..Math.Min(rows, first + rowsPerStep);
            foreach (var _ in GrassLawnBuilder.GrowPatches(lawn.CutableGrassHolder,
                         (column, row) => Grows(recipe, CellCentre(recipe, column, row)), band)) { }
            yield return lawn;
        }

        var root = lawn.modelObject.Transform;
        var ground = new SceneObject("GroundCollider", root);
        ground.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(recipe.Width + 20f, 1f, recipe.Depth + 20f);
        var apron = new SceneObject("Apron", root);
        apron.Transform.LocalPosition = new Vector3(0f, -0.03f, 0f);
        var apronRenderer = apron.AddComponent<MeshRenderer>();
        apronRenderer.Mesh = Meshes.Plane(recipe.Width + 40f, recipe.Depth + 40f, uvRepeat: (recipe.Depth + 40f) / 4f);
        apronRenderer.Material = GrassLook.Meadow();

        new Edging(new Vector2(recipe.Width, recipe.Depth)).Build(root);
        foreach (var prop in recipe.Props) prop.Build(root);
        yield return lawn;
    }

    /// Where a cell's middle lies in the lawn's frame.
    public static Vector2 CellCentre(LawnRecipe recipe, int column, int row)
    {
        float cell = GrassLawnBuilder.DefaultCellSize;
        return new Vector2(-recipe.Width / 2f + (column + 0.5f) * cell, -recipe.Depth / 2f + (row + 0.5f) * cell);
    }

    public static bool Grows(LawnRecipe recipe, Vector2 point)
    {
        foreach (var prop in recipe.Props)
            if (prop.Covers(point, ClearanceAroundProps)) return false;
        return true;
    }
}
