namespace Tavrel.Engine.UI.Events;

/// The mouse left this widget and all its children.
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent pointer);
}
