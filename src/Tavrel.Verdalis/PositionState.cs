namespace Tavrel.Verdalis;

/// Where a linear selection list stands: at its first content, between, or at its last.
public enum PositionState
{
    Top = 0,
    Middle = 1,
    Bottom = 2,
}
