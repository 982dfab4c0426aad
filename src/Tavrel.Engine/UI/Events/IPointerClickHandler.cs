namespace Tavrel.Engine.UI.Events;

/// Down and up on this same widget, with no drag in between taken by another widget.
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}
