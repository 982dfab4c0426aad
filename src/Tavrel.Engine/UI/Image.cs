using System.Numerics;

namespace Tavrel.Engine.UI;

/// A sprite (or a plain colour) filling the widget's rectangle; a filled image shows only its
/// fill amount's share of it. The shapes below are in 0..1 of the rectangle (and of the sprite),
/// origin lower left, y up.
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// The sweep direction of a radial fill.
    public bool FillClockwise { get; set; } = true;

    /// 0..1; values outside are clamped.
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool IsRadial => Type == ImageType.Filled && FillMethod == FillMethod.Radial360;

    /// The part to draw of a simple or a horizontally or vertically filled image.
    public Rect FilledRect()
    {
        if (Type != ImageType.Filled || FillMethod == FillMethod.Radial360) return new Rect(0f, 0f, 1f, 1f);
        bool fromEnd = FillOrigin is FillOrigin.Right or FillOrigin.Top;
        float start = fromEnd ? 1f - _fillAmount : 0f;
        return FillMethod == FillMethod.Horizontal
            ? new Rect(start, 0f, _fillAmount, 1f)
            : new Rect(0f, start, 1f, _fillAmount);
    }

    /// The part to draw of a radially filled image, as a triangle fan: the centre first, then the
    /// rim in sweep order. Empty at a fill of 0.
    public Vector2[] RadialFan()
    {
        if (_fillAmount <= 0f) return [];
        float start = FillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        float sweep = (FillClockwise ? -360f : 360f) * _fillAmount;
        var angles = new List<float> { start };
        // The rim bends at the corners, which lie at 45° + k·90°.
        for (int k = -8; k <= 8; k++)
        {
            float corner = 45f + 90f * k;
            if (FillClockwise ? corner < start && corner > start + sweep : corner > start && corner < start + sweep)
                angles.Add(corner);
        }
        angles.Add(start + sweep);
        var fan = new List<Vector2> { new(0.5f, 0.5f) };
        foreach (float angle in FillClockwise ? angles.OrderByDescending(a => a) : angles.OrderBy(a => a))
            fan.Add(RimPoint(angle));
        return fan.ToArray();
    }

    private static Vector2 RimPoint(float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        return new Vector2(0.5f) + direction * (0.5f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y)));
    }
}
