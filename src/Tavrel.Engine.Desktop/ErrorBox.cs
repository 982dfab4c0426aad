using System.Runtime.InteropServices;

namespace Tavrel.Engine.Desktop;

/// Why the game cannot start, in a message box: on Windows a game started from Explorer has no
/// console, and the log is not where a player looks. Elsewhere it does nothing; the log says it.
public static partial class ErrorBox
{
    private const uint IconError = 0x10;

    public static void Show(string title, string text)
    {
        if (OperatingSystem.IsWindows()) MessageBox(0, text, title, IconError);
    }

    [LibraryImport("user32.dll", EntryPoint = "MessageBoxW", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBox(nint owner, string text, string title, uint type);
}
