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

    public override string ToString() => Name;
}
