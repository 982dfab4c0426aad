/*
 * Describes a park bench placed at a point on the lawn, drawn from four boxes and blocked by a
 * single one. The same footprint serves the grass test and the collider, so the two change
 * together.
 */
using System.Numerics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content.Looks;
using static Tavrel.Verdalis.Content.Lawns.PropParts;

namespace Tavrel.Verdalis.Content.Lawns;

/// A park bench of wooden slats on iron legs, its back towards −z before the turn.
public sealed record Bench(Vector2 At, float Yaw = 0f) : LawnProp
{
    /// <summary>
    /// A little larger than the parts: the slats are 1.7 m long and the legs 0.6 m deep.
    /// </summary>
    private static readonly Vector2 Footprint = new(1.8f, 0.7f);

    public override bool Covers(Vector2 point, float margin) => InRectangle(point, At, Footprint, Yaw, margin);

    public override void Build(Transform lawn)
    {
        var bench = Model(lawn, "Bench", At, Yaw,
        [
            Box(new Vector3(0f, 0.45f, 0.05f), new Vector3(1.7f, 0.06f, 0.5f), Palette.Wood),
            Box(new Vector3(0f, 0.8f, -0.22f), new Vector3(1.7f, 0.35f, 0.06f), Palette.Wood),
            Box(new Vector3(-0.75f, 0.4f, 0f), new Vector3(0.07f, 0.8f, 0.6f), Palette.DarkWood),
            Box(new Vector3(0.75f, 0.4f, 0f), new Vector3(0.07f, 0.8f, 0.6f), Palette.DarkWood),
        ]);
        // One metre high, just over the back rest, whose top is at 0.8 + 0.175 = 0.975 m.
        Solid(bench, new Vector3(0f, 0.5f, 0f), new Vector3(Footprint.X, 1f, Footprint.Y));
    }
}
