using System.Numerics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content.Looks;
using static Tavrel.Verdalis.Content.Lawns.PropParts;

namespace Tavrel.Verdalis.Content.Lawns;

/// A playground on a patch of bark: a swing frame with two swings and a slide with its ladder,
/// all behind a low rail.
public sealed record Playground(Vector2 At, float Yaw = 0f) : LawnProp
{
    private static readonly Vector2 Footprint = new(7f, 4f);

    public override bool Covers(Vector2 point, float margin) => InRectangle(point, At, Footprint, Yaw, margin);

    public override void Build(Transform lawn)
    {
        var parts = new List<MeshPart>
        {
            Box(new Vector3(0f, 0.02f, 0f), new Vector3(Footprint.X, 0.04f, Footprint.Y), Palette.Bark),
            // The swing frame along x at the left, its top bar 2.2 m up.
            Box(new Vector3(-1.6f, 2.2f, 0f), new Vector3(3.2f, 0.1f, 0.1f), Palette.PlayRed),
        };
        foreach (float x in new[] { -3.1f, -0.1f })
            foreach (float z in new[] { -0.6f, 0.6f })
                parts.Add(Shapes.Tube(new Vector3(x, 0f, z), new Vector3(x, 2.2f, 0f), 0.05f, Palette.PlayRed));
        foreach (float x in new[] { -2.3f, -0.9f })
        {
            parts.Add(Shapes.Tube(new Vector3(x - 0.2f, 2.2f, 0f), new Vector3(x - 0.2f, 0.6f, 0f), 0.015f, Palette.PaintedSteel));
            parts.Add(Shapes.Tube(new Vector3(x + 0.2f, 2.2f, 0f), new Vector3(x + 0.2f, 0.6f, 0f), 0.015f, Palette.PaintedSteel));
            parts.Add(Box(new Vector3(x, 0.58f, 0f), new Vector3(0.5f, 0.05f, 0.22f), Palette.PlayBlue));
        }
        // The slide: a platform on four legs, a ladder behind and the chute down towards +z.
        parts.Add(Box(new Vector3(2f, 1.5f, -0.6f), new Vector3(1f, 0.08f, 1f), Palette.PlayYellow));
        foreach (float x in new[] { 1.55f, 2.45f })
            foreach (float z in new[] { -1.05f, -0.15f })
                parts.Add(Box(new Vector3(x, 0.75f, z), new Vector3(0.08f, 1.5f, 0.08f), Palette.PlayYellow));
        float chute = MathF.Atan2(1.5f, 2.2f);
        parts.Add(Shapes.Box(new Vector3(2f, 0.78f, 0.95f), new Vector3(0.6f, 0.05f, 2.6f), Palette.PlayBlue,
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, chute)));
        for (float y = 0.3f; y < 1.5f; y += 0.3f) parts.Add(Box(new Vector3(2f, y, -1.15f), new Vector3(0.8f, 0.05f, 0.05f), Palette.PaintedSteel));
        var playground = Model(lawn, "Playground", At, Yaw, parts);
        Solid(playground, new Vector3(0f, 1.2f, 0f), new Vector3(Footprint.X, 2.4f, Footprint.Y));
    }
}
