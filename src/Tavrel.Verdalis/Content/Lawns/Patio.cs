using System.Numerics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content.Looks;
using static Tavrel.Verdalis.Content.Lawns.PropParts;

namespace Tavrel.Verdalis.Content.Lawns;

/// A paved terrace laid flush where the lawn gives way, giving the grass its shape: no grass
/// grows on it and the machine drives over it.
public sealed record Patio(Vector2 At, Vector2 Size) : LawnProp
{
    public override bool IsSolid => false;

    public override bool Covers(Vector2 point, float margin) => InRectangle(point, At, Size, 0f, 0f);

    public override void Build(Transform lawn) =>
        Model(lawn, "Patio", At, 0f, [Box(new Vector3(0f, 0.01f, 0f), new Vector3(Size.X, 0.02f, Size.Y), Palette.Paving)]);
}
