/*
 * Builds a shed from wall, door, window and roof parts whose sizes follow from Size, and makes
 * only the wall block solid. Covers uses that same rectangle, so the overhanging eaves neither
 * block nor cover anything.
 */
using System.Numerics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content.Looks;
using static Tavrel.Verdalis.Content.Lawns.PropParts;

namespace Tavrel.Verdalis.Content.Lawns;

/// A garden shed with a gable roof and a door on its front (−z side before the turn).
public sealed record Shed(Vector2 At, Vector2 Size, float Yaw = 0f) : LawnProp
{
    private const float WallHeight = 2.1f;

    public override bool Covers(Vector2 point, float margin) => InRectangle(point, At, Size, Yaw, margin);

    public override void Build(Transform lawn)
    {
        float w = Size.X, d = Size.Y;
        // The roof rises 0.8 over half the width: a shed 2 wide gives atan(0.8 / 1), about 38.7
        // degrees.
        float slope = MathF.Atan2(0.8f, w / 2f) * 180f / MathF.PI;
        // Pythagoras on the same rise (0.64 is 0.8 squared) plus 0.25 for overhang: width 2 gives
        // 1.28 + 0.25 = 1.53. The boards' 0.4 lift is half the rise, so all three numbers must
        // change together.
        float roofWidth = MathF.Sqrt(w * w / 4f + 0.64f) + 0.25f;
        var parts = new List<MeshPart>
        {
            Box(new Vector3(0f, WallHeight / 2f, 0f), new Vector3(w, WallHeight, d), Palette.ShedWall),
            Box(new Vector3(0f, 0.95f, -d / 2f - 0.02f), new Vector3(0.9f, 1.9f, 0.05f), Palette.Wood),
            Box(new Vector3(w * 0.3f, 1.4f, -d / 2f - 0.02f), new Vector3(0.6f, 0.5f, 0.04f), Palette.PaintedSteel),
            // The gable: two boards leaning together over the walls.
            Shapes.Box(new Vector3(-w / 4f, WallHeight + 0.4f, 0f), new Vector3(roofWidth, 0.08f, d + 0.4f), Palette.TiledRoof,
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, slope * MathF.PI / 180f)),
            Shapes.Box(new Vector3(w / 4f, WallHeight + 0.4f, 0f), new Vector3(roofWidth, 0.08f, d + 0.4f), Palette.TiledRoof,
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -slope * MathF.PI / 180f)),
            Box(new Vector3(0f, WallHeight + 0.35f, 0f), new Vector3(w * 0.5f, 0.7f, d - 0.02f), Palette.ShedWall),
        };
        var shed = Model(lawn, "Shed", At, Yaw, parts);
        Solid(shed, new Vector3(0f, WallHeight / 2f, 0f), new Vector3(w, WallHeight, d));
    }
}
