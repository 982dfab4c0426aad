/*
 * Builds a palm from stacked trunk rings and a crown of fronds merged into one mesh, then adds
 * separate colliders for trunk and crown. Covers measures from the trunk alone, so ground under
 * the fronds does not count as covered.
 */
using System.Numerics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content.Looks;
using static Tavrel.Verdalis.Content.Lawns.PropParts;

namespace Tavrel.Verdalis.Content.Lawns;

/// A palm: a tall ringed trunk and a crown of drooping fronds, high above any machine.
public sealed record Palm(Vector2 At, float Height = 4.5f) : LawnProp
{
    private const float TrunkRadius = 0.2f;
    private const int Fronds = 7;

    public override bool Covers(Vector2 point, float margin) => Vector2.Distance(point, At) <= TrunkRadius + margin;

    public override void Build(Transform lawn)
    {
        var parts = new List<MeshPart>();
        // Rings 0.42 tall set every 0.45 leave a 3 cm gap between them, and the radius narrows
        // from 0.2 towards 0.16.
        for (float y = 0f; y < Height; y += 0.45f)
            parts.Add(Cylinder(new Vector3(0f, y + 0.22f, 0f), TrunkRadius * (1f - 0.2f * y / Height), 0.42f, Palette.Bark));
        var top = new Vector3(0f, Height, 0f);
        for (int i = 0; i < Fronds; i++)
        {
            float angle = i * 2f * MathF.PI / Fronds;
            var tip = top + new Vector3(MathF.Cos(angle) * 1.9f, -0.9f, MathF.Sin(angle) * 1.9f);
            parts.Add(Shapes.Blob((top + tip) / 2f + new Vector3(0f, 0.25f, 0f), new Vector3(0.95f, 0.12f, 0.95f) * 0.9f, Palette.PalmLeaf));
            parts.Add(Shapes.Tube(top, tip, 0.06f, Palette.PalmLeaf));
        }
        // Taking the yaw from the position varies the palms yet repeats on every build: At (2, 3)
        // gives 106 + 51 = 157 degrees.
        var palm = Model(lawn, "Palm", At, (At.X * 53f + At.Y * 17f) % 360f, parts);
        SolidRound(palm, TrunkRadius, 2.5f);
        SolidBall(palm, top, 1.6f);
    }
}
