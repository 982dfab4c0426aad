/*
 * Stacks a plinth and a bronze figure into one merged mesh, with one box collider as wide as the
 * bottom step. Covers tests the same square and yaw.
 */
using System.Numerics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content.Looks;
using static Tavrel.Verdalis.Content.Lawns.PropParts;

namespace Tavrel.Verdalis.Content.Lawns;

/// A bronze figure on a stepped stone plinth, one arm raised.
public sealed record Statue(Vector2 At, float Yaw = 0f) : LawnProp
{
    private const float Base = 2.2f;

    public override bool Covers(Vector2 point, float margin) => InRectangle(point, At, new Vector2(Base), Yaw, margin);

    public override void Build(Transform lawn)
    {
        // The plinth boxes meet exactly: the step ends at 0.3, the block runs from there to 1.7,
        // and the slab to 1.8. Changing one height means moving everything above it.
        var statue = Model(lawn, "Statue", At, Yaw,
        [
            Box(new Vector3(0f, 0.15f, 0f), new Vector3(Base, 0.3f, Base), Palette.Plinth),
            Box(new Vector3(0f, 1f, 0f), new Vector3(1.2f, 1.4f, 1.2f), Palette.Plinth),
            Box(new Vector3(0f, 1.75f, 0f), new Vector3(1.4f, 0.1f, 1.4f), Palette.Stone),
            Shapes.Capsule(new Vector3(0f, 2.55f, 0f), 0.28f, 1.1f, Palette.Bronze),
            Shapes.Blob(new Vector3(0f, 3.35f, 0f), new Vector3(0.2f, 0.24f, 0.2f), Palette.Bronze),
            Shapes.Tube(new Vector3(0.25f, 2.9f, 0f), new Vector3(0.55f, 3.6f, 0.1f), 0.07f, Palette.Bronze),
            Shapes.Tube(new Vector3(-0.25f, 2.9f, 0f), new Vector3(-0.4f, 2.3f, 0.1f), 0.07f, Palette.Bronze),
        ]);
        // The box keeps the step's width up to 3.4, so only the tip of the raised arm, at about
        // 3.6, stands clear of it.
        Solid(statue, new Vector3(0f, 1.7f, 0f), new Vector3(Base, 3.4f, Base));
    }
}
