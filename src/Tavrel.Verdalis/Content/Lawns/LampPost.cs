/*
 * Stacks a base, a post, a lantern and a four-sided cap on one axis. The base's radius of 0.2 m,
 * not the thinner post's, also sets the grass test and the round collider, so the three values
 * change together.
 */
using System.Numerics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content.Looks;
using static Tavrel.Verdalis.Content.Lawns.PropParts;

namespace Tavrel.Verdalis.Content.Lawns;

/// An old-fashioned iron lamp post with a glass lantern.
public sealed record LampPost(Vector2 At) : LawnProp
{
    private const float PostRadius = 0.08f;
    private const float Height = 3.2f;

    public override bool Covers(Vector2 point, float margin) => Vector2.Distance(point, At) <= 0.2f + margin;

    public override void Build(Transform lawn)
    {
        var lamp = Model(lawn, "LampPost", At, 0f,
        [
            Cylinder(new Vector3(0f, 0.15f, 0f), 0.2f, 0.3f, Palette.Charcoal),
            Cylinder(new Vector3(0f, Height / 2f, 0f), PostRadius, Height, Palette.Charcoal),
            Box(new Vector3(0f, Height + 0.2f, 0f), new Vector3(0.34f, 0.4f, 0.34f), Palette.Lamp),
            Cone(new Vector3(0f, Height + 0.5f, 0f), 0.28f, 0.25f, Palette.Charcoal, 4),
        ]);
        // Stops below the lantern, which starts at 3.2 m.
        SolidRound(lamp, 0.2f, 2.5f);
    }
}
