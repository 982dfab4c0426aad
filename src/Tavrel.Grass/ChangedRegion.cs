namespace Tavrel.Grass;

/// The smallest rectangle of a grid that holds every change since it was last taken, so the
/// changes of a frame reach the GPU in one update.
internal struct ChangedRegion
{
    private int _minColumn, _minRow, _maxColumn, _maxRow;
    private bool _any;

    public void Add(int minColumn, int minRow, int maxColumn, int maxRow)
    {
        if (!_any)
        {
            (_minColumn, _minRow, _maxColumn, _maxRow, _any) = (minColumn, minRow, maxColumn, maxRow, true);
            return;
        }
        _minColumn = Math.Min(_minColumn, minColumn);
        _minRow = Math.Min(_minRow, minRow);
        _maxColumn = Math.Max(_maxColumn, maxColumn);
        _maxRow = Math.Max(_maxRow, maxRow);
    }

    /// The rectangle, or null when nothing changed; empty again afterwards.
    public CellRegion? Take()
    {
        if (!_any) return null;
        _any = false;
        return new CellRegion(_minColumn, _minRow, _maxColumn - _minColumn + 1, _maxRow - _minRow + 1);
    }
}
