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

    /// Sets the content from characters, making a new string only when they differ from the
    /// content: a label written every frame with the same value allocates nothing.
    public void SetContent(ReadOnlySpan<char> content)
    {
        if (!content.SequenceEqual(Content)) Content = content.ToString();
    }

    public float FontSize { get; set; } = 36f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// Breaks lines between words so that none is wider than the rectangle; a single word wider
    /// than it stands alone on its line.
    public bool Wrap { get; set; }
}
