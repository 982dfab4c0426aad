namespace Tavrel.Engine.UI;

/// A bar as built: its frame and the filled image inside it that is the bar.
public sealed record UiBar(Image Frame, Image Fill);
