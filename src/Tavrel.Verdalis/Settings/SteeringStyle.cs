namespace Tavrel.Verdalis.Settings;

/// How the stick drives the machine.
public enum SteeringStyle
{
    /// Up is gas, down is reverse, sideways turns the wheels.
    CarStyle,
    /// The machine turns to the way the stick points on the screen and drives that way.
    PointTheWay,
}
