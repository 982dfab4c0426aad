/*
 * Fills a raised bed with alternating rows of cabbages and carrot tops, merged into one mesh under
 * a single box collider.
 */
using System.Numerics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content.Looks;
using static Tavrel.Verdalis.Content.Lawns.PropParts;

namespace Tavrel.Verdalis.Content.Lawns;

/// A raised vegetable plot: rows of cabbages and carrot tops in a wooden frame.
public sealed record VegetablePlot(Vector2 At, Vector2 Size, float Yaw = 0f) : LawnProp
{
    public override bool Covers(Vector2 point, float margin) => InRectangle(point, At, Size, Yaw, margin);

    public override void Build(Transform lawn)
    {
        var parts = RaisedBed(Size, height: 0.24f, rim: 0.07f);
        int row = 0;
        // Plants start 0.35 in from one edge and stop short of 0.2 from the other. A 2 by 1.5 bed
        // gets rows at -0.4 and 0.2 with four plants each; a side under 0.55 gets none. The row
        // count advances with z, so its parity picks the crop.
        for (float z = -Size.Y / 2f + 0.35f; z < Size.Y / 2f - 0.2f; z += 0.6f, row++)
            for (float x = -Size.X / 2f + 0.35f; x < Size.X / 2f - 0.2f; x += 0.45f)
                parts.Add(row % 2 == 0
                    ? Sphere(new Vector3(x, 0.34f, z), 0.17f, Palette.Cabbage, new Vector3(1f, 0.75f, 1f))
                    : Cone(new Vector3(x, 0.4f, z), 0.1f, 0.3f, Palette.Foliage, 6));
        var plot = Model(lawn, "VegetablePlot", At, Yaw, parts);
        Solid(plot, new Vector3(0f, 0.4f, 0f), new Vector3(Size.X, 0.8f, Size.Y));
    }
}
