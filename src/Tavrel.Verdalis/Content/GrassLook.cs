using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Rendering;

namespace Tavrel.Verdalis.Content;

/// The tall grass's two looks: its normal green and the glow that blinks over the last 20 %.
public static class GrassLook
{
    private const int Size = 64;

    public static Texture StandardTexture() =>
        Blades("TallGrassStandardTex", new Color(0.08f, 0.30f, 0.07f), new Color(0.30f, 0.62f, 0.18f));

    public static Texture GlowTexture() =>
        Blades("TallGrassGlowTex", new Color(0.75f, 0.95f, 0.20f), new Color(1.00f, 1.00f, 0.75f));

    public static Material Material(Texture standard) => new("TallGrassStandardMat", Color.White, standard);

    /// One patch of tall grass: seven thin blades leaning out from the middle of a 0.25 m cell.
    public static Mesh Tuft { get; } = Meshes.Merge("grass tuft", Enumerable.Range(0, 7).Select(i =>
    {
        float angle = i * 0.8976f;
        float spread = i % 2 == 0 ? 0.09f : 0.05f;
        return MeshPart.Place(Meshes.Cone(0.035f, 0.5f, segments: 3, capped: false),
            new Vector3(spread * MathF.Sin(angle), 0.24f, spread * MathF.Cos(angle)),
            Rotations.FromEuler(16f * MathF.Cos(angle), 0f, -16f * MathF.Sin(angle)));
    }));

    /// What is left where the grass is cut: short stubble in mowed stripes.
    public static Material Stubble() => new("Stubble", Color.White,
        Textures.Stripes("StubbleStripes", new Color(0.56f, 0.64f, 0.34f), new Color(0.49f, 0.57f, 0.29f), stripes: 2));

    // Vertical streaks from root to tip with a little per-blade variation, so the field reads as blades.
    private static Texture Blades(string name, Color root, Color tip) =>
        new Texture(name, Size, Size).Fill((x, y) =>
        {
            float height = 1f - (float)y / (Size - 1);
            float blade = Hash(x) * 0.35f;
            return Color.Lerp(root, tip, Math.Clamp(height * 0.8f + blade, 0f, 1f));
        });

    private static float Hash(int x)
    {
        uint h = (uint)x * 2654435761u;
        h ^= h >> 15;
        return (h & 0xFFFF) / 65535f;
    }
}
