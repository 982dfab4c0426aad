namespace Tavrel.Verdalis.Settings;

/// The on-screen joystick's behaviour the player picked: where it stands and whether it follows the thumb.
public enum JoystickKind
{
    Fixed,
    Floating,
    Dynamic,
}
