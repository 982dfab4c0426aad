using Tavrel.Engine.Mathematics;

namespace Tavrel.Engine.UI;

/// One graphic to draw, in order: its final colour (its own, times its button's tint, times every
/// canvas group's opacity above it), where it lands on the window, and how many pixels one of its
/// canvas units spans there (for font sizes and outlines), and the window rectangle (pixels,
/// origin upper left, y down) it is clipped to by rect masks, if any.
public readonly record struct DrawItem(Graphic Graphic, Color Color, ScreenQuad Quad, float UnitsToPixels, Canvas Canvas, Rect? Clip = null);
