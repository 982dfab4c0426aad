namespace Tavrel.Engine.Desktop.Input;

/// A button of a gamepad, by its place on an Xbox-style pad (face buttons: FaceDown is A or
/// cross). Numbered as the window library numbers them.
public enum PadButton
{
    DpadUp = 1,
    DpadRight = 2,
    DpadDown = 3,
    DpadLeft = 4,
    FaceUp = 5,
    FaceRight = 6,
    FaceDown = 7,
    FaceLeft = 8,
    LeftShoulder = 9,
    LeftTrigger = 10,
    RightShoulder = 11,
    RightTrigger = 12,
    Back = 13,
    Guide = 14,
    Start = 15,
    LeftStick = 16,
    RightStick = 17,
}
