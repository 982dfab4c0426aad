using System.Numerics;
using Tavrel.Engine.Devices;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.UI.Events;

/// Sends this frame's fingers to the widgets under them; the runtime owns one and runs it as its
/// pointer stage, after the physics steps.
///
/// Per frame: the mouse's hover (enter/exit), then every finger in id order, then the wheel.
/// A finger goes to the topmost widget under it that catches touches: a graphic with
/// RaycastTarget, on an active object, not under a canvas group that lets touches through, and
/// not clipped away by a rect mask above it.
/// Each event goes to the nearest object, from that widget up through its parents, with an
/// enabled component handling it; every such component on that object gets it.
/// - Down: to the down handler. The press belongs to it (or, without one, to the click handler).
/// - Move: once the finger is DragThreshold pixels from where it went down, the drag handler
///   gets a drag begin, and a drag for every move after; if the press belonged to another
///   object, that one gets its up at once and no click follows.
/// - Lift: up to the press's owner; a click when the click handler under the finger is that
///   same owner; a drag end if dragging.
public sealed class EventSystem : IFrameStage
{
    public const string ScrollAxis = "Mouse ScrollWheel";

    private readonly EngineRuntime _runtime;
    private readonly UiSystem _ui;
    private readonly Dictionary<int, PointerEvent> _fingers = new();
    private readonly List<UiElement> _elements = new();
    private readonly List<Component> _receivers = new();
    private readonly PointerEvent _mouse = new(0);
    private List<SceneObject> _hovered = new();
    private List<SceneObject> _nowHovered = new();

    internal EventSystem(EngineRuntime runtime, UiSystem ui)
    {
        _runtime = runtime;
        _ui = ui;
    }

    /// How far, in pixels, a finger must move from where it went down before a drag begins.
    public float DragThreshold { get; set; } = 10f;

    /// Where the mouse is, in window pixels (origin upper left), whether or not a button is held;
    /// null when it is outside the window. The host sets it; buttons highlight under it and the
    /// wheel scrolls what is under it.
    public Vector2? HoverPosition { get; set; }

    public void Run(EngineRuntime runtime)
    {
        _ui.CollectElements(_elements);
        UpdateHover();
        var touches = runtime.Input.Touches;
        for (int i = 0; i < touches.Count; i++) Process(touches[i]); // by index: a foreach would box an enumerator every frame
        Scroll(runtime.Input.GetAxis(ScrollAxis));
    }

    /// Lets go of every finger as if lifted (ups and drag ends, no clicks) and ignores them until
    /// they really lift: an overlay that opens takes the screen from whatever was held below it.
    public void CancelPresses()
    {
        foreach (var pointer in _fingers.Values)
        {
            pointer.EligibleForClick = false;
            pointer.Hit = null;
            Release(pointer);
        }
        _fingers.Clear();
    }

    /// The topmost widget that catches touches under a screen point (pixels, origin lower left).
    public SceneObject? FindTopmost(Vector2 screenPoint)
    {
        _ui.CollectElements(_elements);
        return Raycast(screenPoint).Hit;
    }

    /// A window point (origin upper left, y down) as a screen point (origin lower left, y up).
    public Vector2 WindowToScreenPoint(Vector2 window) => new(window.X, _runtime.Screen.LayoutSize.Y - window.Y);

    private (SceneObject? Hit, Camera? Camera) Raycast(Vector2 screenPoint)
    {
        for (int i = _elements.Count - 1; i >= 0; i--)
        {
            var element = _elements[i];
            if (!element.CatchesTouches || !element.Graphic.IsActiveAndEnabled) continue;
            if (element.Clip is { } clip && !clip.Contains(screenPoint)) continue;
            var camera = element.Canvas.EventCamera;
            if (ScreenGeometry.Contains(element.Rect, screenPoint, camera)) return (element.Graphic.SceneObject, camera);
        }
        return (null, null);
    }

    private void Aim(PointerEvent pointer) => (pointer.Hit, pointer.EventCamera) = Raycast(pointer.Position);

    private void Process(Touch touch)
    {
        var point = WindowToScreenPoint(touch.Position);
        if (touch.Phase == TouchPhase.Began)
        {
            var fresh = new PointerEvent(touch.FingerId) { Position = point, PressPosition = point };
            _fingers[touch.FingerId] = fresh;
            Aim(fresh);
            Press(fresh);
            return;
        }
        // A finger already down when the stage started is not ours to follow.
        if (!_fingers.TryGetValue(touch.FingerId, out var pointer)) return;
        pointer.Delta = point - pointer.Position;
        pointer.Position = point;
        Aim(pointer);
        if (touch.Phase == TouchPhase.Ended)
        {
            Release(pointer);
            _fingers.Remove(touch.FingerId);
        }
        else Drag(pointer);
    }

    private void Press(PointerEvent pointer)
    {
        var down = FindHandler<IPointerDownHandler>(pointer.Hit);
        pointer.PressTarget = down ?? FindHandler<IPointerClickHandler>(pointer.Hit);
        pointer.DragTarget = FindHandler<IDragHandler>(pointer.Hit);
        // A second finger on a button another finger holds (the mouse and Ctrl's finger at one
        // spot) shares that press: one click, not two.
        pointer.EligibleForClick = !IsPressedByAnotherFinger(pointer);
        Send<IPointerDownHandler>(down, pointer, nameof(IPointerDownHandler.OnPointerDown), (h, e) => h.OnPointerDown(e));
    }

    private bool IsPressedByAnotherFinger(PointerEvent pointer)
    {
        if (pointer.PressTarget is null) return false;
        foreach (var (id, other) in _fingers)
            if (id != pointer.FingerId && other.PressTarget == pointer.PressTarget) return true;
        return false;
    }

    private void Drag(PointerEvent pointer)
    {
        if (pointer.DragTarget is null || pointer.Delta == Vector2.Zero) return;
        if (!pointer.IsDragging)
        {
            if (Vector2.Distance(pointer.Position, pointer.PressPosition) < DragThreshold) return;
            pointer.IsDragging = true;
            Send<IBeginDragHandler>(pointer.DragTarget, pointer, nameof(IBeginDragHandler.OnBeginDrag), (h, e) => h.OnBeginDrag(e));
        }
        if (pointer.PressTarget is not null && pointer.PressTarget != pointer.DragTarget)
        {
            // The drag takes the press over: a box's button inside a dragged list never clicks.
            Send<IPointerUpHandler>(pointer.PressTarget, pointer, nameof(IPointerUpHandler.OnPointerUp), (h, e) => h.OnPointerUp(e));
            pointer.PressTarget = null;
            pointer.EligibleForClick = false;
        }
        Send<IDragHandler>(pointer.DragTarget, pointer, nameof(IDragHandler.OnDrag), (h, e) => h.OnDrag(e));
    }

    private void Release(PointerEvent pointer)
    {
        var owner = pointer.PressTarget;
        Send<IPointerUpHandler>(owner, pointer, nameof(IPointerUpHandler.OnPointerUp), (h, e) => h.OnPointerUp(e));
        if (owner is not null && pointer.EligibleForClick && FindHandler<IPointerClickHandler>(pointer.Hit) == owner)
            Send<IPointerClickHandler>(owner, pointer, nameof(IPointerClickHandler.OnPointerClick), (h, e) => h.OnPointerClick(e));
        if (pointer.IsDragging)
            Send<IEndDragHandler>(pointer.DragTarget, pointer, nameof(IEndDragHandler.OnEndDrag), (h, e) => h.OnEndDrag(e));
        pointer.IsDragging = false;
        pointer.PressTarget = null;
        pointer.DragTarget = null;
    }

    private void UpdateHover()
    {
        _nowHovered.Clear();
        if (HoverPosition is { } window)
        {
            _mouse.Delta = WindowToScreenPoint(window) - _mouse.Position;
            _mouse.Position = WindowToScreenPoint(window);
            Aim(_mouse);
            for (var node = _mouse.Hit?.Transform; node is not null; node = node.Parent) _nowHovered.Add(node.SceneObject);
        }
        foreach (var left in _hovered)
            if (!_nowHovered.Contains(left))
                Send<IPointerExitHandler>(left, _mouse, nameof(IPointerExitHandler.OnPointerExit), (h, e) => h.OnPointerExit(e));
        foreach (var entered in _nowHovered)
            if (!_hovered.Contains(entered))
                Send<IPointerEnterHandler>(entered, _mouse, nameof(IPointerEnterHandler.OnPointerEnter), (h, e) => h.OnPointerEnter(e));
        (_hovered, _nowHovered) = (_nowHovered, _hovered);
    }

    private void Scroll(float wheel)
    {
        if (wheel == 0f) return;
        Vector2? point = HoverPosition is { } window ? WindowToScreenPoint(window)
            : _fingers.TryGetValue(0, out var finger) ? finger.Position
            : null;
        if (point is null) return;
        var scroll = new PointerEvent(0) { Position = point.Value, PressPosition = point.Value, ScrollDelta = new Vector2(0f, wheel) };
        Aim(scroll);
        Send<IScrollHandler>(FindHandler<IScrollHandler>(scroll.Hit), scroll, nameof(IScrollHandler.OnScroll), (h, e) => h.OnScroll(e));
    }

    /// The nearest object from `from` up through its parents with an enabled handler of T.
    private static SceneObject? FindHandler<T>(SceneObject? from) where T : class
    {
        for (var node = from?.Transform; node is not null; node = node.Parent)
            foreach (var component in node.SceneObject.Components)
                if (component is T && component.IsActiveAndEnabled) return node.SceneObject;
        return null;
    }

    private void Send<T>(SceneObject? target, PointerEvent pointer, string hook, Action<T, PointerEvent> call) where T : class
    {
        if (target is null) return;
        // A handler may add or remove components, so deliver to those present now: a copy on
        // the end of one reused list (a handler that sends again stacks its own copy above).
        int first = _receivers.Count;
        foreach (var component in target.Components) _receivers.Add(component);
        try
        {
            for (int i = first; i < _receivers.Count; i++)
            {
                if (_receivers[i] is not T handler || !_receivers[i].IsActiveAndEnabled) continue;
                try
                {
                    call(handler, pointer);
                }
                catch (Exception e)
                {
                    _runtime.Lifecycle.Report(_receivers[i], hook, e);
                }
            }
        }
        finally
        {
            _receivers.RemoveRange(first, _receivers.Count - first);
        }
    }
}
