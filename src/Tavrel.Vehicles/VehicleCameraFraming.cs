using Tavrel.Engine.SceneGraph;

namespace Tavrel.Vehicles;

/// How a vehicle wants the third-person camera to see it, in place of the camera's own framing:
/// from how far behind and how high, looking at a point how far above and ahead of its origin
/// (a walk-behind seen steeply over its operator's head, with the deck in front of him).
public sealed class VehicleCameraFraming : Component
{
    public float Distance { get; set; } = 6f;

    public float Height { get; set; } = 2.5f;

    public float PivotHeight { get; set; } = 0.9f;

    public float LookAhead { get; set; }
}
