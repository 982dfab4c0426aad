using System.Numerics;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Verdalis.Content.Lawns;

/// Gives the grass a rounded outline inside its rectangle: corners rounded by `CornerRadius`, or
/// an oval when the radius reaches half the shorter side. Outside it the meadow shows and the
/// machine drives freely.
public sealed record RoundLawn(Vector2 GrassSize, float CornerRadius) : LawnProp
{
    public override bool IsSolid => false;

    public override bool Covers(Vector2 point, float margin)
    {
        var half = GrassSize / 2f;
        if (CornerRadius >= MathF.Min(half.X, half.Y))
        {
            var offset = point / half;
            return offset.LengthSquared() > 1f;
        }
        var inner = half - new Vector2(CornerRadius);
        var beyond = Vector2.Max(Vector2.Abs(point) - inner, Vector2.Zero);
        return beyond.X > 0f && beyond.Y > 0f && beyond.Length() > CornerRadius;
    }

    public override void Build(Transform lawn)
    {
    }
}
