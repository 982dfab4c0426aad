/*
 * Merges the lounger's boxes into one mesh, adds one box collider, and answers whether a point
 * falls on its rectangle. Covers and the collider share the footprint and the yaw, so covered
 * ground and solid block agree.
 */
using System.Numerics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content.Looks;
using static Tavrel.Verdalis.Content.Lawns.PropParts;

namespace Tavrel.Verdalis.Content.Lawns;

/// A sun lounger with a striped cushion, its back raised towards −z before the turn.
public sealed record Lounger(Vector2 At, float Yaw = 0f) : LawnProp
{
    private static readonly Vector2 Footprint = new(0.7f, 1.9f);

    public override bool Covers(Vector2 point, float margin) => InRectangle(point, At, Footprint, Yaw, margin);

    public override void Build(Transform lawn)
    {
        // The back goes through Shapes.Box because the local Box helper turns only about the
        // vertical and in degrees; this tilt is about x and in radians.
        var lounger = Model(lawn, "Lounger", At, Yaw,
        [
            Box(new Vector3(0f, 0.32f, 0.25f), new Vector3(0.66f, 0.08f, 1.3f), Palette.Canvas),
            Shapes.Box(new Vector3(0f, 0.55f, -0.62f), new Vector3(0.66f, 0.08f, 0.65f), Palette.Canvas,
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.8f)),
            Box(new Vector3(0f, 0.14f, 0.75f), new Vector3(0.6f, 0.28f, 0.06f), Palette.PaintedSteel),
            Box(new Vector3(0f, 0.14f, -0.3f), new Vector3(0.6f, 0.28f, 0.06f), Palette.PaintedSteel),
        ]);
        Solid(lounger, new Vector3(0f, 0.5f, 0f), new Vector3(Footprint.X, 1f, Footprint.Y));
    }
}
