using Raylib_cs;

namespace Tavrel.Engine.Desktop.Native;

/// The part of a monitor that windows may take: the monitor less its panels and docks, as GLFW
/// reads it from the window system. Where GLFW's function cannot be found, the whole monitor.
internal static unsafe class MonitorArea
{
    private static readonly nint GetMonitors = RaylibLibrary.FindFunction("glfwGetMonitors");
    private static readonly nint GetWorkArea = RaylibLibrary.FindFunction("glfwGetMonitorWorkarea");

    /// Of raylib's monitor `monitor` (its index, as GetCurrentMonitor gives it).
    public static (int X, int Y, int Width, int Height) WorkArea(int monitor)
    {
        var corner = Raylib.GetMonitorPosition(monitor);
        var whole = ((int)corner.X, (int)corner.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (GetMonitors == 0 || GetWorkArea == 0) return whole;
        int count;
        nint* monitors = ((delegate* unmanaged[Cdecl]<int*, nint*>)GetMonitors)(&count);
        if (monitors == null || monitor < 0 || monitor >= count) return whole;
        int x, y, width, height;
        ((delegate* unmanaged[Cdecl]<nint, int*, int*, int*, int*, void>)GetWorkArea)(monitors[monitor], &x, &y, &width, &height);
        return width > 0 && height > 0 ? (x, y, width, height) : whole;
    }
}
