namespace Tavrel.Engine.UI.Events;

/// A finger went down on this widget or a child without a handler of its own.
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}
