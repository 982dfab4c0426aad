using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Rendering;
using Tavrel.Grass;
using Tavrel.Verdalis.Content.Looks;

namespace Tavrel.Verdalis.Content;

/// The grass's looks: the tall grass's normal green and the glow that blinks over the last 20 %,
/// the stubble it turns to when cut, and the mown ground around a lawn.
public static class GrassLook
{
    private const int Size = 64;

    /// How far the turf under the grass reaches past its edge.
    public const float GroundMargin = 1f;

    public static Texture StandardTexture() =>
        Blades("TallGrassStandardTex", new Color(0.1f, 0.3f, 0.07f), new Color(0.36f, 0.66f, 0.2f));

    public static Texture GlowTexture() =>
        Blades("TallGrassGlowTex", new Color(0.55f, 0.8f, 0.15f), new Color(1.00f, 1.00f, 0.6f));

    public static Material Material(Texture standard) => new("TallGrassStandardMat", Color.White, standard);

    /// The lawn's field draws its grass with the shared grass material and the stubble colours.
    public static void Dress(GrassField field, Material grassMaterial)
    {
        field.Material = grassMaterial;
        field.StubbleColor = Palette.Stubble;
        field.SoilColor = Palette.MownSoil;
        field.Height = 0.16f;
        field.StubbleHeight = 0.035f;
    }

    /// Short turf under the grass and whatever stands on it; a backdrop, as the grass hides most of it.
    public static Material Ground() => new("Ground", Color.White,
        Textures.Speckled("GroundTurf", new Color(0.34f, 0.47f, 0.18f), variation: 0.08f)) { IsBackdrop = true };

    /// The ground beyond the lawn: a rough meadow, duller and bluer than the lawn's greens, with
    /// darker tufts, so that it never reads as grass still to be cut. A backdrop: it lies under
    /// the whole lawn.
    public static Material Meadow() => new("Meadow", Color.White, new Texture("MeadowRough", Size, Size).Fill((x, y) =>
    {
        var rough = new Color(0.36f, 0.47f, 0.31f);
        float tuft = Blotches(x, y);
        float speck = Hash(x * 131 + y * 977) * 0.12f - 0.06f;
        return rough * (0.88f + 0.18f * tuft + speck);
    })) { IsBackdrop = true };

    // Vertical streaks from the tips (top rows) to the roots with a little per-blade variation,
    // so the field reads as blades.
    private static Texture Blades(string name, Color root, Color tip) =>
        new Texture(name, Size, Size).Fill((x, y) =>
        {
            float height = 1f - (float)y / (Size - 1);
            float blade = Hash(x) * 0.35f;
            return Color.Lerp(root, tip, Math.Clamp(height * 0.8f + blade, 0f, 1f));
        });

    // Soft patches a few texels across that tile seamlessly: a sum of waves whole over the texture.
    private static float Blotches(int x, int y)
    {
        float u = x * 2f * MathF.PI / Size, v = y * 2f * MathF.PI / Size;
        float waves = MathF.Sin(3f * u + 1.3f) * MathF.Cos(2f * v) + MathF.Sin(5f * v + 2f * u + 0.7f) * 0.6f + MathF.Cos(7f * u - 4f * v) * 0.4f;
        return Math.Clamp(0.5f + waves * 0.3f, 0f, 1f);
    }

    private static float Hash(int x)
    {
        uint h = (uint)x * 2654435761u;
        h ^= h >> 15;
        return (h & 0xFFFF) / 65535f;
    }
}
