using System.Numerics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content.Looks;
using static Tavrel.Verdalis.Content.Lawns.PropParts;

namespace Tavrel.Verdalis.Content.Lawns;

/// Round stones set flush in the lawn along a line, a stride apart: no grass grows on them and
/// the machine drives over them.
public sealed record SteppingStones(Vector2 From, Vector2 To, float Radius = 0.3f) : LawnProp
{
    private const float Stride = 0.9f;

    public override bool IsSolid => false;

    public override bool Covers(Vector2 point, float margin) => Stones().Any(stone => Vector2.Distance(point, stone) <= Radius);

    public override void Build(Transform lawn) =>
        Model(lawn, "SteppingStones", Vector2.Zero, 0f, Stones().Select(s => Cylinder(new Vector3(s.X, 0.012f, s.Y), Radius, 0.025f, Palette.Stone)));

    private IEnumerable<Vector2> Stones()
    {
        int count = Math.Max(1, (int)MathF.Round(Vector2.Distance(From, To) / Stride)) + 1;
        for (int i = 0; i < count; i++) yield return Vector2.Lerp(From, To, i / (float)(count - 1));
    }
}
