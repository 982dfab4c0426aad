/*
 * Test components that turn the pointer events reaching their object into journal lines, so a test
 * can compare what arrived, where and in which order. In the first recorder each handler goes
 * through Note, and the drag and scroll handlers then also keep their vectors. The second one
 * implements just two of the handler interfaces and writes its lines in the same format.
 */
using System.Numerics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.Tests.Fixtures;
using Tavrel.Engine.UI.Events;

namespace Tavrel.Engine.Tests.UI;

/// Journals every pointer event it gets as "object.Event" and keeps the deltas of its drags.
public sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public readonly List<Vector2> DragDeltas = new();
    /// <summary>
    /// Gains one entry for every line Note writes, so entry n is the finger of this object's nth
    /// event.
    /// </summary>
    public readonly List<int> Fingers = new();
    /// <summary>
    /// Holds the latest scroll alone, and stays zero until one arrives.
    /// </summary>
    public Vector2 LastScroll;

    public void OnPointerDown(PointerEvent pointer) => Note("Down", pointer);
    public void OnPointerUp(PointerEvent pointer) => Note("Up", pointer);
    public void OnPointerClick(PointerEvent pointer) => Note("Click", pointer);
    public void OnBeginDrag(PointerEvent pointer) => Note("BeginDrag", pointer);
    public void OnEndDrag(PointerEvent pointer) => Note("EndDrag", pointer);

    public void OnDrag(PointerEvent pointer)
    {
        Note("Drag", pointer);
        DragDeltas.Add(pointer.Delta);
    }

    public void OnScroll(PointerEvent pointer)
    {
        Note("Scroll", pointer);
        LastScroll = pointer.ScrollDelta;
    }

    private void Note(string what, PointerEvent pointer)
    {
        Journal.Add($"{Name}.{what}");
        Fingers.Add(pointer.FingerId);
    }
}

/// Handles downs and clicks only, so drags bubble past it.
public sealed class ClickRecorder : Component, IPointerDownHandler, IPointerClickHandler
{
    public void OnPointerDown(PointerEvent pointer) => Journal.Add($"{Name}.Down");
    public void OnPointerClick(PointerEvent pointer) => Journal.Add($"{Name}.Click");
}
