using System.Runtime.InteropServices;

namespace Verdalis.EndToEnd.Tests.Window;

/// What a window manager would send. Xvfb runs none, and xdotool's close destroys the window
/// outright, which no player can do; the close button asks the program with WM_DELETE_WINDOW.
internal static partial class WindowManager
{
    private const int ClientMessage = 33;

    public static void AskToClose(string display, string window)
    {
        nint connection = XOpenDisplay(display);
        if (connection == 0) throw new InvalidOperationException($"cannot open X display {display}");
        try
        {
            // XClientMessageEvent inside the 192-byte XEvent union, as laid out on 64-bit systems.
            var message = new long[24];
            message[0] = ClientMessage;
            message[3] = connection;
            message[4] = (long)ulong.Parse(window);
            message[5] = (long)XInternAtom(connection, "WM_PROTOCOLS", false);
            message[6] = 32;
            message[7] = (long)XInternAtom(connection, "WM_DELETE_WINDOW", false);
            if (XSendEvent(connection, (nuint)ulong.Parse(window), false, 0, message) == 0)
                throw new InvalidOperationException($"the close request to window {window} could not be sent");
            XFlush(connection);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(nint display, nuint window, [MarshalAs(UnmanagedType.Bool)] bool propagate, long eventMask, long[] xevent);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
