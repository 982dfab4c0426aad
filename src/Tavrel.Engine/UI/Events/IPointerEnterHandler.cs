namespace Tavrel.Engine.UI.Events;

/// The mouse came over this widget or one of its children.
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent pointer);
}
