using System.Numerics;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.UI;

/// Where the rectangle is: in its own canvas units, in the world and on the screen.
public sealed partial class RectTransform
{
    /// The rectangle in the widget's own units, relative to its pivot. On a root canvas's object
    /// it is the canvas's rectangle.
    public Rect Rect
    {
        get
        {
            var canvas = RootCanvasHere;
            if (canvas is not null) return canvas.Rect;
            var size = ParentRect(SceneObject).Size * (AnchorMax - AnchorMin) + SizeDelta;
            return new Rect(-Pivot * size, size);
        }
    }

    /// The rectangle's width and height in canvas units.
    public Vector2 Size => Rect.Size;

    /// The pivot's world position, with the layout brought up to date first. On an overlay
    /// canvas this is the pivot's screen point in pixels (origin lower left, y up).
    public Vector3 Position
    {
        get
        {
            RefreshUpward();
            return Transform.Position;
        }
        set
        {
            RefreshUpward();
            Transform.Position = value;
        }
    }

    /// The root canvas this widget belongs to, if any.
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (var node = Transform; node is not null; node = node.Parent)
                if (node.SceneObject.GetComponent<Canvas>() is { } canvas) found = canvas;
            return found;
        }
    }

    /// The corners in world space: lower left, upper left, upper right, lower right.
    public Vector3[] GetWorldCorners()
    {
        RefreshUpward();
        var rect = Rect;
        var toWorld = Transform.LocalToWorld;
        return
        [
            Vector3.Transform(new Vector3(rect.X, rect.Y, 0f), toWorld),
            Vector3.Transform(new Vector3(rect.X, rect.Y + rect.Height, 0f), toWorld),
            Vector3.Transform(new Vector3(rect.X + rect.Width, rect.Y + rect.Height, 0f), toWorld),
            Vector3.Transform(new Vector3(rect.X + rect.Width, rect.Y, 0f), toWorld),
        ];
    }

    private Canvas? RootCanvasHere => GetComponent<Canvas>() is { IsRootCanvas: true } canvas ? canvas : null;

    /// The rectangle children of `obj` are laid out in: a root canvas's, a widget's, or an empty
    /// one at the origin for an object that is neither.
    internal static Rect RectOf(SceneObject obj)
    {
        if (obj.GetComponent<Canvas>() is { IsRootCanvas: true } canvas) return canvas.Rect;
        return obj.GetComponent<RectTransform>()?.Rect ?? default;
    }

    private static Rect ParentRect(SceneObject obj) =>
        obj.Transform.Parent is { } parent ? RectOf(parent.SceneObject) : default;

    /// Moves the transform so the anchored position holds against the parent's current rectangle.
    internal void ApplyLayout(Rect parentRect)
    {
        if (RootCanvasHere is not null) return;
        var anchorPoint = parentRect.PointAt(AnchorMin + (AnchorMax - AnchorMin) * Pivot);
        if (anchorPoint == _appliedAnchorPoint) return;
        var shift = anchorPoint - _appliedAnchorPoint;
        _appliedAnchorPoint = anchorPoint;
        var local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(local.X + shift.X, local.Y + shift.Y, local.Z);
    }

    /// Lays out this widget's chain from its root canvas down, so its transform is current.
    internal void RefreshUpward() => LayOutFromRoot(Transform);

    // Recursing up instead of listing the chain: widgets ask for their position every frame.
    private static void LayOutFromRoot(Transform node)
    {
        if (node.Parent is { } parent) LayOutFromRoot(parent);
        var obj = node.SceneObject;
        obj.GetComponent<Canvas>()?.PlaceRoot();
        obj.GetComponent<RectTransform>()?.ApplyLayout(ParentRect(obj));
    }
}
