using System.Numerics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.UI.Events;

/// One finger's pointer state, handed to every handler the finger reaches. The same object lives
/// from the finger's down to its up. Positions are screen pixels, origin lower left, y up.
public sealed class PointerEvent
{
    internal PointerEvent(int fingerId) => FingerId = fingerId;

    /// 0 is the mouse (or the first touch); the host's simulated second finger is 1.
    public int FingerId { get; }

    public Vector2 Position { get; internal set; }

    /// The move since this finger's previous frame.
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// The wheel's turn on a scroll event: y positive away from the player.
    public Vector2 ScrollDelta { get; internal set; }

    /// The topmost widget under the finger this frame, if any.
    public SceneObject? Hit { get; internal set; }

    /// The camera of the canvas that was hit: what screen conversions of this event should use.
    public Camera? EventCamera { get; internal set; }

    /// The object that took the down, until the up or until a drag elsewhere takes over.
    public SceneObject? PressTarget { get; internal set; }

    /// The object that receives this finger's drags, if any.
    public SceneObject? DragTarget { get; internal set; }

    public bool IsDragging { get; internal set; }

    internal bool EligibleForClick { get; set; }
}
