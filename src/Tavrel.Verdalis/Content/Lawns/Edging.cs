using System.Numerics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using static Tavrel.Verdalis.Content.Lawns.PropParts;

namespace Tavrel.Verdalis.Content.Lawns;

/// A ring of flat paving slabs right round the grass, so the lawn's edge reads at a glance from
/// the machine's camera. The slabs lie flush with the ground: the machine drives over them.
public sealed record Edging(Vector2 GrassSize) : LawnProp
{
    private const float Joint = 0.05f;
    // Out to the end of the turf under the grass, so no strip of it shows beyond the slabs.
    private const float Width = GrassLook.GroundMargin - Joint;
    private const float Thickness = 0.03f;

    public override bool Covers(Vector2 point, float margin) => false;

    public override void Build(Transform lawn)
    {
        var parts = new List<MeshPart>();
        // Each side runs the full outer length of its own; the corners go to the sides along x.
        var outer = GrassSize / 2f + new Vector2(Joint + Width);
        foreach (float z in new[] { -1f, 1f })
            Row(parts, new Vector2(-outer.X, z * (GrassSize.Y / 2f + Joint + Width / 2f)), Vector2.UnitX, 2f * outer.X, seed: z > 0 ? 1 : 2);
        foreach (float x in new[] { -1f, 1f })
            Row(parts, new Vector2(x * (GrassSize.X / 2f + Joint + Width / 2f), -GrassSize.Y / 2f), Vector2.UnitY, GrassSize.Y, seed: x > 0 ? 3 : 4);
        Model(lawn, "Edging", Vector2.Zero, 0f, parts);
    }

    /// Slabs about as long as the row is wide, evened out to fill `length` from `start` along `along`.
    private static void Row(List<MeshPart> parts, Vector2 start, Vector2 along, float length, int seed)
    {
        int count = Math.Max(1, (int)MathF.Round(length / Width));
        float pitch = length / count;
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            var centre = start + along * (pitch * (i + 0.5f));
            var size = along.X != 0f ? new Vector2(pitch - Joint, Width) : new Vector2(Width, pitch - Joint);
            float shade = 0.92f + 0.1f * (float)random.NextDouble();
            parts.Add(Box(new Vector3(centre.X, Thickness / 2f - 0.01f, centre.Y), new Vector3(size.X, Thickness, size.Y), PropColors.Paving * shade));
        }
    }
}
