using System.Runtime.InteropServices;

namespace Tavrel.Engine.Desktop.Native;

/// Xlib's own answer to an X error is to print it and exit the process with status 1, and to a
/// lost connection to exit as well: nothing saved, nothing in the log. The window is usually
/// gone in both cases (destroyed from outside, or the display closed), so the host notes it here
/// and ends the game its own way.
internal static unsafe partial class X11Errors
{
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;
    private static bool _installed;
    private static volatile string? _windowLost;

    /// Why the window is gone, once an error said so; null while it is fine.
    public static string? WindowLost => _windowLost;

    /// Told of any other error, which leaves the window usable.
    public static Action<string>? OtherError { get; set; }

    /// Called when the display's connection breaks, just before Xlib ends the process; the last
    /// chance to save and log.
    public static Action<string>? ConnectionLost { get; set; }

    /// Handles X's errors from now on, where the window system is X; elsewhere does nothing.
    public static void Install()
    {
        _windowLost = null;
        if (_installed || !OperatingSystem.IsLinux()) return;
        try
        {
            SetErrorHandler(&OnError);
            SetIOErrorHandler(&OnConnectionLost);
            _installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib here (Wayland, another system): nothing to catch.
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct ErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int OnError(nint display, ErrorEvent* error)
    {
        string what = $"X error {error->ErrorCode} on resource 0x{error->ResourceId:x}, request {error->RequestCode}.{error->MinorCode}";
        try
        {
            if (error->ErrorCode is not (BadWindow or BadDrawable)) OtherError?.Invoke(what);
            else _windowLost ??= $"the window was destroyed from outside ({what})";
        }
        catch (Exception)
        {
            // An exception must not escape into C; the error itself is harmless to go on from.
        }
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int OnConnectionLost(nint display)
    {
        try
        {
            ConnectionLost?.Invoke("the connection to the display was lost");
        }
        catch (Exception)
        {
            // Xlib ends the process next whatever happens; an exception must not escape into C.
        }
        return 0;
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XSetErrorHandler")]
    private static partial nint SetErrorHandler(delegate* unmanaged[Cdecl]<nint, ErrorEvent*, int> handler);

    [LibraryImport("libX11.so.6", EntryPoint = "XSetIOErrorHandler")]
    private static partial nint SetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);
}
