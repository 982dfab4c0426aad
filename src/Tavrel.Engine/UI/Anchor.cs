using System.Numerics;

namespace Tavrel.Engine.UI;

/// Where a widget holds on to its parent: a corner, an edge's middle, the middle, or stretched
/// over the whole parent or along one edge. The widget's pivot is the same point of itself, so
/// a position of (0, 0) puts it flush in that corner or edge.
public enum Anchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Middle,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,

    /// The whole parent; the size is what the widget adds to it (negative: a margin).
    Stretch,

    /// Along the top edge, as wide as the parent; the size's width is added to the parent's.
    StretchTop,

    /// Along the bottom edge, as wide as the parent.
    StretchBottom,
}

public static class AnchorPoints
{
    /// The anchors' corners and the pivot of an anchor, in 0..1 of the parent (origin lower left).
    public static (Vector2 Min, Vector2 Max, Vector2 Pivot) Of(Anchor anchor) => anchor switch
    {
        Anchor.Stretch => (Vector2.Zero, Vector2.One, new Vector2(0.5f)),
        Anchor.StretchTop => (new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f)),
        Anchor.StretchBottom => (Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f)),
        _ => Point(anchor),
    };

    private static (Vector2, Vector2, Vector2) Point(Anchor anchor)
    {
        int index = (int)anchor;
        var point = new Vector2(index % 3 * 0.5f, 1f - index / 3 * 0.5f);
        return (point, point, point);
    }
}
