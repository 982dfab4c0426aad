/*
 * Builds a glasshouse from two stacked glass boxes, the upper one narrower to stand for the roof,
 * with a ridge beam and white posts. The posts are spaced by the width, and a single box collider
 * covers walls and roof together.
 */
using System.Numerics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content.Looks;
using static Tavrel.Verdalis.Content.Lawns.PropParts;

namespace Tavrel.Verdalis.Content.Lawns;

/// A small glasshouse: pale panes in a white frame under a ridged glass roof.
public sealed record Greenhouse(Vector2 At, Vector2 Size, float Yaw = 0f) : LawnProp
{
    private const float WallHeight = 1.9f;

    public override bool Covers(Vector2 point, float margin) => InRectangle(point, At, Size, Yaw, margin);

    public override void Build(Transform lawn)
    {
        float w = Size.X, d = Size.Y;
        var parts = new List<MeshPart>
        {
            Box(new Vector3(0f, WallHeight / 2f, 0f), new Vector3(w, WallHeight, d), Palette.Glass),
            Box(new Vector3(0f, WallHeight + 0.3f, 0f), new Vector3(w * 0.6f, 0.6f, d), Palette.Glass),
            Box(new Vector3(0f, WallHeight + 0.62f, 0f), new Vector3(0.08f, 0.06f, d + 0.04f), Palette.Picket),
        };
        // Five posts on each of the two long faces along x: for a width of 4 they stand at -2, -1,
        // 0, 1 and 2. The extra 0.01 keeps rounding from dropping the last one. The width must be
        // above zero, or the step is zero and the loop does not end.
        for (float x = -w / 2f; x <= w / 2f + 0.01f; x += w / 4f)
            foreach (float z in new[] { -d / 2f, d / 2f })
                parts.Add(Box(new Vector3(x, WallHeight / 2f, z), new Vector3(0.07f, WallHeight, 0.07f), Palette.Picket));
        var house = Model(lawn, "Greenhouse", At, Yaw, parts);
        Solid(house, new Vector3(0f, (WallHeight + 0.6f) / 2f, 0f), new Vector3(w, WallHeight + 0.6f, d));
    }
}
