using Tavrel.Engine.Mathematics;

namespace Tavrel.Engine.UI;

/// How a text is drawn.
public sealed record TextStyle(float Size, Color Color, TextAlignment Alignment = TextAlignment.Center);

/// How a plain rectangle (a panel, a plate, a scrim) is drawn.
public sealed record PanelStyle(Color Color, Sprite? Sprite = null);

/// A button's face and its label.
public sealed record ButtonStyle(PanelStyle Face, TextStyle Label);

/// A bar's frame, its fill colour and the frame's margin around the fill.
public sealed record BarStyle(PanelStyle Frame, Color Fill, float Inset = 6f);
