using Raylib_cs;

namespace Tavrel.Engine.Desktop;

// The cursor: captured while the game locks it (first person), hidden while the keys or a pad drive.
public sealed partial class DesktopHost
{
    private bool _cursorCaptured;
    private bool _cursorHidden;

    private void ApplyPointerVisibility(bool hidden)
    {
        if (hidden == _cursorHidden) return;
        if (hidden) Raylib.HideCursor();
        else Raylib.ShowCursor();
        _cursorHidden = hidden;
    }

    private void ApplyCursor(bool locked)
    {
        if (locked == _cursorCaptured) return;
        if (locked) Raylib.DisableCursor();
        else Raylib.EnableCursor();
        _cursorCaptured = locked;
    }
}
