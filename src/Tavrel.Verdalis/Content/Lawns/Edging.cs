using System.Numerics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content.Looks;
using static Tavrel.Verdalis.Content.Lawns.PropParts;

namespace Tavrel.Verdalis.Content.Lawns;

/// A paved path right round the grass, two slabs wide, so the lawn's edge reads at a glance from
/// the machine's camera and a machine has room to turn at the end of a lane before the fence.
/// The slabs lie flush with the ground: the machine drives over them.
public sealed record Edging(Vector2 GrassSize) : LawnProp
{
    /// From the grass's edge to the paving's outer edge.
    public const float Width = 3.2f;

    private const int Rings = 2;
    private const float Joint = 0.05f;
    private const float SlabWidth = Width / Rings - Joint;
    private const float Thickness = 0.03f;

    public override bool IsSolid => false;

    public override bool Covers(Vector2 point, float margin) => false;

    public override void Build(Transform lawn)
    {
        var parts = new List<MeshPart>();
        for (int ring = 0; ring < Rings; ring++)
        {
            // Each side runs the full outer length of its own; the corners go to the sides along x.
            float inner = ring * (SlabWidth + Joint) + Joint;
            var outer = GrassSize / 2f + new Vector2(inner + SlabWidth);
            float across = inner + SlabWidth / 2f;
            int seed = ring * 4;
            foreach (float z in new[] { -1f, 1f })
                Row(parts, new Vector2(-outer.X, z * (GrassSize.Y / 2f + across)), Vector2.UnitX, 2f * outer.X, seed: ++seed);
            foreach (float x in new[] { -1f, 1f })
                Row(parts, new Vector2(x * (GrassSize.X / 2f + across), -GrassSize.Y / 2f - inner + Joint), Vector2.UnitY, GrassSize.Y + 2f * (inner - Joint), seed: ++seed);
        }
        Model(lawn, "Edging", Vector2.Zero, 0f, parts);
    }

    /// Slabs about as long as the row is wide, evened out to fill `length` from `start` along `along`.
    private static void Row(List<MeshPart> parts, Vector2 start, Vector2 along, float length, int seed)
    {
        int count = Math.Max(1, (int)MathF.Round(length / SlabWidth));
        float pitch = length / count;
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            var centre = start + along * (pitch * (i + 0.5f));
            var size = along.X != 0f ? new Vector2(pitch - Joint, SlabWidth) : new Vector2(SlabWidth, pitch - Joint);
            float shade = 0.92f + 0.1f * (float)random.NextDouble();
            parts.Add(Box(new Vector3(centre.X, Thickness / 2f - 0.01f, centre.Y), new Vector3(size.X, Thickness, size.Y), Palette.Paving * shade));
        }
    }
}
