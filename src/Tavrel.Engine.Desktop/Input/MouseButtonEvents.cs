using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tavrel.Engine.Desktop.Native;

namespace Tavrel.Engine.Desktop.Input;

/// The left mouse button's presses and releases in the order the window system reported them,
/// gathered between frames. raylib keeps only where each button stands at the end of a frame, so
/// a click made inside one frame would leave no trace; GLFW's callback, which raylib's own sits
/// behind, still sees both halves. Ours takes note and passes every event on to raylib's.
internal static unsafe class MouseButtonEvents
{
    private const int LeftButton = 0;
    private const int Press = 1;
    private static readonly List<(bool Pressed, Vector2 At)> Pending = new();
    // Looked up once: it means reading the library's file.
    private static readonly Lazy<nint> SetCallbackFunction = new(() => RaylibLibrary.FindFunction("glfwSetMouseButtonCallback"));
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;

    /// Held, as the last event left it.
    public static bool IsHeld { get; private set; }

    /// Puts our callback in front of raylib's on the open window. False where GLFW's function
    /// cannot be reached: the caller then reads raylib's state once per frame.
    public static bool TryHook()
    {
        nint set = SetCallbackFunction.Value;
        if (set == 0) return false;
        var setCallback = (delegate* unmanaged[Cdecl]<void*, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)set;
        delegate* unmanaged[Cdecl]<nint, int, int, int, void> ours = &OnButton;
        var previous = setCallback(Raylib.GetWindowHandle(), ours);
        // Hooking a window twice must not make ours call itself.
        if ((nint)previous != (nint)ours) _raylibCallback = previous;
        Pending.Clear();
        IsHeld = false;
        return true;
    }

    /// The presses (true) and releases since the last call, with where the mouse was, oldest first.
    public static void TakeEvents(List<(bool Pressed, Vector2 At)> events)
    {
        events.Clear();
        events.AddRange(Pending);
        Pending.Clear();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (_raylibCallback != null) _raylibCallback(window, button, action, mods);
        if (button != LeftButton) return;
        IsHeld = action == Press;
        Pending.Add((IsHeld, Raylib.GetMousePosition()));
    }
}
