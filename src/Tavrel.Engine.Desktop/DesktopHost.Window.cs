using Raylib_cs;
using Tavrel.Engine.Desktop.Native;
using Tavrel.Engine.Desktop.Rendering;

namespace Tavrel.Engine.Desktop;

// The window: its display settings fitted to the monitor, its place and size as the player leaves them.
public sealed partial class DesktopHost
{
    // A window moved or resized counts once it has kept still this long: a drag is one change, not hundreds.
    private const int SettleFrames = 30;
    private DisplaySettings _display;
    private (int X, int Y, int Width, int Height) _placementSeen;
    private int _placementStill;
    private int _forwardRequested;

    /// The window's mode, size, place, frame cap and overlay; set, it applies at once, fitted to
    /// the monitor: no larger than its work area, and placed on some monitor.
    public DisplaySettings Display
    {
        get => _display;
        set
        {
            Apply(value);
            if (_display != value) DisplayChanged?.Invoke(_display); // the window took less than was asked
        }
    }

    /// After the display changed otherwise than it was set: the player changed it through the
    /// window (F11, F3, a window moved or resized), or a size or place it was given did not fit.
    public event Action<DisplaySettings>? DisplayChanged;

    /// The part of the window's monitor that windows may take, without its panels and docks.
    public (int X, int Y, int Width, int Height) WorkArea => MonitorArea.WorkArea(Raylib.GetCurrentMonitor());

    /// Brings the window in front of the others at the next frame, restored if it was minimised.
    /// Safe from any thread.
    public void BringForward() => Volatile.Write(ref _forwardRequested, 1);

    /// Fills the monitor with a borderless window, or goes back to the window it was. The video
    /// mode stays as it is: raylib's own fullscreen asks for a mode of the window's size, and where
    /// the monitor cannot switch, the picture and the UI end up laid out for different sizes.
    public void ToggleFullscreen() => Display = _display with { Fullscreen = !_display.Fullscreen };

    private void ChangedByPlayer(DisplaySettings display)
    {
        Apply(display);
        DisplayChanged?.Invoke(_display);
    }

    private void Apply(DisplaySettings asked)
    {
        var wanted = Fit(asked);
        bool fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        // Leaving fullscreen first and going there last: size and place are those of the window it returns to.
        if (!wanted.Fullscreen && fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
            fullscreen = false;
        }
        if (!fullscreen)
        {
            var (x, y, width, height) = WindowPlacement();
            if ((wanted.Width, wanted.Height) != (width, height)) Raylib.SetWindowSize(wanted.Width, wanted.Height);
            if (wanted is { X: { } wantedX, Y: { } wantedY } && (wantedX, wantedY) != (x, y)) Raylib.SetWindowPosition(wantedX, wantedY);
        }
        if (wanted.Fullscreen && !fullscreen) Raylib.ToggleBorderlessWindowed();
        _overlay.Visible = wanted.ShowFrameRate;
        _display = wanted;
        _placementSeen = WindowPlacement();
        _placementStill = SettleFrames;
    }

    /// A window the player moved or resized is told once it has kept still for a moment.
    private void NoticeWindowMoved()
    {
        if (_display.Fullscreen || Raylib.IsWindowMinimized()) return;
        var placement = WindowPlacement();
        if (placement != _placementSeen)
        {
            _placementSeen = placement;
            _placementStill = 0;
            return;
        }
        if (++_placementStill != SettleFrames) return;
        var (x, y, width, height) = placement;
        var moved = _display with { Width = width, Height = height, X = x, Y = y };
        if (moved == _display) return;
        _display = moved;
        DisplayChanged?.Invoke(_display);
    }

    private static (int X, int Y, int Width, int Height) WindowPlacement()
    {
        var position = Raylib.GetWindowPosition();
        return ((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// A position saved on a monitor that is gone now would open the window out of sight, and a
    /// window larger than the monitor it is on costs memory for pixels nobody sees.
    private static DisplaySettings Fit(DisplaySettings wanted)
    {
        int monitor = Raylib.GetCurrentMonitor();
        if (wanted is { X: { } x, Y: { } y })
        {
            int at = MonitorAt(x, y);
            if (at < 0) wanted = wanted with { X = null, Y = null };
            else monitor = at;
        }
        var area = MonitorArea.WorkArea(monitor);
        return wanted with { Width = Math.Min(wanted.Width, area.Width), Height = Math.Min(wanted.Height, area.Height) };
    }

    /// The monitor that shows the window's corner at `x`, `y` with room to grab it; -1 for none.
    private static int MonitorAt(int x, int y)
    {
        for (int monitor = 0; monitor < Raylib.GetMonitorCount(); monitor++)
        {
            var corner = Raylib.GetMonitorPosition(monitor);
            if (x >= corner.X && y >= corner.Y && x < corner.X + Raylib.GetMonitorWidth(monitor) - 64 && y < corner.Y + Raylib.GetMonitorHeight(monitor) - 64)
                return monitor;
        }
        return -1;
    }

    private static unsafe void SetIcon(Tavrel.Engine.Rendering.Texture icon)
    {
        var image = Raylib.GenImageColor(icon.Width, icon.Height, Color.Blank);
        for (int y = 0; y < icon.Height; y++)
            for (int x = 0; x < icon.Width; x++)
                Raylib.ImageDrawPixel(ref image, x, y, icon.GetPixel(x, y).ToRaylib());
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
