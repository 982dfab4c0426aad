namespace Tavrel.Engine.UI;

public enum TextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// A line or lines of text ("\n" breaks a line) in the widget's rectangle, placed by its alignment.
public sealed class Text : Graphic
{
    public string Content { get; set; } = "";

    public float FontSize { get; set; } = 36f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// Breaks lines between words so that none is wider than the rectangle; a single word wider
    /// than it stands alone on its line.
    public bool Wrap { get; set; }
}
