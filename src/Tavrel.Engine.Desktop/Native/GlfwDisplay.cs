namespace Tavrel.Engine.Desktop.Native;

/// Whether the window system can be reached. Raylib carries on after GLFW fails to start and
/// crashes at its first call into OpenGL, so the host asks GLFW itself before opening a window.
internal static unsafe class GlfwDisplay
{
    /// False when GLFW cannot start (no display, or one that does not answer); true also when
    /// GLFW's function cannot be found, and raylib is left to try. A GLFW that started stays
    /// started: raylib's own start finds it ready, and closing the window ends it. (Ending it here
    /// and starting it again at once loses the display now and then.)
    public static bool Reachable()
    {
        nint init = RaylibLibrary.FindFunction("glfwInit");
        return init == 0 || ((delegate* unmanaged[Cdecl]<int>)init)() != 0;
    }

    /// Why there is no display, for the player.
    public static string Absence()
    {
        var named = new[] { "DISPLAY", "WAYLAND_DISPLAY" }
            .Select(name => (Name: name, Value: Environment.GetEnvironmentVariable(name)))
            .Where(variable => !string.IsNullOrEmpty(variable.Value))
            .Select(variable => $"{variable.Name} \"{variable.Value}\"")
            .ToArray();
        string where = named.Length == 0 ? "DISPLAY is not set" : string.Join(", ", named) + " does not answer";
        return $"no display to open the window on ({where}); run the game in a desktop session, or with --headless";
    }
}
