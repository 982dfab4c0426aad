using System.Numerics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content.Looks;
using static Tavrel.Verdalis.Content.Lawns.PropParts;

namespace Tavrel.Verdalis.Content.Lawns;

/// An oval lake in a ring of stones with an arched footbridge across it; the stones keep the
/// machine out of the water, and the bridge is for walkers.
public sealed record Lake(Vector2 At, Vector2 Radii) : LawnProp
{
    public override bool Covers(Vector2 point, float margin)
    {
        var grown = Radii * 1.02f + new Vector2(margin);
        var offset = (point - At) / grown;
        return offset.LengthSquared() <= 1f;
    }

    public override void Build(Transform lawn)
    {
        var parts = new List<MeshPart>
        {
            Shapes.Disc(new Vector3(0f, 0.03f, 0f), 1f, 0.06f, Palette.Water, Radii.X - 0.2f, Radii.Y - 0.2f),
        };
        int stones = (int)((Radii.X + Radii.Y) * MathF.PI / 0.5f);
        for (int i = 0; i < stones; i++)
        {
            float angle = i * 2f * MathF.PI / stones;
            var at = new Vector3(MathF.Cos(angle) * (Radii.X - 0.15f), 0.08f, MathF.Sin(angle) * (Radii.Y - 0.15f));
            parts.Add(Sphere(at, 0.26f, Palette.Stone, new Vector3(1f, 0.6f, 1f)));
        }
        // The bridge spans the lake along z in five planked steps rising to the middle.
        for (int i = -2; i <= 2; i++)
        {
            float z = i * Radii.Y * 0.4f;
            parts.Add(Box(new Vector3(0f, 0.9f - 0.12f * i * i, z), new Vector3(1.6f, 0.12f, Radii.Y * 0.42f), Palette.Wood));
            foreach (float x in new[] { -0.75f, 0.75f })
                parts.Add(Box(new Vector3(x, 1.4f - 0.12f * i * i, z), new Vector3(0.08f, 0.08f, Radii.Y * 0.42f), Palette.DarkWood));
        }
        var lake = Model(lawn, "Lake", At, 0f, parts);
        // The rim made solid by a closed ring of boxes, each along a chord of the oval and inside
        // it, so nothing solid stands beyond the stones; the water inside is filled by strips across
        // it, so no way is planned through the middle either.
        const int Sides = 32;
        const float Thickness = 0.6f;
        for (int i = 0; i < Sides; i++)
        {
            var from = Rim(i * 2f * MathF.PI / Sides);
            var to = Rim((i + 1) * 2f * MathF.PI / Sides);
            var along = to - from;
            var inward = Vector2.Normalize(new Vector2(-along.Y, along.X));
            var middle = (from + to) / 2f + inward * (Thickness / 2f);
            float yaw = MathF.Atan2(along.X, along.Y) * 180f / MathF.PI;
            Solid(lake, new Vector3(middle.X, 0.3f, middle.Y), new Vector3(Thickness, 0.6f, along.Length() + 0.1f), yaw);
        }
        const float Strip = 1f;
        for (float z = -Radii.Y + Strip; z < Radii.Y - Strip / 2f; z += Strip)
        {
            // As wide as the oval at the strip's edge nearer the rim, so it stays inside.
            float edge = MathF.Abs(z) + Strip / 2f;
            float across = Radii.X * MathF.Sqrt(MathF.Max(0f, 1f - edge * edge / (Radii.Y * Radii.Y)));
            if (across > 0f) Solid(lake, new Vector3(0f, 0.3f, z), new Vector3(2f * across, 0.6f, Strip));
        }
    }

    private Vector2 Rim(float angle) => new(MathF.Cos(angle) * Radii.X, MathF.Sin(angle) * Radii.Y);
}
