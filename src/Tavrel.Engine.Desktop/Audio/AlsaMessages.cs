using System.Runtime.InteropServices;

namespace Tavrel.Engine.Desktop.Audio;

/// ALSA writes its own complaints straight to standard error (a machine without a sound card gets
/// some thirty lines of them while raylib looks for a device). We say it once, in our log.
internal static unsafe partial class AlsaMessages
{
    private static bool _silenced;

    /// Points ALSA's message handler at one that drops them; nothing happens without ALSA.
    public static void Silence()
    {
        if (_silenced || !OperatingSystem.IsLinux()) return;
        _silenced = true;
        try
        {
            SetErrorHandler(&Drop);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA here: nothing to silence.
        }
    }

    // The handler is variadic in C; ignoring the trailing arguments is safe on Linux's calling conventions.
    [UnmanagedCallersOnly]
    private static void Drop(byte* file, int line, byte* function, int error, byte* format) { }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged<byte*, int, byte*, int, byte*, void> handler);
}
