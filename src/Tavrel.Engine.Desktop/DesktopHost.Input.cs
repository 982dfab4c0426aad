using Raylib_cs;
using Tavrel.Engine.Desktop.Input;
using Tavrel.Engine.Devices;
using Tavrel.Engine.Runtime;

namespace Tavrel.Engine.Desktop;

// Input each frame: the window's keys, mouse and pads, and the host's own keys.
public sealed partial class DesktopHost
{
    private static readonly Key[] HostKeys = [Key.F3, Key.F11, Key.F12];

    /// Gives a named button these keys in place of its own; its gamepad buttons stay.
    public void SetButtonKeys(string name, Key[] keys) => _input.SetButtonKeys(name, keys);

    /// Gives a named axis these keys (-1 and +1) in place of its own; the gamepad's stick stays.
    public void SetAxisKeys(string name, Key[] negative, Key[] positive) => _input.SetAxisKeys(name, negative, positive);

    void IFrameHost.PollInput(InputState input)
    {
        _runtime.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _runtime.Ui.Events.HoverPosition = Raylib.IsCursorOnScreen() ? Raylib.GetMousePosition() : null;
        ApplyCursor(_runtime.Cursor.Locked);
        if (Interlocked.Exchange(ref _forwardRequested, 0) == 1)
        {
            if (Raylib.IsWindowMinimized()) Raylib.RestoreWindow();
            Raylib.SetWindowFocused();
        }
        _input.Read(input, _cursorCaptured);
        ApplyPointerVisibility(_input.DrivingWithoutMouse && !_cursorCaptured);
        foreach (var key in _input.PressedKeys)
        {
            if (key == Key.F11) ChangedByPlayer(_display with { Fullscreen = !_display.Fullscreen });
            if (key == Key.F3) ChangedByPlayer(_display with { ShowFrameRate = !_display.ShowFrameRate });
            if (key == Key.F12) _pendingScreenshot = NextScreenshotPath();
            if (Array.IndexOf(HostKeys, key) < 0) input.PressKey(key.ToString());
        }
        NoticeWindowMoved();
    }
}
