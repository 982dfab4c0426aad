using Tavrel.Engine.Rendering;

namespace Tavrel.Engine.UI;

/// A texture drawn as a widget's picture.
public sealed class Sprite
{
    public Sprite(string name, Texture texture)
    {
        Name = name;
        Texture = texture;
    }

    public string Name { get; }

    public Texture Texture { get; }

    public override string ToString() => Name;
}
