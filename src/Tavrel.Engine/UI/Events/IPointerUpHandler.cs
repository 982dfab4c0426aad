namespace Tavrel.Engine.UI.Events;

/// The finger that went down here lifted, wherever it is now (not sent once a drag elsewhere took the press over).
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}
