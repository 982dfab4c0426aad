using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content.Looks;
using static Tavrel.Verdalis.Content.Lawns.PropParts;

namespace Tavrel.Verdalis.Content.Lawns;

/// A fence around the whole lawn at the paving's outer edge, `Gap` metres outside the grass:
/// posts a metre apart and two rails, white pickets or dark wood. It keeps the machine on the
/// lawn and its paving.
public sealed record Fence(Vector2 GrassSize, float Gap = Edging.Width + 0.1f, bool Pickets = true) : LawnProp
{
    // Low enough for the follow camera to look over it from outside.
    private const float Height = 0.8f;

    public override bool Covers(Vector2 point, float margin) => false;

    // A model a side: the sides behind the camera are left undrawn.
    public override void Build(Transform lawn)
    {
        var half = GrassSize / 2f + new Vector2(Gap);
        var tint = Pickets ? Palette.Picket : Palette.DarkWood;
        foreach (var (from, to) in Sides(half))
        {
            float length = Vector2.Distance(from, to);
            var along = (to - from) / length;
            float yaw = MathF.Atan2(along.X, along.Y) * 180f / MathF.PI;
            var middle = (from + to) / 2f;
            var parts = new List<MeshPart>();
            for (float s = 0f; s < length; s += 1f)
            {
                var post = from + along * s;
                parts.Add(Box(new Vector3(post.X, Height / 2f, post.Y), new Vector3(0.1f, Height, 0.1f), tint));
                if (Pickets) parts.Add(Box(new Vector3(post.X, Height + 0.04f, post.Y), new Vector3(0.07f, 0.08f, 0.07f), tint, 45f));
            }
            foreach (float y in new[] { 0.3f, 0.62f })
                parts.Add(Box(new Vector3(middle.X, y, middle.Y), new Vector3(0.05f, 0.08f, length), tint, yaw));
            var side = Model(lawn, "Fence", Vector2.Zero, 0f, parts);
            bool alongZ = from.X == to.X;
            float solidLength = length + 0.4f;
            Solid(side, new Vector3(middle.X, Height / 2f, middle.Y), alongZ ? new Vector3(0.2f, Height, solidLength) : new Vector3(solidLength, Height, 0.2f));
        }
    }

    private static (Vector2 From, Vector2 To)[] Sides(Vector2 half) =>
    [
        (new(-half.X, -half.Y), new(half.X, -half.Y)),
        (new(half.X, -half.Y), new(half.X, half.Y)),
        (new(half.X, half.Y), new(-half.X, half.Y)),
        (new(-half.X, half.Y), new(-half.X, -half.Y)),
    ];
}
