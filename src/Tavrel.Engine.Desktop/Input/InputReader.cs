using System.Numerics;
using Raylib_cs;
using Tavrel.Engine.Devices;

namespace Tavrel.Engine.Desktop.Input;

/// Turns the mouse, keyboard and first gamepad into the engine's fingers, buttons and axes.
/// The held left mouse button is finger 0. Holding Ctrl adds finger 1 where the mouse was when
/// Ctrl went down, so a second touch can be tried with one mouse.
internal sealed class InputReader
{
    private const float StickDeadZone = 0.15f;

    private static readonly (string Name, KeyboardKey[] Keys, GamepadButton[] Pad)[] Buttons =
    {
        ("Pause", [KeyboardKey.Escape, KeyboardKey.P], [GamepadButton.MiddleRight]),
        ("Submit", [KeyboardKey.Enter, KeyboardKey.KpEnter], [GamepadButton.RightFaceDown]),
        ("Cancel", [KeyboardKey.Backspace], [GamepadButton.RightFaceRight]),
        ("Jump", [KeyboardKey.Space], [GamepadButton.RightFaceUp]),
        ("Camera", [KeyboardKey.C], [GamepadButton.RightFaceLeft]),
        // The grass lab's test keys.
        ("CutOne", [KeyboardKey.One, KeyboardKey.Kp1], []),
        ("CutMany", [KeyboardKey.Two, KeyboardKey.Kp2], []),
        ("RestartLawn", [KeyboardKey.R], []),
        ("SoundCheck", [KeyboardKey.M], []),
    };

    private static readonly (string Name, KeyboardKey[] Negative, KeyboardKey[] Positive, GamepadAxis Stick, float StickSign)[] Axes =
    {
        ("Horizontal", [KeyboardKey.A, KeyboardKey.Left], [KeyboardKey.D, KeyboardKey.Right], GamepadAxis.LeftX, 1f),
        // A gamepad reports up as negative; the engine's Vertical is positive up.
        ("Vertical", [KeyboardKey.S, KeyboardKey.Down], [KeyboardKey.W, KeyboardKey.Up], GamepadAxis.LeftY, -1f),
    };

    private Vector2? _secondFinger;

    public void Read(InputState input)
    {
        var mouse = Raylib.GetMousePosition();
        input.SetFinger(0, Raylib.IsMouseButtonDown(MouseButton.Left) ? mouse : null);
        bool ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        _secondFinger = ctrl ? _secondFinger ?? mouse : null;
        input.SetFinger(1, _secondFinger);

        bool pad = Raylib.IsGamepadAvailable(0);
        foreach (var (name, keys, buttons) in Buttons)
            input.SetButton(name, keys.Any(IsDown) || (pad && buttons.Any(b => Raylib.IsGamepadButtonDown(0, b))));
        foreach (var (name, negative, positive, stick, sign) in Axes)
        {
            float keys = (positive.Any(IsDown) ? 1f : 0f) - (negative.Any(IsDown) ? 1f : 0f);
            float stickValue = pad ? sign * Raylib.GetGamepadAxisMovement(0, stick) : 0f;
            if (MathF.Abs(stickValue) < StickDeadZone) stickValue = 0f;
            input.SetAxis(name, Math.Clamp(keys + stickValue, -1f, 1f));
        }
        input.SetAxis("Mouse ScrollWheel", Raylib.GetMouseWheelMove());
    }

    private static bool IsDown(KeyboardKey key) => Raylib.IsKeyDown(key);
}
