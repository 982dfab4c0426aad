namespace Tavrel.Verdalis.View.Controls;

/// Which input axes a joystick uses.
public enum AxisOptions
{
    Both = 0,
    Horizontal = 1,
    Vertical = 2,
}
