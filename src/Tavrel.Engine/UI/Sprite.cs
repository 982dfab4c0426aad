using Tavrel.Engine.Rendering;

namespace Tavrel.Engine.UI;

/// A texture drawn as a widget's picture; its border (in texels) is what a sliced image keeps
/// unstretched at the edges.
public sealed class Sprite
{
    public Sprite(string name, Texture texture, SpriteBorder border = default)
    {
        if (border.Left < 0 || border.Bottom < 0 || border.Right < 0 || border.Top < 0
            || border.Left + border.Right > texture.Width || border.Bottom + border.Top > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(border), border, $"sprite '{name}' needs a border inside its {texture.Width}×{texture.Height} texture");
        Name = name;
        Texture = texture;
        Border = border;
    }

    public string Name { get; }

    public Texture Texture { get; }

    public SpriteBorder Border { get; }

    public override string ToString() => Name;
}

/// Texels kept at each edge of a sliced sprite.
public readonly record struct SpriteBorder(int Left, int Bottom, int Right, int Top);
