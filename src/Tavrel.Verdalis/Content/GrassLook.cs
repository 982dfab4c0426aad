using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Rendering;

namespace Tavrel.Verdalis.Content;

/// The tall grass's two looks: its normal green and the glow that blinks over the last 20 %.
public static class GrassLook
{
    private const int Size = 64;

    public static Texture StandardTexture() =>
        Blades("TallGrassStandardTex", new Color(0.20f, 0.55f, 0.16f), new Color(0.45f, 0.78f, 0.28f));

    public static Texture GlowTexture() =>
        Blades("TallGrassGlowTex", new Color(0.55f, 0.85f, 0.20f), new Color(0.95f, 1.00f, 0.55f));

    public static Material Material(Texture standard) => new("TallGrassStandardMat", Color.White, standard);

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
