using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.UI;

namespace Tavrel.Verdalis.Content.Looks;

/// The white, sliced shapes that panels and buttons are drawn with (their colour tints them),
/// generated once at start-up.
public static class UiSprites
{
    private const int Size = 96;
    private const float Radius = 22f;
    private const float Margin = 12f;

    /// A rounded rectangle with a soft shadow below it: cards, buttons.
    public static readonly Sprite Raised = Rounded("raised panel", shadow: true);

    /// A rounded rectangle without a shadow: plates behind text, bars, scrims.
    public static readonly Sprite Flat = Rounded("flat panel", shadow: false);

    /// The joystick's base: a see-through disc with a bright rim and four direction ticks.
    public static readonly Sprite StickBase = new("stick base", Painter.Paint("stick base", 192, 192, p =>
    {
        float distance = Vector2.Distance(p, new Vector2(0.5f));
        if (distance > 0.49f) return null;
        if (distance > 0.45f) return new Color(1f, 1f, 1f, 0.85f);
        var offset = Vector2.Abs(p - new Vector2(0.5f));
        bool tick = distance > 0.36f && distance < 0.42f && MathF.Min(offset.X, offset.Y) < 0.015f;
        return tick ? new Color(1f, 1f, 1f, 0.7f) : new Color(1f, 1f, 1f, 0.22f);
    }));

    /// The joystick's knob: a solid disc, lighter towards its top, with a darker rim.
    public static readonly Sprite StickKnob = new("stick knob", Painter.Paint("stick knob", 128, 128, p =>
    {
        float distance = Vector2.Distance(p, new Vector2(0.5f));
        if (distance > 0.48f) return null;
        if (distance > 0.42f) return new Color(0.78f, 0.78f, 0.78f);
        float light = 1f - 0.18f * MathUtil.Clamp01(p.Y);
        return new Color(light, light, light);
    }));

    private static Sprite Rounded(string name, bool shadow)
    {
        var centre = new Vector2(Size / 2f);
        var half = new Vector2(Size / 2f - Margin);
        var texture = new Texture(name, Size, Size).Fill((x, y) =>
        {
            var point = new Vector2(x + 0.5f, y + 0.5f);
            float body = MathUtil.Clamp01(0.5f - Painter.RoundedBox(point, centre, half, Radius));
            float shade = shadow ? 0.38f * MathUtil.Clamp01(1f - (Painter.RoundedBox(point, centre + new Vector2(0f, 5f), half, Radius) + 2f) / 9f) : 0f;
            float alpha = body + shade * (1f - body);
            if (alpha <= 0f) return Color.Clear;
            float white = body / alpha;
            return new Color(white, white, white, alpha);
        });
        int border = (int)(Margin + Radius + 4f);
        return new Sprite(name, texture, new SpriteBorder(border, border, border, border));
    }
}
