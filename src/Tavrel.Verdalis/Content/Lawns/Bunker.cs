using System.Numerics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content.Looks;
using static Tavrel.Verdalis.Content.Lawns.PropParts;

namespace Tavrel.Verdalis.Content.Lawns;

/// An oval sand bunker set flush in the turf: no grass grows in it, and the machine drives
/// across it.
public sealed record Bunker(Vector2 At, Vector2 Radii) : LawnProp
{
    public override bool IsSolid => false;

    public override bool Covers(Vector2 point, float margin)
    {
        var offset = (point - At) / Radii;
        return offset.LengthSquared() <= 1f;
    }

    public override void Build(Transform lawn) =>
        Model(lawn, "Bunker", At, 0f, [Shapes.Disc(new Vector3(0f, 0.012f, 0f), 1f, 0.025f, Palette.Sand, Radii.X, Radii.Y)]);
}
