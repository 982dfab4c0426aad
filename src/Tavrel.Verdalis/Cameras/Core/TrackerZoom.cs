using Tavrel.Engine;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Cameras.Controller;

namespace Tavrel.Verdalis.Cameras.Core;

/// Brings the tracker nearer or sends it farther with its zoom axis (the mouse wheel); the
/// tracker itself keeps the distance within its range.
public class TrackerZoom : Component
{
    public PlayerTracker tracker = null!;

    /// Units of trailing distance per notch of the wheel.
    public float unitsPerNotch = 0.75f;

    protected override void Update()
    {
        float notches = Input.GetAxis(tracker.moveAxis);
        if (notches != 0f) tracker.currentDistance -= notches * unitsPerNotch;
    }
}
