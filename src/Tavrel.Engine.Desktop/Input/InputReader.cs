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
///
/// Presses come from the events queued since the last frame, not only from what is held now, so
/// a key tapped or a click made within one frame still reaches the game (as a down, then an up).
internal sealed class InputReader
{
    private const float StickDeadZone = 0.15f;
    // The look axes move a tenth of a unit per pixel the mouse moves, as desktop look controls usually do.
    private const float LookAxisPerPixel = 0.1f;

    private static readonly KeyBinding[] StandardButtons =
    {
        new("Pause", [Key.Escape, Key.P], [PadButton.Start]),
        new("Submit", [Key.Enter, Key.KeypadEnter], [PadButton.FaceDown]),
        new("Cancel", [Key.Backspace], [PadButton.FaceRight]),
        new("Jump", [Key.Space], [PadButton.FaceUp]),
        new("Camera", [Key.C], [PadButton.FaceLeft]),
    };

    private static readonly AxisBinding[] StandardAxes =
    {
        new("Horizontal", [Key.A, Key.Left], [Key.D, Key.Right]),
        new("Vertical", [Key.S, Key.Down], [Key.W, Key.Up]),
    };

    // A gamepad reports up as negative; the engine's Vertical is positive up.
    private static readonly Dictionary<string, (GamepadAxis Stick, float Sign)> Sticks = new()
    {
        ["Horizontal"] = (GamepadAxis.LeftX, 1f),
        ["Vertical"] = (GamepadAxis.LeftY, -1f),
    };

    private readonly List<KeyBinding> _buttons;
    private readonly List<AxisBinding> _axes = [.. StandardAxes];
    private bool _hintsStale = true;
    private readonly bool _mouseEventsHooked;
    private readonly List<Key> _pressedKeys = new();
    private readonly HashSet<Key> _downAtLastRead = new();
    private readonly List<(bool Pressed, Vector2 At)> _mouseEvents = new();
    private Vector2? _secondFinger;

    /// `extraButtons`: the game's own buttons, read beside the standard ones. Call once the window is open.
    public InputReader(IEnumerable<KeyBinding> extraButtons)
    {
        _buttons = [.. StandardButtons, .. extraButtons];
        _mouseEventsHooked = MouseEvents.TryHook();
    }

    /// Whether clicks and wheel notches inside one frame are caught; where not, the mouse is read once per frame.
    public bool CatchesQuickClicks => _mouseEventsHooked;

    /// The keys pressed since the last frame, oldest first, those already let go included.
    public IReadOnlyList<Key> PressedKeys => _pressedKeys;

    /// Whether the gamepad, rather than the keyboard and mouse, was the device used last.
    public bool GamepadUsedLast { get; private set; }

    /// Whether the keys or the gamepad, not the mouse, drive at the moment: the pointer would only
    /// be in the way. The mouse moved or clicked ends it.
    public bool DrivingWithoutMouse { get; private set; }

    /// Gives the named button these keys in place of its own (its gamepad buttons stay); a name
    /// not yet read becomes a new button.
    public void SetButtonKeys(string name, Key[] keys)
    {
        int at = _buttons.FindIndex(b => b.Name == name);
        if (at < 0) _buttons.Add(new KeyBinding(name, keys));
        else _buttons[at] = _buttons[at] with { Keys = keys };
        _hintsStale = true;
    }

    /// Gives the named axis these keys in place of its own; the gamepad's stick stays.
    public void SetAxisKeys(string name, Key[] negative, Key[] positive)
    {
        int at = _axes.FindIndex(a => a.Name == name);
        if (at < 0) _axes.Add(new AxisBinding(name, negative, positive));
        else _axes[at] = new AxisBinding(name, negative, positive);
    }

    public void Read(InputState input, bool cursorCaptured)
    {
        TakePressedKeys();
        var mouse = Raylib.GetMousePosition();
        ReadMouseButton(input, mouse, cursorCaptured);
        bool ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        _secondFinger = ctrl ? _secondFinger ?? mouse : null;
        input.SetFinger(1, _secondFinger);

        bool pad = Raylib.IsGamepadAvailable(0);
        bool padUsed = false, keysDrive = false;
        foreach (var button in _buttons) padUsed |= ReadButton(input, button, pad);
        RememberKeysDown();
        foreach (var axis in _axes)
        {
            float keys = (axis.Positive.Any(IsDown) ? 1f : 0f) - (axis.Negative.Any(IsDown) ? 1f : 0f);
            float stickValue = pad && Sticks.TryGetValue(axis.Name, out var stick) ? stick.Sign * Raylib.GetGamepadAxisMovement(0, stick.Stick) : 0f;
            if (MathF.Abs(stickValue) < StickDeadZone) stickValue = 0f;
            keysDrive |= keys != 0f;
            padUsed |= stickValue != 0f;
            input.SetAxis(axis.Name, Math.Clamp(keys + stickValue, -1f, 1f));
        }
        NoteDevice(input, padUsed, keysDrive);
        bool looking = cursorCaptured || Raylib.IsMouseButtonDown(MouseButton.Right);
        var mouseMove = looking ? Raylib.GetMouseDelta() : Vector2.Zero;
        input.SetAxis("Mouse X", mouseMove.X * LookAxisPerPixel);
        // The window's y grows downwards; looking up is positive.
        input.SetAxis("Mouse Y", -mouseMove.Y * LookAxisPerPixel);
        input.SetAxis("Mouse ScrollWheel", _mouseEventsHooked ? MouseEvents.TakeWheel() : Raylib.GetMouseWheelMove());
    }

    /// Which device the player used last, for the hints and the pointer; the hints are rewritten when it changes.
    private void NoteDevice(InputState input, bool padUsed, bool keysDrive)
    {
        bool mouseUsed = Raylib.GetMouseDelta() != Vector2.Zero || Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool gamepadLast = padUsed || (GamepadUsedLast && !mouseUsed && _pressedKeys.Count == 0);
        if (gamepadLast != GamepadUsedLast) _hintsStale = true;
        GamepadUsedLast = gamepadLast;
        if (keysDrive || padUsed) DrivingWithoutMouse = true;
        else if (mouseUsed) DrivingWithoutMouse = false;
        if (!_hintsStale) return;
        _hintsStale = false;
        foreach (var button in _buttons)
            input.SetButtonHint(button.Name, GamepadUsedLast && button.Pad is [var first, ..] ? KeyLabels.Of(first)
                : button.Keys is [var key, ..] ? KeyLabels.Of(key) : null);
    }

    /// raylib queues the keys pressed during a frame (up to 16) and empties the queue with the next.
    private void TakePressedKeys()
    {
        _pressedKeys.Clear();
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            if (Enum.IsDefined((Key)key)) _pressedKeys.Add((Key)key);
    }

    /// A captured cursor looks around; it does not point, so its clicks touch nothing.
    private void ReadMouseButton(InputState input, Vector2 mouse, bool cursorCaptured)
    {
        if (_mouseEventsHooked)
        {
            MouseEvents.TakeButtonEvents(_mouseEvents);
            if (!cursorCaptured)
                foreach (var (pressed, at) in _mouseEvents) input.SetFinger(0, pressed ? at : null);
        }
        bool held = _mouseEventsHooked ? MouseEvents.IsButtonHeld : Raylib.IsMouseButtonDown(MouseButton.Left);
        input.SetFinger(0, held && !cursorCaptured ? mouse : null);
    }

    /// The queued presses first, each its own press, then what is held now. A press on a button
    /// already held is a new one unless one of its keys was held all through: the key held before
    /// was let go first (Escape let go and P tapped within one frame pauses twice, not once).
    /// True when a gamepad button of it went down.
    private bool ReadButton(InputState input, KeyBinding button, bool pad)
    {
        bool padHeld = false, padPressed = false;
        if (pad && button.Pad is { } pads)
            foreach (var b in pads)
            {
                padHeld |= Raylib.IsGamepadButtonDown(0, (GamepadButton)b);
                padPressed |= Raylib.IsGamepadButtonPressed(0, (GamepadButton)b);
            }
        bool heldThroughout = padHeld;
        bool held = padHeld;
        foreach (var key in button.Keys)
        {
            bool wasDown = _downAtLastRead.Contains(key);
            held |= wasDown;
            heldThroughout |= wasDown && IsDown(key) && !_pressedKeys.Contains(key);
        }
        foreach (var key in _pressedKeys)
        {
            if (Array.IndexOf(button.Keys, key) < 0) continue;
            if (held && !heldThroughout) input.SetButton(button.Name, false);
            input.SetButton(button.Name, true);
            held = true;
        }
        input.SetButton(button.Name, padHeld || button.Keys.Any(IsDown));
        return padPressed;
    }

    private void RememberKeysDown()
    {
        _downAtLastRead.Clear();
        foreach (var button in _buttons)
            foreach (var key in button.Keys)
                if (IsDown(key)) _downAtLastRead.Add(key);
    }

    private static bool IsDown(Key key) => Raylib.IsKeyDown((KeyboardKey)key);
}
