using System.Numerics;
using Raylib_cs;
using Tavrel.Engine.Devices;

namespace Tavrel.Engine.Desktop.Input;

/// Turns the mouse, keyboard and first gamepad into the engine's fingers, buttons and axes
/// ("Horizontal", "Vertical", the look axes "Mouse X" and "Mouse Y", "Mouse ScrollWheel").
/// The mouse looks around while its right button is held or while the cursor is captured;
/// otherwise it only points, so reaching for a button does not turn the view. The held left
/// mouse button is finger 0, unless the cursor is captured. Holding Ctrl adds finger 1 where the mouse was when
/// Ctrl went down, so a second touch can be tried with one mouse. Fingers of other ids are left
/// alone: a test's own pointer source puts them straight into the input state.
internal sealed class InputReader
{
    private const float StickDeadZone = 0.15f;
    // The look axes move a tenth of a unit per pixel the mouse moves, as desktop look controls usually do.
    private const float LookAxisPerPixel = 0.1f;

    private static readonly KeyBinding[] StandardButtons =
    {
        new("Pause", [KeyboardKey.Escape, KeyboardKey.P], [GamepadButton.MiddleRight]),
        new("Submit", [KeyboardKey.Enter, KeyboardKey.KpEnter], [GamepadButton.RightFaceDown]),
        new("Cancel", [KeyboardKey.Backspace], [GamepadButton.RightFaceRight]),
        new("Jump", [KeyboardKey.Space], [GamepadButton.RightFaceUp]),
        new("Camera", [KeyboardKey.C], [GamepadButton.RightFaceLeft]),
    };

    private readonly KeyBinding[] _buttons;

    private static readonly (string Name, KeyboardKey[] Negative, KeyboardKey[] Positive, GamepadAxis Stick, float StickSign)[] Axes =
    {
        ("Horizontal", [KeyboardKey.A, KeyboardKey.Left], [KeyboardKey.D, KeyboardKey.Right], GamepadAxis.LeftX, 1f),
        // A gamepad reports up as negative; the engine's Vertical is positive up.
        ("Vertical", [KeyboardKey.S, KeyboardKey.Down], [KeyboardKey.W, KeyboardKey.Up], GamepadAxis.LeftY, -1f),
    };

    private Vector2? _secondFinger;

    /// `extraButtons`: the game's own buttons, read beside the standard ones.
    public InputReader(IEnumerable<KeyBinding> extraButtons) => _buttons = [.. StandardButtons, .. extraButtons];

    public void Read(InputState input, bool cursorCaptured)
    {
        var mouse = Raylib.GetMousePosition();
        input.SetFinger(0, !cursorCaptured && Raylib.IsMouseButtonDown(MouseButton.Left) ? mouse : null);
        bool ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        _secondFinger = ctrl ? _secondFinger ?? mouse : null;
        input.SetFinger(1, _secondFinger);

        bool pad = Raylib.IsGamepadAvailable(0);
        foreach (var button in _buttons)
            input.SetButton(button.Name, button.Keys.Any(IsDown) || (pad && button.Pad is { } pads && pads.Any(b => Raylib.IsGamepadButtonDown(0, b))));
        foreach (var (name, negative, positive, stick, sign) in Axes)
        {
            float keys = (positive.Any(IsDown) ? 1f : 0f) - (negative.Any(IsDown) ? 1f : 0f);
            float stickValue = pad ? sign * Raylib.GetGamepadAxisMovement(0, stick) : 0f;
            if (MathF.Abs(stickValue) < StickDeadZone) stickValue = 0f;
            input.SetAxis(name, Math.Clamp(keys + stickValue, -1f, 1f));
        }
        bool looking = cursorCaptured || Raylib.IsMouseButtonDown(MouseButton.Right);
        var mouseMove = looking ? Raylib.GetMouseDelta() : Vector2.Zero;
        input.SetAxis("Mouse X", mouseMove.X * LookAxisPerPixel);
        // The window's y grows downwards; looking up is positive.
        input.SetAxis("Mouse Y", -mouseMove.Y * LookAxisPerPixel);
        input.SetAxis("Mouse ScrollWheel", Raylib.GetMouseWheelMove());
    }

    private static bool IsDown(KeyboardKey key) => Raylib.IsKeyDown(key);
}
