/*
 * Frames a goal with two posts and a crossbar, and hangs net panels on the back, the sides and the
 * top. The mouth is open to the eye only, since a single box collider fills the whole volume.
 */
using System.Numerics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content.Looks;
using static Tavrel.Verdalis.Content.Lawns.PropParts;

namespace Tavrel.Verdalis.Content.Lawns;

/// A football goal, its mouth towards −z before the turn; the machine cannot drive into it.
public sealed record Goal(Vector2 At, float Yaw = 0f) : LawnProp
{
    private static readonly Vector2 Footprint = new(5f, 1.6f);
    private const float Height = 2f;

    public override bool Covers(Vector2 point, float margin) => InRectangle(point, At, Footprint, Yaw, margin);

    public override void Build(Transform lawn)
    {
        // Both are half extents: the posts stand at x = ±2.5 and z = -0.8, the back net at z =
        // +0.8.
        float half = Footprint.X / 2f, back = Footprint.Y / 2f;
        var goal = Model(lawn, "Goal", At, Yaw,
        [
            Box(new Vector3(-half, Height / 2f, -back), new Vector3(0.12f, Height, 0.12f), Palette.PaintedSteel),
            Box(new Vector3(half, Height / 2f, -back), new Vector3(0.12f, Height, 0.12f), Palette.PaintedSteel),
            Box(new Vector3(0f, Height, -back), new Vector3(Footprint.X + 0.12f, 0.12f, 0.12f), Palette.PaintedSteel),
            Box(new Vector3(0f, Height / 2f, back), new Vector3(Footprint.X, Height, 0.03f), Palette.Net),
            Box(new Vector3(-half, Height / 2f, 0f), new Vector3(0.03f, Height, Footprint.Y), Palette.Net),
            Box(new Vector3(half, Height / 2f, 0f), new Vector3(0.03f, Height, Footprint.Y), Palette.Net),
            Box(new Vector3(0f, Height - 0.01f, 0f), new Vector3(Footprint.X, 0.03f, Footprint.Y), Palette.Net),
        ]);
        // Grown by 0.12 m, half a post's thickness on each side, because the posts are centred on
        // the footprint's corners and stick out of it by 0.06 m.
        Solid(goal, new Vector3(0f, Height / 2f, 0f), new Vector3(Footprint.X + 0.12f, Height, Footprint.Y + 0.12f));
    }
}
