namespace Tavrel.Vehicles;

public enum VehicleCameraMode
{
    /// Following from behind and above.
    ThirdPerson = 0,
    /// Sitting at the vehicle's hood anchor, as its child.
    FirstPerson = 1,
}
