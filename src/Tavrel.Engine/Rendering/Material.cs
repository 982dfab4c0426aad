using Tavrel.Engine.Mathematics;

namespace Tavrel.Engine.Rendering;

/// How a surface looks: a colour and a main texture. Shared by every renderer that uses it, so a
/// change shows on all of them in the next frame.
public sealed class Material
{
    public Material(string name, Color color, Texture? mainTexture = null)
    {
        Name = name;
        Color = color;
        MainTexture = mainTexture;
    }

    public string Name { get; }

    public Color Color { get; set; }

    public Texture? MainTexture { get; set; }

    /// A wide surface that most of the scene stands on, such as the ground under a lawn: drawn
    /// after the rest of the opaque scene and the custom renderers, so that the pixels they cover
    /// fail the depth test before they are shaded.
    public bool IsBackdrop { get; init; }

    public override string ToString() => Name;
}
