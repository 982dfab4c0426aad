/*
 * Puts up a thin pole with a cloth near its top; the grass test and the round collider follow the
 * pole alone, so the cloth, which reaches 0.43 m to one side, neither clears grass nor blocks a
 * machine.
 */
using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content.Looks;
using static Tavrel.Verdalis.Content.Lawns.PropParts;

namespace Tavrel.Verdalis.Content.Lawns;

/// A touch-line flag on a thin pole.
public sealed record Flag(Vector2 At) : LawnProp
{
    private const float PoleRadius = 0.05f;

    public override bool Covers(Vector2 point, float margin) => Vector2.Distance(point, At) <= PoleRadius + margin;

    public override void Build(Transform lawn)
    {
        var flag = Model(lawn, "Flag", At, 0f,
        [
            Cylinder(new Vector3(0f, 0.75f, 0f), PoleRadius, 1.5f, Palette.PaintedSteel),
            Box(new Vector3(0.22f, 1.32f, 0f), new Vector3(0.42f, 0.3f, 0.02f), Palette.FlagCloth),
        ]);
        SolidRound(flag, 0.08f, 1.5f);
    }
}
