/*
 * Builds a sprinkler as two objects, a fixed stand and an arm parented to it, because a merged
 * mesh could not turn in part. The collider hangs on the stand, so it stays still, and the spray
 * reaches past it without blocking anything.
 */
using System.Numerics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content.Looks;
using Tavrel.Verdalis.Enviroment.Controller;
using static Tavrel.Verdalis.Content.Lawns.PropParts;

namespace Tavrel.Verdalis.Content.Lawns;

/// A garden sprinkler on a little stand, its arm turning round and throwing two fans of spray.
public sealed record Sprinkler(Vector2 At) : LawnProp
{
    private const float StandRadius = 0.25f;

    public override bool Covers(Vector2 point, float margin) => Vector2.Distance(point, At) <= StandRadius + margin;

    public override void Build(Transform lawn)
    {
        var stand = Model(lawn, "Sprinkler", At, 0f,
        [
            Cylinder(new Vector3(0f, 0.05f, 0f), StandRadius, 0.1f, Palette.Charcoal),
            Cylinder(new Vector3(0f, 0.35f, 0f), 0.04f, 0.5f, Palette.PaintedSteel),
        ]);
        // The arm's origin lies on the stand's axis at ground level, so its parts carry their full
        // heights and turn in place. The second fan negates x and z, half a turn from the first.
        var arm = Model(stand.Transform, "SprinklerArm", Vector2.Zero, 0f,
        [
            Box(new Vector3(0f, 0.62f, 0f), new Vector3(0.7f, 0.05f, 0.05f), Palette.PaintedSteel),
            Shapes.Tube(new Vector3(0.35f, 0.62f, 0f), new Vector3(1.1f, 0.9f, 0.3f), 0.09f, Palette.Spray),
            Shapes.Tube(new Vector3(-0.35f, 0.62f, 0f), new Vector3(-1.1f, 0.9f, -0.3f), 0.09f, Palette.Spray),
        ]);
        arm.AddComponent<Turning>().degreesPerSecond = 120f;
        SolidRound(stand, StandRadius, 0.6f);
    }
}
