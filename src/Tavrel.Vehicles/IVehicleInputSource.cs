namespace Tavrel.Vehicles;

/// Whatever feeds player vehicles from outside (an on-screen joystick, say). A player vehicle in
/// the custom input mode asks the first one in the scene to refresh its list when it is enabled,
/// so that a freshly loaded vehicle is fed too.
public interface IVehicleInputSource
{
    void GetVehicles();
}
