using System.Numerics;
using Tavrel.Engine.Collections;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI.Events;

namespace Tavrel.Engine.UI;

/// The runtime's widgets: its live canvases, their layout, the one order in which they draw
/// and catch touches, and the event system that feeds them pointers.
///
/// Draw order: root canvases by ascending sort order (ties: the one enabled first draws first),
/// each tree depth first, an object before its children, children in order. An inactive object
/// hides its whole subtree; a disabled graphic hides itself only. Touches go the other way:
/// the last drawn widget under a finger catches it.
public sealed class UiSystem
{
    private readonly EngineRuntime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _rootsInDrawOrder = new();
    private readonly List<UiElement> _elements = new();

    internal UiSystem(EngineRuntime runtime)
    {
        _runtime = runtime;
        Events = new EventSystem(runtime, this);
    }

    public EventSystem Events { get; }

    /// The live root canvases in draw order. The list is reused by the next call.
    public ListView<Canvas> RootCanvases
    {
        get
        {
            _rootsInDrawOrder.Clear();
            foreach (var canvas in _canvases)
            {
                if (!canvas.IsRootCanvas) continue;
                // Insertion keeps the enabling order between equal sort orders and allocates nothing.
                int at = _rootsInDrawOrder.Count;
                while (at > 0 && _rootsInDrawOrder[at - 1].SortOrder > canvas.SortOrder) at--;
                _rootsInDrawOrder.Insert(at, canvas);
            }
            return new ListView<Canvas>(_rootsInDrawOrder);
        }
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// Brings every widget's transform in line with its anchors and the screen.
    public void RefreshLayout()
    {
        foreach (var canvas in RootCanvases) LayOut(canvas);
    }

    private static void LayOut(Canvas root)
    {
        root.PlaceRoot();
        LayOutChildren(root.SceneObject);
    }

    private static void LayOutChildren(SceneObject obj)
    {
        var rect = RectTransform.RectOf(obj);
        foreach (var child in obj.Transform.Children)
        {
            child.SceneObject.GetComponent<RectTransform>()?.ApplyLayout(rect);
            LayOutChildren(child.SceneObject);
        }
    }

    /// Fills `into` with what to draw this frame, bottom first. The host's renderer draws from
    /// this list and from nothing else, after refreshing nothing itself.
    public void CollectDrawItems(List<DrawItem> into)
    {
        into.Clear();
        CollectElements(_elements);
        float screenHeight = _runtime.Screen.LayoutSize.Y;
        foreach (var element in _elements)
        {
            if (element.Color.A <= 0f) continue;
            var camera = element.Canvas.EventCamera;
            var rect = element.Rect.Rect;
            var toWorld = element.Rect.Transform.LocalToWorld;
            var quad = ScreenQuad.FromScreenCorners(
                OnScreen(camera, toWorld, rect.X, rect.Y), OnScreen(camera, toWorld, rect.X, rect.Y + rect.Height),
                OnScreen(camera, toWorld, rect.X + rect.Width, rect.Y + rect.Height),
                element.Rect.Pivot, screenHeight);
            Rect? clip = element.Clip is { } c ? new Rect(c.X, screenHeight - c.Y - c.Height, c.Width, c.Height) : null;
            into.Add(new DrawItem(element.Graphic, element.Color, quad, UnitsToPixels(element.Rect, camera), element.Canvas, clip));
        }
    }

    public List<DrawItem> CollectDrawItems()
    {
        var items = new List<DrawItem>();
        CollectDrawItems(items);
        return items;
    }

    /// Lays out and lists every live graphic in draw order.
    internal void CollectElements(List<UiElement> into)
    {
        into.Clear();
        // Root canvases lay out independently of each other, so each is laid out just before it is listed.
        foreach (var canvas in RootCanvases)
        {
            LayOut(canvas);
            Collect(canvas.SceneObject, canvas, 1f, true, null, into);
        }
    }

    private static void Collect(SceneObject obj, Canvas canvas, float alpha, bool blocks, Rect? clip, List<UiElement> into)
    {
        if (!obj.ActiveInHierarchy) return;
        foreach (var component in obj.Components)
        {
            if (component is CanvasGroup { Enabled: true } group)
            {
                alpha *= group.Alpha;
                blocks &= group.BlocksRaycasts;
            }
            else if (component is RectMask { Enabled: true } && obj.GetComponent<RectTransform>() is { } maskRect)
                clip = Intersect(clip, ScreenBounds(maskRect, canvas.EventCamera));
        }
        foreach (var component in obj.Components)
        {
            if (component is not Graphic { IsActiveAndEnabled: true } graphic || graphic.RectTransform is not { } rect) continue;
            var color = graphic.Color * TintOf(graphic);
            into.Add(new UiElement(graphic, rect, canvas, color.WithAlpha(color.A * alpha), blocks && graphic.RaycastTarget, clip));
        }
        foreach (var child in obj.Transform.Children) Collect(child.SceneObject, canvas, alpha, blocks, clip, into);
    }

    /// The screen rectangle that holds the widget's four corners (a turned mask clips to its bounds).
    private static Rect ScreenBounds(RectTransform rect, Rendering.Camera? camera)
    {
        var r = rect.Rect;
        var toWorld = rect.Transform.LocalToWorld;
        var a = OnScreen(camera, toWorld, r.X, r.Y);
        var b = OnScreen(camera, toWorld, r.X + r.Width, r.Y + r.Height);
        var c = OnScreen(camera, toWorld, r.X, r.Y + r.Height);
        var d = OnScreen(camera, toWorld, r.X + r.Width, r.Y);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Rect(min, max - min);
    }

    /// Where a point of a widget's own plane shows on the screen.
    private static Vector2 OnScreen(Rendering.Camera? camera, in Matrix4x4 toWorld, float x, float y) =>
        ScreenGeometry.WorldToScreenPoint(camera, Vector3.Transform(new Vector3(x, y, 0f), toWorld));

    private static Rect Intersect(Rect? outer, Rect inner)
    {
        if (outer is not { } o) return inner;
        var min = Vector2.Max(o.Min, inner.Min);
        var max = Vector2.Max(min, Vector2.Min(o.Max, inner.Max));
        return new Rect(min, max - min);
    }

    private static Color TintOf(Graphic graphic) =>
        graphic.TintingButton is { IsActiveAndEnabled: true } button && button.TargetGraphic == graphic ? button.Tint : Color.White;

    private static float UnitsToPixels(RectTransform rect, Rendering.Camera? camera)
    {
        var origin = ScreenGeometry.WorldToScreenPoint(camera, rect.Transform.TransformPoint(Vector3.Zero));
        var up = ScreenGeometry.WorldToScreenPoint(camera, rect.Transform.TransformPoint(Vector3.UnitY));
        return Vector2.Distance(origin, up);
    }
}
