/*
 * Catches the left button and the wheel by replacing the window's procedure. TryHook comes here on
 * Windows once the window is open; from then on each message passes through OnWindowMessage, which
 * fills the state that TakeButtonEvents and TakeWheel empty. The replaced procedure is kept in one
 * static field, so one window is served at a time.
 */
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Raylib_cs;

namespace Tavrel.Engine.Desktop.Input;

/// The same on Windows: the window's procedure is put behind ours, which notes the left button's
/// and the wheel's messages and hands every message on, as GLFW's own procedure still gets them.
internal static unsafe partial class MouseEvents
{
    private const int WindowProcedure = -4;
    private const uint LeftButtonDown = 0x0201;
    private const uint LeftButtonUp = 0x0202;
    private const uint MouseWheel = 0x020A;
    private const float WheelNotch = 120f;
    private static nint _windowProcedure;

    [SupportedOSPlatform("windows")]
    private static bool TryHookWindowMessages()
    {
        nint window = (nint)Raylib.GetWindowHandle();
        if (window == 0) return false;
        delegate* unmanaged[Stdcall]<nint, uint, nuint, nint, nint> ours = &OnWindowMessage;
        nint previous = GetWindowProcedure(window, WindowProcedure);
        // Hooking a window twice must not make ours call itself.
        if (previous != (nint)ours)
        {
            // Zero from either call means failure; ours is then not installed, and the false sends
            // the caller back to raylib's state.
            if (previous == 0 || SetWindowProcedure(window, WindowProcedure, (nint)ours) == 0) return false;
            _windowProcedure = previous;
        }
        // Also runs on a repeated hook, dropping events not yet taken.
        Reset();
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvStdcall)])]
    private static nint OnWindowMessage(nint window, uint message, nuint wParam, nint lParam)
    {
        switch (message)
        {
            case LeftButtonDown: NoteButton(true); break;
            case LeftButtonUp: NoteButton(false); break;
            // The high word of wParam is a signed turn, 120 to a notch: 0xFF88 becomes -120 as a
            // short and adds -1. Without the cast a backward turn would count as a large forward
            // one.
            case MouseWheel: _wheel += (short)((ulong)wParam >> 16) / WheelNotch; break;
        }
        // CallWindowProc is needed because the stored value may be a handle rather than a plain
        // function address.
        return CallWindowProcedure(_windowProcedure, window, message, wParam, lParam);
    }

    [LibraryImport("user32.dll", EntryPoint = "GetWindowLongPtrW")]
    private static partial nint GetWindowProcedure(nint window, int index);

    [LibraryImport("user32.dll", EntryPoint = "SetWindowLongPtrW")]
    private static partial nint SetWindowProcedure(nint window, int index, nint value);

    [LibraryImport("user32.dll", EntryPoint = "CallWindowProcW")]
    private static partial nint CallWindowProcedure(nint procedure, nint window, uint message, nuint wParam, nint lParam);
}
