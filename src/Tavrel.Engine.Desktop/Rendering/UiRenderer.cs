using System.Numerics;
using Raylib_cs;
using Tavrel.Engine.Desktop.Text;
using Tavrel.Engine.UI;
using EngineTexture = Tavrel.Engine.Rendering.Texture;
using Image = Tavrel.Engine.UI.Image;

namespace Tavrel.Engine.Desktop.Rendering;

/// Draws the UI system's draw list over the scene, bottom first: images (plain, sprite, filled
/// horizontally, vertically or radially) and texts in the TTF font at their real pixel size.
internal sealed class UiRenderer
{
    private const float LineHeight = 1.15f;
    private const int RadialSteps = 96;
    private readonly GpuCache<EngineTexture, GpuTexture> _textures;
    private readonly FontLibrary _fonts;
    private readonly List<DrawItem> _items = new();

    public UiRenderer(GpuCache<EngineTexture, GpuTexture> textures, FontLibrary fonts)
    {
        _textures = textures;
        _fonts = fonts;
    }

    public void Draw(UiSystem ui)
    {
        ui.CollectDrawItems(_items);
        foreach (var item in _items)
        {
            var color = item.Color.ToRaylib();
            switch (item.Graphic)
            {
                case Image image: DrawImage(image, item.Quad, color); break;
                case Tavrel.Engine.UI.Text text: DrawText(text, item.Quad, item.UnitsToPixels, color); break;
            }
        }
    }

    private void DrawImage(Image image, ScreenQuad quad, Color color)
    {
        Texture2D? texture = image.Sprite is { } sprite ? _textures.Get(sprite.Texture).Refresh() : null;
        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(texture, quad, image.FillAmount, color);
            return;
        }
        // Horizontal fills grow from the left, vertical ones from the bottom.
        float fill = image.Type == ImageType.Filled ? image.FillAmount : 1f;
        if (fill <= 0f) return;
        bool horizontal = image.FillMethod == FillMethod.Horizontal || image.Type == ImageType.Simple;
        var size = horizontal ? quad.Size with { X = quad.Size.X * fill } : quad.Size with { Y = quad.Size.Y * fill };
        var offset = horizontal ? quad.OriginOffset : quad.OriginOffset - new Vector2(0f, quad.Size.Y - size.Y);
        var destination = new Rectangle(quad.Origin, size);
        if (texture is not { } t)
        {
            Raylib.DrawRectanglePro(destination, offset, quad.Rotation, color);
            return;
        }
        var source = horizontal
            ? new Rectangle(0, 0, t.Width * fill, t.Height)
            : new Rectangle(0, t.Height * (1f - fill), t.Width, t.Height * fill);
        Raylib.DrawTexturePro(t, source, destination, offset, quad.Rotation, color);
    }

    /// A fan from the centre, starting at the bottom and sweeping clockwise as seen on the screen.
    private static void DrawRadial(Texture2D? texture, ScreenQuad quad, float fill, Color color)
    {
        if (fill <= 0f) return;
        int steps = Math.Max(1, (int)MathF.Ceiling(RadialSteps * fill));
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var previous = Boundary(0f);
        for (int i = 1; i <= steps; i++)
        {
            var next = Boundary(2f * MathF.PI * fill * i / steps);
            // raylib keeps triangles wound counter-clockwise on the screen.
            Vertex(quad, new Vector2(0.5f, 0.5f));
            Vertex(quad, next);
            Vertex(quad, previous);
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// Where a ray from the centre at `angle` (0 down, growing clockwise) leaves the unit square.
    private static Vector2 Boundary(float angle)
    {
        var direction = new Vector2(-MathF.Sin(angle), MathF.Cos(angle));
        float reach = 0.5f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return new Vector2(0.5f, 0.5f) + direction * reach;
    }

    private static void Vertex(ScreenQuad quad, Vector2 uv)
    {
        var local = quad.TopLeft + uv * quad.Size - quad.Origin;
        float radians = quad.Rotation * MathF.PI / 180f;
        var turned = new Vector2(local.X * MathF.Cos(radians) - local.Y * MathF.Sin(radians), local.X * MathF.Sin(radians) + local.Y * MathF.Cos(radians));
        var point = quad.Origin + turned;
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(point.X, point.Y);
    }

    private void DrawText(Tavrel.Engine.UI.Text text, ScreenQuad quad, float unitsToPixels, Color color)
    {
        if (text.Content.Length == 0) return;
        float pixels = MathF.Round(text.FontSize * unitsToPixels);
        if (pixels < 1f) return;
        var font = _fonts.Get(pixels);
        string[] lines = text.Content.Split('\n');
        float lineHeight = pixels * LineHeight;
        float blockHeight = pixels + lineHeight * (lines.Length - 1);
        var (across, down) = Placement(text.Alignment);
        float top = (quad.Size.Y - blockHeight) * down;
        for (int i = 0; i < lines.Length; i++)
        {
            float width = Raylib.MeasureTextEx(font, lines[i], pixels, 0f).X;
            var inRect = new Vector2((quad.Size.X - width) * across, top + i * lineHeight);
            var origin = quad.OriginOffset - inRect;
            var position = quad.Origin;
            // Unturned text lands on whole pixels, where the glyphs were rasterised: crisp.
            if (quad.Rotation == 0f)
            {
                position = new Vector2(MathF.Round(position.X - origin.X), MathF.Round(position.Y - origin.Y));
                origin = Vector2.Zero;
            }
            Raylib.DrawTextPro(font, lines[i], position, origin, quad.Rotation, pixels, 0f, color);
        }
    }

    /// How far across and down the free space a text block sits: 0 start, 0.5 middle, 1 end.
    private static (float Across, float Down) Placement(TextAlignment alignment) => alignment switch
    {
        TextAlignment.TopLeft => (0f, 0f),
        TextAlignment.Top => (0.5f, 0f),
        TextAlignment.TopRight => (1f, 0f),
        TextAlignment.Left => (0f, 0.5f),
        TextAlignment.Center => (0.5f, 0.5f),
        TextAlignment.Right => (1f, 0.5f),
        TextAlignment.BottomLeft => (0f, 1f),
        TextAlignment.Bottom => (0.5f, 1f),
        _ => (1f, 1f),
    };
}
