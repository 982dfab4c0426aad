/*
 * Draws a hedge as a tall box with a slightly wider band round its top, and blocks it with one box
 * as wide as that band. The band runs from 1.0 to 1.3 m and stands out 0.05 m on each side, while
 * the grass test uses the plain size.
 */
using System.Numerics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content.Looks;
using static Tavrel.Verdalis.Content.Lawns.PropParts;

namespace Tavrel.Verdalis.Content.Lawns;

/// A clipped hedge, a little fuller at the top.
public sealed record Hedge(Vector2 At, Vector2 Size, float Yaw = 0f) : LawnProp
{
    private const float Height = 1.3f;

    public override bool Covers(Vector2 point, float margin) => InRectangle(point, At, Size, Yaw, margin);

    public override void Build(Transform lawn)
    {
        var parts = new List<MeshPart>
        {
            Box(new Vector3(0f, Height / 2f, 0f), new Vector3(Size.X, Height, Size.Y), Palette.DeepFoliage),
            Box(new Vector3(0f, Height - 0.15f, 0f), new Vector3(Size.X + 0.1f, 0.3f, Size.Y + 0.1f), Palette.Foliage),
        };
        var hedge = Model(lawn, "Hedge", At, Yaw, parts);
        Solid(hedge, new Vector3(0f, Height / 2f, 0f), new Vector3(Size.X + 0.1f, Height, Size.Y + 0.1f));
    }
}
