using Tavrel.Engine.Mathematics;

namespace Tavrel.Engine.UI;

/// A graphic in draw order with what its parents make of it: its colour with every tint and
/// group opacity applied, whether touches can land on it, and the screen rectangle (pixels, origin
/// lower left, y up) its rect masks leave visible, if any mask is above it.
internal readonly record struct UiElement(Graphic Graphic, RectTransform Rect, Canvas Canvas, Color Color, bool CatchesTouches, Rect? Clip);
