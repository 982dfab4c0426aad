namespace Tavrel.Engine.Devices;

/// Whether the game wants the mouse pointer captured: hidden and held in the window, its moves
/// feeding only the look axes. A host without a mouse ignores it.
public sealed class CursorState
{
    public bool Locked { get; set; }
}
