namespace Tavrel.Verdalis;

/// The axis a selection list's boxes lie along.
public enum Direction
{
    Vertical = 0,
    Horizontal = 1,
}
