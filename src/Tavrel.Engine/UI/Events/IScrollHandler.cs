namespace Tavrel.Engine.UI.Events;

/// The mouse wheel turned over this widget; the event's scroll delta says how far.
public interface IScrollHandler
{
    void OnScroll(PointerEvent pointer);
}
