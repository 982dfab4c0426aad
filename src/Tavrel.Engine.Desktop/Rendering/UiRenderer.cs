using System.Numerics;
using Raylib_cs;
using Tavrel.Engine.Desktop.Text;
using Tavrel.Engine.UI;
using EngineTexture = Tavrel.Engine.Rendering.Texture;
using Image = Tavrel.Engine.UI.Image;

namespace Tavrel.Engine.Desktop.Rendering;

/// Draws the UI system's draw list over the scene, bottom first: images (plain, sprite, filled
/// horizontally, vertically or radially) and texts in the TTF font at their real pixel size,
/// wrapped where asked, each clipped to the rect masks above it.
internal sealed class UiRenderer
{
    private const float LineHeight = 1.15f;
    private readonly GpuCache<EngineTexture, GpuTexture> _textures;
    private readonly FontLibrary _fonts;
    private readonly List<DrawItem> _items = new();
    private readonly List<string> _lines = new();

    public UiRenderer(GpuCache<EngineTexture, GpuTexture> textures, FontLibrary fonts)
    {
        _textures = textures;
        _fonts = fonts;
    }

    public void Draw(UiSystem ui)
    {
        ui.CollectDrawItems(_items);
        Rect? scissor = null;
        foreach (var item in _items)
        {
            if (item.Clip != scissor) scissor = Clip(item.Clip);
            var color = item.Color.ToRaylib();
            switch (item.Graphic)
            {
                case Image image: DrawImage(image, item.Quad, item.UnitsToPixels, color); break;
                case Tavrel.Engine.UI.Text text: DrawText(text, item.Quad, item.UnitsToPixels, color); break;
            }
        }
        if (scissor is not null) Raylib.EndScissorMode();
    }

    /// Rect masks: raylib's scissor, which flushes what was batched under the previous one.
    private static Rect? Clip(Rect? clip)
    {
        if (clip is not { } c)
        {
            Raylib.EndScissorMode();
            return null;
        }
        int left = (int)MathF.Floor(c.X), top = (int)MathF.Floor(c.Y);
        Raylib.BeginScissorMode(left, top, Math.Max(0, (int)MathF.Ceiling(c.X + c.Width) - left), Math.Max(0, (int)MathF.Ceiling(c.Y + c.Height) - top));
        return clip;
    }

    private void DrawImage(Image image, ScreenQuad quad, float unitsToPixels, Color color)
    {
        Texture2D? texture = image.Sprite is { } sprite ? _textures.Get(sprite.Texture).Refresh() : null;
        if (image.IsRadial)
        {
            DrawFan(texture, quad, image.RadialFan(), color);
            return;
        }
        if (image.Type == ImageType.Sliced && texture is { } slicedTexture)
        {
            DrawSliced(slicedTexture, image.Sprite!.Border, quad, unitsToPixels, color);
            return;
        }
        var part = image.FilledRect();
        if (part.Width <= 0f || part.Height <= 0f) return;
        // The part's upper-left corner in 0..1 of the rectangle, y down like the window and textures.
        var corner = new Vector2(part.X, 1f - part.Y - part.Height);
        var destination = new Rectangle(quad.Origin, part.Size * quad.Size);
        var offset = quad.OriginOffset - corner * quad.Size;
        if (texture is not { } t)
        {
            Raylib.DrawRectanglePro(destination, offset, quad.Rotation, color);
            return;
        }
        var textureSize = new Vector2(t.Width, t.Height);
        var source = new Rectangle(corner * textureSize, part.Size * textureSize);
        Raylib.DrawTexturePro(t, source, destination, offset, quad.Rotation, color);
    }

    /// Nine parts: corners at one texel per canvas unit (shrunk together when the quad is smaller
    /// than the border), edges stretched along, the middle both ways; all turn about the pivot.
    private static void DrawSliced(Texture2D texture, SpriteBorder border, ScreenQuad quad, float unitsToPixels, Color color)
    {
        float fit = MathF.Min(1f, MathF.Min(
            quad.Size.X / MathF.Max(1f, (border.Left + border.Right) * unitsToPixels),
            quad.Size.Y / MathF.Max(1f, (border.Top + border.Bottom) * unitsToPixels)));
        float scale = unitsToPixels * fit;
        // The edges and the middle stretch one texel from the middle of the sprite: sliced sprites
        // are even along their edges, and squeezing a wider band into a few pixels would blur the
        // transparent margin into it.
        float middleX = (border.Left + texture.Width - border.Right) / 2f, middleY = (border.Top + texture.Height - border.Bottom) / 2f;
        float[] sourceX = [0f, border.Left, texture.Width - border.Right, texture.Width];
        float[] sourceY = [0f, border.Top, texture.Height - border.Bottom, texture.Height];
        float[] bandX = [0f, middleX - 0.5f, middleX + 0.5f, texture.Width];
        float[] bandY = [0f, middleY - 0.5f, middleY + 0.5f, texture.Height];
        float[] targetX = [0f, border.Left * scale, quad.Size.X - border.Right * scale, quad.Size.X];
        float[] targetY = [0f, border.Top * scale, quad.Size.Y - border.Bottom * scale, quad.Size.Y];
        for (int row = 0; row < 3; row++)
            for (int column = 0; column < 3; column++)
            {
                var size = new Vector2(targetX[column + 1] - targetX[column], targetY[row + 1] - targetY[row]);
                if (size.X <= 0f || size.Y <= 0f || sourceX[column + 1] <= sourceX[column] || sourceY[row + 1] <= sourceY[row]) continue;
                float left = column == 1 ? bandX[1] : sourceX[column], right = column == 1 ? bandX[2] : sourceX[column + 1];
                float top = row == 1 ? bandY[1] : sourceY[row], bottom = row == 1 ? bandY[2] : sourceY[row + 1];
                var source = new Rectangle(left, top, right - left, bottom - top);
                var destination = new Rectangle(quad.Origin, size);
                var offset = quad.OriginOffset - new Vector2(targetX[column], targetY[row]);
                Raylib.DrawTexturePro(texture, source, destination, offset, quad.Rotation, color);
            }
    }

    /// A triangle fan over the quad: the centre first, then the rim, in 0..1 of the rectangle, y up.
    /// Drawn as quads with a doubled last corner: raylib's batch forgets the texture when its
    /// mode changes, and everything else it draws here is quads.
    private static void DrawFan(Texture2D? texture, ScreenQuad quad, Vector2[] fan, Color color)
    {
        if (fan.Length < 3) return;
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var centre = OnWindow(quad, fan[0]);
        for (int i = 1; i < fan.Length - 1; i++)
        {
            var (a, b) = (OnWindow(quad, fan[i]), OnWindow(quad, fan[i + 1]));
            // raylib culls faces that are not wound counter-clockwise on the screen.
            if (Cross(a.Point - centre.Point, b.Point - centre.Point) > 0f) (a, b) = (b, a);
            Vertex(centre);
            Vertex(a);
            Vertex(b);
            Vertex(b);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// A point of the rectangle (0..1, y up) on the window, with its texture coordinate (y down).
    private static (Vector2 Point, Vector2 Uv) OnWindow(ScreenQuad quad, Vector2 inRect)
    {
        var uv = new Vector2(inRect.X, 1f - inRect.Y);
        var local = quad.TopLeft + uv * quad.Size - quad.Origin;
        float radians = quad.Rotation * MathF.PI / 180f;
        var turned = new Vector2(local.X * MathF.Cos(radians) - local.Y * MathF.Sin(radians), local.X * MathF.Sin(radians) + local.Y * MathF.Cos(radians));
        return (quad.Origin + turned, uv);
    }

    private static void Vertex((Vector2 Point, Vector2 Uv) vertex)
    {
        Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
        Rlgl.Vertex2f(vertex.Point.X, vertex.Point.Y);
    }

    private void DrawText(Tavrel.Engine.UI.Text text, ScreenQuad quad, float unitsToPixels, Color color)
    {
        if (text.Content.Length == 0) return;
        float pixels = MathF.Round(text.FontSize * unitsToPixels);
        if (pixels < 1f) return;
        var font = _fonts.Get(pixels);
        TextWrapping.Lines(text.Content, text.Wrap, quad.Size.X, line => Raylib.MeasureTextEx(font, line, pixels, 0f).X, _lines);
        var lines = _lines;
        float lineHeight = pixels * LineHeight;
        float blockHeight = pixels + lineHeight * (lines.Count - 1);
        var (across, down) = Placement(text.Alignment);
        float top = (quad.Size.Y - blockHeight) * down;
        for (int i = 0; i < lines.Count; i++)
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
