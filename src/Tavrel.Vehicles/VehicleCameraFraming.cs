using Tavrel.Engine.SceneGraph;

namespace Tavrel.Vehicles;

/// How far behind and how high above its vehicle the third-person camera sits, for a vehicle
/// that wants another view than the camera's own (a walk-behind seen over its operator's head).
public sealed class VehicleCameraFraming : Component
{
    public float Distance { get; set; } = 6f;

    public float Height { get; set; } = 2.5f;
}
