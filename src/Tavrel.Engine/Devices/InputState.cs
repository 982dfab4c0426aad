using System.Numerics;

namespace Tavrel.Engine.Devices;

/// Virtual buttons, axes and touches by name, fed by whichever host runs (tests set them directly).
/// Hosts set what is held; each frame derives what went down or up since the last one.
///
/// Every change a host reports is seen by a frame of its own, in order: a press and release that
/// both happened between two frames (a quick click at a low frame rate) is down in the next frame
/// and up in the one after, rather than lost. A frame takes one change per button or finger, so
/// changes that came faster than frames are shown one frame each.
public sealed class InputState
{
    private readonly Dictionary<string, ButtonTrack> _buttons = new();
    private readonly HashSet<string> _down = new();
    private readonly HashSet<string> _up = new();
    private readonly Dictionary<string, float> _axes = new();
    private readonly Dictionary<int, FingerTrack> _fingers = new();
    private readonly List<Touch> _touches = new();
    private readonly List<Touch> _onScreen = new();
    private readonly Queue<string> _keysPressed = new();
    private readonly Dictionary<string, string> _hints = new();
    private bool _suspended;
    private bool _suspendedThisFrame;

    /// Told every change reported from now on (a session being recorded).
    public IInputTap? Tap { get; set; }

    /// Set while an overlay has the player's whole attention (a full-screen advertisement): the
    /// game, reading through `Input`, then sees no button held, every axis at 0 and no finger.
    /// The overlay and the event system read this state itself and still see everything. A frame
    /// suspended at any moment stays so to its end: the key that closes the overlay is its own.
    public bool IsSuspendedForGame
    {
        get => _suspended || _suspendedThisFrame;
        set
        {
            _suspended = value;
            _suspendedThisFrame |= value;
        }
    }

    /// The button is held now, or not. A change from what was last set is kept for a frame to show.
    public void SetButton(string name, bool held)
    {
        Tap?.Button(name, held);
        if (!_buttons.TryGetValue(name, out var button)) _buttons.Add(name, button = new ButtonTrack());
        button.Set(held);
    }

    public void SetAxis(string name, float value)
    {
        Tap?.Axis(name, value);
        _axes[name] = value;
    }

    /// Puts a finger at a screen position (pixels, origin top left), or lifts it with null. A
    /// finger put down and lifted again before the next frame still touches for one frame.
    public void SetFinger(int fingerId, Vector2? position)
    {
        Tap?.Finger(fingerId, position);
        if (!_fingers.TryGetValue(fingerId, out var finger)) _fingers.Add(fingerId, finger = new FingerTrack());
        finger.Set(position);
    }

    /// A key went down, by the host's name for it: the options screen binds the next one pressed.
    /// Like the buttons, each key pressed is seen by a frame of its own.
    public void PressKey(string keyName)
    {
        Tap?.Key(keyName);
        _keysPressed.Enqueue(keyName);
    }

    /// The key pressed this frame, by the host's name, or null.
    public string? KeyPressedThisFrame { get; private set; }

    /// How the device the player used last names a button's key ("Esc", or "Start" on a gamepad),
    /// for the hints on the buttons; null where no host says.
    public string? GetButtonHint(string name) => _hints.TryGetValue(name, out string? hint) ? hint : null;

    public void SetButtonHint(string name, string? hint)
    {
        Tap?.Hint(name, hint);
        if (hint is null) _hints.Remove(name);
        else _hints[name] = hint;
    }

    public bool GetButton(string name) => _buttons.TryGetValue(name, out var button) && button.Held;

    public bool GetButtonDown(string name) => _down.Contains(name);

    public bool GetButtonUp(string name) => _up.Contains(name);

    /// An axis nobody feeds reads 0.
    public float GetAxis(string name) => _axes.TryGetValue(name, out float value) ? value : 0f;

    /// Fingers on the screen this frame; a finger lifted since the last frame no longer counts.
    public int TouchCount => _onScreen.Count;

    /// Every finger of this frame in id order, those lifted since the last frame included (as
    /// Ended), so the event system can send their ups.
    public IReadOnlyList<Touch> Touches => _touches;

    /// The finger on the screen at `index` (id order), 0..TouchCount-1: a lifted one is never among them.
    public Touch GetTouch(int index) => _onScreen[index];

    internal void BeginFrame()
    {
        _suspendedThisFrame = _suspended;
        KeyPressedThisFrame = _keysPressed.TryDequeue(out string? key) ? key : null;
        _down.Clear();
        _up.Clear();
        foreach (var (name, button) in _buttons)
        {
            bool was = button.Held;
            button.Advance();
            if (button.Held && !was) _down.Add(name);
            if (!button.Held && was) _up.Add(name);
        }

        _touches.Clear();
        foreach (var (id, finger) in _fingers)
        {
            var last = finger.Position;
            finger.Advance();
            if (finger.Position is { } position)
                _touches.Add(new Touch(id, position, last is null ? TouchPhase.Began : last == position ? TouchPhase.Stationary : TouchPhase.Moved));
            else if (last is { } lifted)
                _touches.Add(new Touch(id, lifted, TouchPhase.Ended));
        }
        _touches.Sort(static (a, b) => a.FingerId.CompareTo(b.FingerId));
        _onScreen.Clear();
        foreach (var touch in _touches)
            if (touch.Phase != TouchPhase.Ended) _onScreen.Add(touch);
    }

    /// A button as frames see it, and the changes reported since that frames have yet to show.
    /// Changes alternate, so counting them is enough.
    private sealed class ButtonTrack
    {
        private int _pendingChanges;

        public bool Held { get; private set; }

        private bool Latest => Held ^ (_pendingChanges % 2 == 1);

        public void Set(bool held)
        {
            if (held != Latest) _pendingChanges++;
        }

        public void Advance()
        {
            if (_pendingChanges == 0) return;
            Held = !Held;
            _pendingChanges--;
        }
    }

    /// A finger as frames see it, and the touches and lifts reported since, in order; a move while
    /// one is waiting moves the newest.
    private sealed class FingerTrack
    {
        private readonly List<Vector2?> _pending = new();
        private Vector2? _latest;

        public Vector2? Position { get; private set; }

        public void Set(Vector2? position)
        {
            bool change = position.HasValue != _latest.HasValue;
            _latest = position;
            if (change) _pending.Add(position);
            else if (_pending.Count > 0) _pending[^1] = position;
        }

        public void Advance()
        {
            if (_pending.Count == 0)
            {
                Position = _latest;
                return;
            }
            Position = _pending[0];
            _pending.RemoveAt(0);
        }
    }
}

public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}
