using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.UI;

namespace Tavrel.Verdalis.Content.Looks;

/// The pictures of the reward screen: the light rays behind the reward and a banknote.
public static class RewardSprites
{
    /// Sixteen soft rays from the middle, fading towards the rim; white, tinted by the widget.
    public static readonly Sprite Rays = new("rays", Painter.Paint("rays", 256, 256, p =>
    {
        var d = p - new Vector2(0.5f);
        float radius = d.Length() * 2f;
        if (radius >= 1f) return null;
        float wedge = MathF.Cos(MathF.Atan2(d.Y, d.X) * 16f) * 0.5f + 0.5f;
        float ray = Math.Clamp((wedge - 0.45f) * 6f, 0f, 1f);
        float fade = (1f - radius) * (1f - radius);
        return ray * fade <= 0f ? null : Color.White.WithAlpha(ray * fade);
    }));

    /// A green note with a light frame, a medallion in the middle and a mark in each corner.
    public static readonly Sprite Banknote = new("banknote", Painter.Paint("banknote", 192, 96, p =>
    {
        var centre = new Vector2(0.5f);
        if (Painter.RoundedBox(p, centre, new Vector2(0.5f, 0.5f), 0.08f) > 0f) return null;
        var scaled = new Vector2(p.X * 2f, p.Y);
        var middle = new Vector2(1f, 0.5f);
        bool medallion = Painter.InCircle(scaled, middle, 0.27f);
        bool ring = medallion && !Painter.InCircle(scaled, middle, 0.2f);
        bool frame = Painter.RoundedBox(p, centre, new Vector2(0.46f, 0.42f), 0.05f) > 0f;
        bool corner = Painter.InCircle(new Vector2(MathF.Abs(scaled.X - 1f), MathF.Abs(p.Y - 0.5f)), new Vector2(0.75f, 0.27f), 0.08f);
        return ring || corner ? Palette.BanknoteDark : frame || medallion ? Palette.BanknoteLight : Palette.Banknote;
    }));
}
