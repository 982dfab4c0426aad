namespace Tavrel.Verdalis;

/// How the configurable joystick shows its stick: where the scene put it, under the finger, or
/// under the finger and following it.
public enum JoystickType
{
    Fixed = 0,
    Floating = 1,
    Dynamic = 2,
}
