namespace Tavrel.Engine.UI;

/// Where a filled image starts: the edge a horizontal fill grows from (Left or Right), a vertical
/// one (Bottom or Top; Left counts as Bottom, Right as Top), or the edge whose middle a radial
/// fill sweeps from.
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
