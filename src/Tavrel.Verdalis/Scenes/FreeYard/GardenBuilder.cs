/*
 * Builds the static surroundings of the yard in code, around an origin at the middle of the
 * garden: x runs from -12 to 12 and z from -9 at the house to 9 at the far fence. Build makes one
 * root object and passes it to a helper for each feature. A helper collects mesh parts into one
 * model for drawing and adds plain box colliders separately, so what is seen and what blocks are
 * two sets of numbers that must be changed together. The path is drawn only and has no collider.
 */
using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Content.Looks;

namespace Tavrel.Verdalis.Scenes.FreeYard;

/// The garden around the lawn, 24 × 18 m: the house wall along the near edge with its door, a
/// paved path from the door to the shed in the far corner, a washing line, shrubs and a fence.
/// Everything solid blocks the walker and the machines.
public static class GardenBuilder
{
    /// <summary>
    /// House, fence and ground are all sized from these two, while the shed, washing line, shrubs
    /// and windows have fixed positions that do not move with them.
    /// </summary>
    public const float Width = 24f;
    public const float Depth = 18f;

    /// The shed's middle, in the far left corner.
    public static readonly Vector3 ShedAt = new(-9f, 0f, 6f);

    /// <summary>
    /// Without a parent the garden becomes a root object; everything else hangs under it in local
    /// coordinates, so moving the returned object moves models and colliders together.
    /// </summary>
    public static SceneObject Build(Transform? parent = null)
    {
        var garden = new SceneObject("Garden", parent);
        float halfW = Width / 2f, halfD = Depth / 2f;

        // The ground: a grassy soil plane to the fence, solid underneath.
        var ground = new SceneObject("Ground", garden.Transform);
        var groundRenderer = ground.AddComponent<MeshRenderer>();
        // The extra 12 m carries the ground 6 m past the fence on every side, 36 by 30 m in all.
        groundRenderer.Mesh = Meshes.Plane(Width + 12f, Depth + 12f, uvRepeat: 8f);
        groundRenderer.Material = new Material("YardSoil", Color.White, Textures.Speckled("YardSoilTex", Palette.BorderSoil, 0.08f));
        // The drawn plane lies 1 cm under the collider's top, which keeps it from sharing a height
        // with surfaces laid at y = 0.
        ground.Transform.LocalPosition = new Vector3(0f, -0.01f, 0f);
        // One metre thick and centred at -0.5, so its top face is exactly y = 0, the level that
        // the walker and machines stand on.
        YardModels.Wall("GroundCollider", garden.Transform, new Vector3(0f, -0.5f, 0f), new Vector3(Width + 12f, 1f, Depth + 12f));

        HouseWall(garden.Transform, halfW, halfD);
        Path(garden.Transform, halfD);
        Shed(garden.Transform);
        WashingLine(garden.Transform, new Vector3(6f, 0f, 7.2f), length: 5f);
        Fence(garden.Transform, halfW, halfD);
        // Each shrub's collider reaches 0.85 × size from its centre and must stay clear of the
        // fence. The tightest is the one at z = 8.0 with size 1.0: it ends at 8.85, and the
        // fence's inner face is at 8.9.
        foreach (var (at, size) in new[] { (new Vector3(10.6f, 0f, -6.8f), 1.1f), (new Vector3(10.8f, 0f, -4.6f), 0.8f),
                     (new Vector3(10.4f, 0f, 3.5f), 0.9f), (new Vector3(-2.5f, 0f, 8.0f), 1.0f), (new Vector3(1.2f, 0f, 8.2f), 0.7f) })
            ShrubAt(garden.Transform, at, size);
        return garden;
    }

    private static void HouseWall(Transform garden, float halfW, float halfD)
    {
        // The wall is 0.6 thick, so shifting it back by 0.3 puts its front face on the garden's
        // near edge. In local terms that face is z = 0.3, and the details below are placed against
        // it.
        var at = new Vector3(0f, 0f, -halfD - 0.3f);
        var parts = new List<MeshPart> { Shapes.Box(new Vector3(0f, 2f, 0f), new Vector3(Width + 2f, 4f, 0.6f), Palette.Brick) };
        // A plinth, windows with sills and the back door the walker comes out of.
        parts.Add(Shapes.Box(new Vector3(0f, 0.2f, 0f), new Vector3(Width + 2.05f, 0.4f, 0.66f), Palette.Brick * (0.85f)));
        foreach (float x in new[] { -9f, -3.5f, 3.5f, 9f })
        {
            // Trim, glass and sill are partly sunk into the wall and end at different depths
            // (0.36, 0.39 and 0.55), so no two front faces coincide and flicker.
            parts.Add(Shapes.Box(new Vector3(x, 2.3f, 0.31f), new Vector3(1.9f, 1.5f, 0.1f), Palette.WindowTrim));
            parts.Add(Shapes.Box(new Vector3(x, 2.3f, 0.33f), new Vector3(1.6f, 1.2f, 0.12f), Palette.Glass));
            parts.Add(Shapes.Box(new Vector3(x, 1.48f, 0.4f), new Vector3(2.1f, 0.12f, 0.3f), Palette.WindowTrim));
        }
        parts.Add(Shapes.Box(new Vector3(-6.2f, 1.15f, 0.33f), new Vector3(1.3f, 2.3f, 0.12f), Palette.Door));
        parts.Add(Shapes.Box(new Vector3(-6.2f, 0.08f, 0.6f), new Vector3(1.6f, 0.16f, 0.9f), Palette.Flagstone));
        YardModels.Model("HouseWall", garden, at, [.. parts]);
        // Matches the brick box only; the sills and the doorstep stand out in front of it without
        // blocking anything.
        YardModels.Wall("HouseWallCollider", garden, at + new Vector3(0f, 2f, 0f), new Vector3(Width + 2f, 4f, 0.6f));
    }

    /// Stepping stones from the back door, along the left side, to the shed.
    private static void Path(Transform garden, float halfD)
    {
        var parts = new List<MeshPart>();
        for (int i = 0; i < 15; i++)
        {
            // Stones 0.78 deep every 0.95 leave gaps of 0.17. The row runs from z = -8.1 to 5.2,
            // where the last stone slips under the shed, whose near wall is at 4.7.
            float z = -halfD + 0.9f + i * 0.95f;
            // Sines of the index stand in for random scatter, so the path comes out the same on
            // every build.
            float x = -8.6f + 0.18f * MathF.Sin(i * 1.7f);
            // The tint factor stays between 0.88 and 1, so stones only darken, and each is turned
            // by at most 4 degrees either way.
            parts.Add(Shapes.Box(new Vector3(x, 0.03f, z), new Vector3(1.5f, 0.06f, 0.78f), Palette.Flagstone * (0.94f + 0.06f * MathF.Sin(i * 2.3f)), Rotations.FromEuler(0f, 4f * MathF.Sin(i), 0f)));
        }
        YardModels.Model("Path", garden, Vector3.Zero, [.. parts]);
    }

    private static void Shed(Transform garden)
    {
        // Walls, roof, door and collider all derive from this size; only the battens' spacing and
        // the heights of door and window are fixed.
        var size = new Vector3(3f, 2.4f, 2.6f);
        var parts = new List<MeshPart>
        {
            Shapes.Box(new Vector3(0f, size.Y / 2f, 0f), size, Palette.Wood),
            Shapes.Box(new Vector3(0f, size.Y + 0.07f, 0f), new Vector3(size.X + 0.4f, 0.14f, size.Z + 0.4f), Palette.SlateRoof),
            Shapes.Box(new Vector3(0f, 0.06f, 0f), new Vector3(size.X + 0.1f, 0.12f, size.Z + 0.1f), Palette.DarkWood),
            // Its door faces the lawn.
            Shapes.Box(new Vector3(size.X / 2f + 0.02f, 0.95f, -0.3f), new Vector3(0.08f, 1.9f, 1.0f), Palette.DarkWood),
            Shapes.Box(new Vector3(size.X / 2f + 0.02f, 1.5f, 0.75f), new Vector3(0.1f, 0.6f, 0.7f), Palette.Glass),
        };
        // Seven battens on the side toward the house, from x = -1.3 to 1.28, which fits a shed 3 m
        // wide.
        for (int i = 0; i < 7; i++)
            parts.Add(Shapes.Box(new Vector3(-size.X / 2f + 0.2f + i * 0.43f, size.Y / 2f, -size.Z / 2f - 0.01f), new Vector3(0.04f, size.Y, 0.04f), Palette.DarkWood));
        YardModels.Model("Shed", garden, ShedAt, [.. parts]);
        // Covers the walls alone, so the roof's 0.2 overhang does not block.
        YardModels.Wall("ShedCollider", garden, ShedAt + new Vector3(0f, size.Y / 2f, 0f), size);
    }

    private static void WashingLine(Transform garden, Vector3 at, float length)
    {
        Color[] cloths = [new(0.96f, 0.42f, 0.38f), new(0.98f, 0.90f, 0.45f), new(0.45f, 0.70f, 0.95f), Palette.WindowTrim, new(0.62f, 0.85f, 0.52f)];
        var parts = new List<MeshPart>
        {
            Shapes.Disc(new Vector3(-length / 2f, 1f, 0f), 0.06f, 2f, Palette.WindowTrim),
            Shapes.Disc(new Vector3(length / 2f, 1f, 0f), 0.06f, 2f, Palette.WindowTrim),
            Shapes.Box(new Vector3(0f, 1.9f, 0f), new Vector3(length, 0.02f, 0.02f), Palette.WindowTrim * (0.8f)),
        };
        for (int i = 0; i < cloths.Length; i++)
        {
            // Spreads the cloths evenly with 0.7 left free at each end: for a length of 5 they
            // hang at -1.8, -0.9, 0, 0.9 and 1.8. It needs at least two cloths, as the step
            // divides by their number less one.
            float x = -length / 2f + 0.7f + i * (length - 1.4f) / (cloths.Length - 1);
            float drop = i % 2 == 0 ? 0.7f : 0.5f;
            // Lowering the centre by half the drop keeps each top edge on the line at 1.9, whether
            // the cloth is long or short.
            parts.Add(Shapes.Box(new Vector3(x, 1.9f - drop / 2f, 0f), new Vector3(0.6f, drop, 0.03f), cloths[i]));
        }
        YardModels.Model("WashingLine", garden, at, [.. parts]);
        // Only the posts are solid, so walker and machines can pass beneath the line.
        YardModels.Wall("WashingPostLeft", garden, at + new Vector3(-length / 2f, 1f, 0f), new Vector3(0.15f, 2f, 0.15f));
        YardModels.Wall("WashingPostRight", garden, at + new Vector3(length / 2f, 1f, 0f), new Vector3(0.15f, 2f, 0.15f));
    }

    /// Posts and two rails on the far side and both ends; the house closes the near side.
    private static void Fence(Transform garden, float halfW, float halfD)
    {
        var parts = new List<MeshPart>();
        void Run(Vector3 from, Vector3 to)
        {
            var along = to - from;
            float length = along.Length();
            // A rail is long along its own z, so the yaw is measured from +z toward +x: the left
            // run gets 0 degrees and the far run 90.
            float yaw = MathF.Atan2(along.X, along.Z) * MathUtil.Rad2Deg;
            var middle = (from + to) / 2f;
            parts.Add(Shapes.Box(middle + new Vector3(0f, 0.45f, 0f), new Vector3(0.06f, 0.1f, length), Palette.Wood, Rotations.FromEuler(0f, yaw, 0f)));
            parts.Add(Shapes.Box(middle + new Vector3(0f, 0.95f, 0f), new Vector3(0.06f, 0.1f, length), Palette.Wood, Rotations.FromEuler(0f, yaw, 0f)));
            // Rounding up keeps the spacing at 2 m or less. The 24 m side gets 12 gaps and 13
            // posts, both ends included; a run of no length would divide by zero below.
            int posts = (int)MathF.Ceiling(length / 2f);
            for (int i = 0; i <= posts; i++)
                parts.Add(Shapes.Box(Vector3.Lerp(from, to, (float)i / posts) + new Vector3(0f, 0.6f, 0f), new Vector3(0.14f, 1.2f, 0.14f), Palette.DarkWood));
        }
        Run(new Vector3(-halfW, 0f, -halfD), new Vector3(-halfW, 0f, halfD));
        Run(new Vector3(-halfW, 0f, halfD), new Vector3(halfW, 0f, halfD));
        Run(new Vector3(halfW, 0f, halfD), new Vector3(halfW, 0f, -halfD));
        YardModels.Model("Fence", garden, Vector3.Zero, [.. parts]);
        // One solid box for each side, post height and 0.2 thick, so nothing slips between the
        // rails.
        YardModels.Wall("FenceLeft", garden, new Vector3(-halfW, 0.6f, 0f), new Vector3(0.2f, 1.2f, Depth));
        YardModels.Wall("FenceFar", garden, new Vector3(0f, 0.6f, halfD), new Vector3(Width, 1.2f, 0.2f));
        YardModels.Wall("FenceRight", garden, new Vector3(halfW, 0.6f, 0f), new Vector3(0.2f, 1.2f, Depth));
    }

    private static void ShrubAt(Transform garden, Vector3 at, float size)
    {
        // Positions and leaf sizes scale with the shrub, but the two blooms keep a fixed size on
        // small and large ones alike.
        YardModels.Model("Shrub", garden, at,
            Shapes.Blob(new Vector3(0f, size * 0.8f, 0f), new Vector3(1f, 0.85f, 1f) * size, Palette.Shrub),
            Shapes.Blob(new Vector3(size * 0.5f, size * 0.6f, size * 0.3f), new Vector3(size * 0.7f), Palette.Shrub * (1.15f)),
            Shapes.Blob(new Vector3(-size * 0.45f, size * 0.55f, -size * 0.25f), new Vector3(size * 0.6f), Palette.Shrub * (0.9f)),
            Shapes.Blob(new Vector3(size * 0.3f, size * 1.4f, size * 0.5f), new Vector3(0.12f), Palette.Bloom),
            Shapes.Blob(new Vector3(-size * 0.5f, size * 1.1f, size * 0.6f), new Vector3(0.1f), Palette.Bloom));
        // Centred at half its own height, so it stands on the ground: size 1.1 gives a box 1.87
        // wide and 1.54 tall.
        YardModels.Wall("ShrubCollider", garden, at + new Vector3(0f, size * 0.7f, 0f), new Vector3(size * 1.7f, size * 1.4f, size * 1.7f));
    }
}
