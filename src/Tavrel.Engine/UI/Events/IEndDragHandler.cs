namespace Tavrel.Engine.UI.Events;

/// The dragging finger lifted.
public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent pointer);
}
