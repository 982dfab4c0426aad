using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tavrel.Engine.Desktop.Native;

/// Whether the graphics driver gives the OpenGL 3.3 core context the renderer needs. raylib
/// itself crashes where it does not (it goes on to read the place of the window it failed to
/// make), so the host asks first, with a hidden window of its own: GLFW where its functions can be
/// reached (see RaylibLibrary; GLFW then stays initialised for raylib's window), else on Windows
/// the system's own OpenGL (OpenGlCheck.Windows.cs).
internal static unsafe partial class OpenGlCheck
{
    private const int Visible = 0x00020004;
    private const int ContextVersionMajor = 0x00022002;
    private const int ContextVersionMinor = 0x00022003;
    private const int OpenGlProfile = 0x00022008;
    private const int OpenGlCoreProfile = 0x00032001;
    private static string? _lastError;

    /// Why the window cannot have OpenGL 3.3, or null when it can or this cannot be told here.
    public static string? WhyMissing() => OperatingSystem.IsWindows() ? WhyMissingOnWindows() : WhyMissingThroughGlfw();

    private static string Missing(string? why) =>
        "the graphics driver offers no OpenGL 3.3, which the game needs" + (why is null ? "" : $" ({why})") +
        "; an update of the graphics driver may bring it";

    private static string? WhyMissingThroughGlfw()
    {
        nint setErrorCallback = RaylibLibrary.FindFunction("glfwSetErrorCallback"), init = RaylibLibrary.FindFunction("glfwInit"),
            hint = RaylibLibrary.FindFunction("glfwWindowHint"), defaultHints = RaylibLibrary.FindFunction("glfwDefaultWindowHints"),
            create = RaylibLibrary.FindFunction("glfwCreateWindow"), destroy = RaylibLibrary.FindFunction("glfwDestroyWindow");
        if (setErrorCallback == 0 || init == 0 || hint == 0 || defaultHints == 0 || create == 0 || destroy == 0) return null;

        _lastError = null;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<int, byte*, void>, nint>)setErrorCallback)(&OnError);
        try
        {
            // Without a display raylib's own failure says so.
            if (((delegate* unmanaged[Cdecl]<int>)init)() == 0) return null;
            var windowHint = (delegate* unmanaged[Cdecl]<int, int, void>)hint;
            windowHint(Visible, 0);
            windowHint(ContextVersionMajor, 3);
            windowHint(ContextVersionMinor, 3);
            windowHint(OpenGlProfile, OpenGlCoreProfile);
            byte noTitle = 0;
            nint window = ((delegate* unmanaged[Cdecl]<int, int, byte*, nint, nint, nint>)create)(16, 16, &noTitle, 0, 0);
            ((delegate* unmanaged[Cdecl]<void>)defaultHints)();
            if (window != 0)
            {
                ((delegate* unmanaged[Cdecl]<nint, void>)destroy)(window);
                return null;
            }
            return Missing(_lastError);
        }
        finally
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<int, byte*, void>, nint>)setErrorCallback)(null);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnError(int code, byte* description) => _lastError = Marshal.PtrToStringUTF8((nint)description);
}
