using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tavrel.Engine.Desktop.Native;

namespace Tavrel.Engine.Desktop.Input;

/// The left button's presses and releases and the wheel's turns as the window system reported
/// them, gathered between frames. raylib keeps only where a button stands at the end of a frame
/// and the last turn of the wheel, so a click made inside one frame leaves no trace and quick
/// notches count as one; GLFW's callbacks, which raylib's own sit behind, still see every event.
/// Ours take note and pass each event on to raylib's. On Windows, where raylib's library names
/// none of GLFW's functions, the window's own messages are read instead (MouseEvents.Windows.cs).
internal static unsafe partial class MouseEvents
{
    private const int LeftButton = 0;
    private const int Press = 1;
    private static readonly List<(bool Pressed, Vector2 At)> PendingButtons = new();
    // Looked up once: it means reading the library's file.
    private static readonly Lazy<(nint Buttons, nint Scroll)> SetCallbackFunctions = new(() =>
        (RaylibLibrary.FindFunction("glfwSetMouseButtonCallback"), RaylibLibrary.FindFunction("glfwSetScrollCallback")));
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibButtons;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> _raylibScroll;
    private static float _wheel;

    /// Held, as the last event left it.
    public static bool IsButtonHeld { get; private set; }

    /// Puts our callbacks in front of raylib's on the open window. False where GLFW's functions
    /// cannot be reached: the caller then reads raylib's state once per frame.
    public static bool TryHook()
    {
        if (OperatingSystem.IsWindows()) return TryHookWindowMessages();
        var (buttons, scroll) = SetCallbackFunctions.Value;
        if (buttons == 0 || scroll == 0) return false;
        void* window = Raylib.GetWindowHandle();
        delegate* unmanaged[Cdecl]<nint, int, int, int, void> ourButtons = &OnButton;
        delegate* unmanaged[Cdecl]<nint, double, double, void> ourScroll = &OnScroll;
        var previousButtons = ((delegate* unmanaged[Cdecl]<void*, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)buttons)(window, ourButtons);
        var previousScroll = ((delegate* unmanaged[Cdecl]<void*, delegate* unmanaged[Cdecl]<nint, double, double, void>, delegate* unmanaged[Cdecl]<nint, double, double, void>>)scroll)(window, ourScroll);
        // Hooking a window twice must not make ours call themselves.
        if ((nint)previousButtons != (nint)ourButtons) _raylibButtons = previousButtons;
        if ((nint)previousScroll != (nint)ourScroll) _raylibScroll = previousScroll;
        Reset();
        return true;
    }

    private static void Reset()
    {
        PendingButtons.Clear();
        IsButtonHeld = false;
        _wheel = 0f;
    }

    private static void NoteButton(bool pressed)
    {
        IsButtonHeld = pressed;
        PendingButtons.Add((pressed, Raylib.GetMousePosition()));
    }

    /// The presses (true) and releases since the last call, with where the mouse was, oldest first.
    public static void TakeButtonEvents(List<(bool Pressed, Vector2 At)> events)
    {
        events.Clear();
        events.AddRange(PendingButtons);
        PendingButtons.Clear();
    }

    /// The wheel's turns since the last call, added up (positive away from the player).
    public static float TakeWheel()
    {
        float wheel = _wheel;
        _wheel = 0f;
        return wheel;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (_raylibButtons != null) _raylibButtons(window, button, action, mods);
        if (button == LeftButton) NoteButton(action == Press);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnScroll(nint window, double x, double y)
    {
        if (_raylibScroll != null) _raylibScroll(window, x, y);
        _wheel += (float)y;
    }
}
