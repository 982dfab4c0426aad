using System.Numerics;

namespace Tavrel.Engine.Devices;

/// Virtual buttons, axes and touches by name, fed by whichever host runs (tests set them directly).
/// Hosts set what is held; each frame derives what went down or up since the last one.
public sealed class InputState
{
    private readonly Dictionary<string, bool> _held = new();
    private readonly HashSet<string> _wasHeld = new();
    private readonly HashSet<string> _down = new();
    private readonly HashSet<string> _up = new();
    private readonly Dictionary<string, float> _axes = new();
    private readonly Dictionary<int, Vector2> _fingers = new();
    private readonly Dictionary<int, Vector2> _lastFingers = new();
    private readonly List<Touch> _touches = new();
    private readonly List<Touch> _onScreen = new();

    /// Set while an overlay has the player's whole attention (a full-screen advertisement): the
    /// game, reading through `Input`, then sees no button held, every axis at 0 and no finger.
    /// The overlay and the event system read this state itself and still see everything.
    public bool IsSuspendedForGame { get; set; }

    public void SetButton(string name, bool held) => _held[name] = held;

    public void SetAxis(string name, float value) => _axes[name] = value;

    /// Puts a finger at a screen position (pixels, origin top left), or lifts it with null.
    public void SetFinger(int fingerId, Vector2? position)
    {
        if (position is { } p) _fingers[fingerId] = p;
        else _fingers.Remove(fingerId);
    }

    public bool GetButton(string name) => _held.TryGetValue(name, out bool held) && held;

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
        _down.Clear();
        _up.Clear();
        foreach (var (name, held) in _held)
        {
            bool was = _wasHeld.Contains(name);
            if (held && !was) _down.Add(name);
            if (!held && was) _up.Add(name);
        }
        _wasHeld.Clear();
        foreach (var (name, held) in _held)
            if (held) _wasHeld.Add(name);

        _touches.Clear();
        foreach (var (id, position) in _fingers)
        {
            var phase = !_lastFingers.TryGetValue(id, out var last) ? TouchPhase.Began
                : last == position ? TouchPhase.Stationary : TouchPhase.Moved;
            _touches.Add(new Touch(id, position, phase));
        }
        foreach (var (id, last) in _lastFingers)
            if (!_fingers.ContainsKey(id)) _touches.Add(new Touch(id, last, TouchPhase.Ended));
        _touches.Sort((a, b) => a.FingerId.CompareTo(b.FingerId));
        _onScreen.Clear();
        foreach (var touch in _touches)
            if (touch.Phase != TouchPhase.Ended) _onScreen.Add(touch);
        _lastFingers.Clear();
        foreach (var (id, position) in _fingers) _lastFingers[id] = position;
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
