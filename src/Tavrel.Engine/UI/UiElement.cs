using Tavrel.Engine.Mathematics;

namespace Tavrel.Engine.UI;

/// A graphic in draw order with what its parents make of it: its colour with every tint and
/// group opacity applied, and whether touches can land on it.
internal readonly record struct UiElement(Graphic Graphic, RectTransform Rect, Canvas Canvas, Color Color, bool CatchesTouches);
