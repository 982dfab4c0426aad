using System.Numerics;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.UI;

/// A widget's rectangle inside its parent's: anchors and pivot in 0..1 of the parent's rectangle,
/// the pivot's offset from the anchors, and the size beyond the anchors' span, in canvas units.
///
/// The object's transform stays the truth for where the widget is: its local position is the
/// anchor point in the parent plus the anchored position. When the parent's rectangle changes
/// (a resized window, new anchors) the layout moves the transform so the anchored position
/// stays; moving the transform directly (a tween to a world position) moves the anchored
/// position with it.
public sealed partial class RectTransform : Component
{
    // The anchor point last written into the transform's local position.
    private Vector2 _appliedAnchorPoint;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// The pivot's offset from the anchor point, in the parent's canvas units.
    public Vector2 AnchoredPosition
    {
        get => new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y) - _appliedAnchorPoint;
        set
        {
            var local = _appliedAnchorPoint + value;
            Transform.LocalPosition = new Vector3(local, Transform.LocalPosition.Z);
        }
    }

    /// Anchors, pivot, position and size in one call, for builders.
    public RectTransform Place(Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta, Vector2? pivot = null)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        AnchoredPosition = anchoredPosition;
        SizeDelta = sizeDelta;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        return this;
    }

    /// Stretches the widget over its parent's whole rectangle.
    public RectTransform Stretch() => Place(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
}
