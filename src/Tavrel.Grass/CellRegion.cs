namespace Tavrel.Grass;

/// A rectangle of grid cells: the first column and row, and how many of each.
public readonly record struct CellRegion(int Column, int Row, int Columns, int Rows);
