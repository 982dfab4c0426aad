/*
 * Stacks a basin, its water, a column, a bowl and a spray on one axis, and blocks the whole with
 * one round collider. The basin's radius scales the bowl, the grass test and the collider.
 */
using System.Numerics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content.Looks;
using static Tavrel.Verdalis.Content.Lawns.PropParts;

namespace Tavrel.Verdalis.Content.Lawns;

/// A round stone basin with a column and a bowl overflowing in the middle.
public sealed record Fountain(Vector2 At, float Radius = 2f) : LawnProp
{
    public override bool Covers(Vector2 point, float margin) => Vector2.Distance(point, At) <= Radius * 1.02f + margin;

    public override void Build(Transform lawn)
    {
        // The water is as tall as the basin but sits 0.02 m higher, so its surface shows above the
        // stone; its radius is 0.25 m less, which leaves the rim visible.
        var fountain = Model(lawn, "Fountain", At, 0f,
        [
            Cylinder(new Vector3(0f, 0.25f, 0f), Radius, 0.5f, Palette.Stone),
            Cylinder(new Vector3(0f, 0.27f, 0f), Radius - 0.25f, 0.5f, Palette.Water),
            Cylinder(new Vector3(0f, 0.9f, 0f), 0.22f, 1.3f, Palette.Plinth),
            Cylinder(new Vector3(0f, 1.55f, 0f), Radius * 0.4f, 0.12f, Palette.Plinth),
            Cone(new Vector3(0f, 1.9f, 0f), 0.25f, 0.6f, Palette.Spray, 10),
        ]);
        SolidRound(fountain, Radius, 0.9f);
    }
}
