namespace Tavrel.Vehicles;

public enum VehicleInputMode
{
    /// The vehicle reads the engine's "Vertical" and "Horizontal" axes itself.
    Standard,
    /// Gas, brake and steering are written from outside, by an input source.
    Custom,
}
