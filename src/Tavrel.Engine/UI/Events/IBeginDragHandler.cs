namespace Tavrel.Engine.UI.Events;

/// A finger pressed on this drag handler has moved past the drag threshold.
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent pointer);
}
