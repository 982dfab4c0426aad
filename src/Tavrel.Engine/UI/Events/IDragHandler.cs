namespace Tavrel.Engine.UI.Events;

/// A dragging finger moved this frame; the event's delta is the move in pixels.
public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);
}
