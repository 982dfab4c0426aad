using System.Numerics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;

namespace Tavrel.Engine.Tweens;

/// What a tween can animate. Each factory starts the tween at once on the current runtime.
public sealed partial class Tween
{
    /// Moves a transform's world position to `to`.
    public static Tween Move(Transform transform, Vector3 to, float seconds)
    {
        Vector3 from = default;
        return new Tween(transform.SceneObject, transform.SceneObject, seconds,
            () => from = transform.Position,
            t => transform.Position = Vector3.Lerp(from, to, t));
    }

    /// Moves the Y coordinate of a widget's anchored position to `to`; X stays as it is.
    public static Tween MoveAnchoredY(RectTransform rect, float to, float seconds)
    {
        float from = 0f;
        return new Tween(rect, rect.SceneObject, seconds,
            () => from = rect.AnchoredPosition.Y,
            t => rect.AnchoredPosition = rect.AnchoredPosition with { Y = from + (to - from) * t });
    }

    /// Scales a transform's local scale to `to`.
    public static Tween Scale(Transform transform, Vector3 to, float seconds)
    {
        Vector3 from = default;
        return new Tween(transform.SceneObject, transform.SceneObject, seconds,
            () => from = transform.LocalScale,
            t => transform.LocalScale = Vector3.Lerp(from, to, t));
    }

    /// Turns a transform by `degrees` about an axis of its own (local) frame; with a restarting
    /// loop and 360° it spins for ever.
    public static Tween Rotate(Transform transform, Vector3 localAxis, float degrees, float seconds)
    {
        var axis = Vector3.Normalize(localAxis);
        Quaternion from = Quaternion.Identity;
        return new Tween(transform.SceneObject, transform.SceneObject, seconds,
            () => from = transform.LocalRotation,
            t => transform.LocalRotation = from * Quaternion.CreateFromAxisAngle(axis, degrees * t * MathF.PI / 180f));
    }

    /// Fades a canvas group's opacity to `to`.
    public static Tween Fade(CanvasGroup group, float to, float seconds)
    {
        float from = 0f;
        return new Tween(group, group.SceneObject, seconds,
            () => from = group.Alpha,
            t => group.Alpha = from + (to - from) * t);
    }
}
