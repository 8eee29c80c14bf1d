namespace Glorpwick.Engine.Physics;

/// <summary>The grid cells, inclusive, that a box covers.</summary>
internal readonly record struct CellRange(int X0, int Y0, int X1, int Y1)
{
    public long Count => (long)(X1 - X0 + 1) * (Y1 - Y0 + 1);

    public bool Contains(int x, int y) => x >= X0 && x <= X1 && y >= Y0 && y <= Y1;
}
