using System.Numerics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content.Looks;
using static Tavrel.Verdalis.Content.Lawns.PropParts;

namespace Tavrel.Verdalis.Content.Lawns;

/// A broad-leaved tree; only its trunk stands in the way of a machine. The crown, high above the
/// machine, is solid too, so the follow camera goes round it rather than through the leaves.
public sealed record Tree(Vector2 At, float Crown = 1.8f) : LawnProp
{
    private const float TrunkRadius = 0.22f;

    public override bool Covers(Vector2 point, float margin) => Vector2.Distance(point, At) <= TrunkRadius + margin;

    public override void Build(Transform lawn)
    {
        float top = 2.2f + Crown;
        var tree = Model(lawn, "Tree", At, (At.X * 37f + At.Y * 11f) % 360f,
        [
            Cylinder(new Vector3(0f, 1.4f, 0f), TrunkRadius, 2.8f, Palette.Bark),
            Sphere(new Vector3(0f, top, 0f), Crown, Palette.Foliage),
            Sphere(new Vector3(Crown * 0.55f, top - 0.5f, 0.2f), Crown * 0.7f, Palette.DeepFoliage),
            Sphere(new Vector3(-Crown * 0.5f, top - 0.3f, -0.3f), Crown * 0.65f, Palette.Foliage),
        ]);
        SolidRound(tree, TrunkRadius, 2.5f);
        SolidBall(tree, new Vector3(0f, top, 0f), Crown);
        SolidBall(tree, new Vector3(Crown * 0.55f, top - 0.5f, 0.2f), Crown * 0.7f);
        SolidBall(tree, new Vector3(-Crown * 0.5f, top - 0.3f, -0.3f), Crown * 0.65f);
    }
}
