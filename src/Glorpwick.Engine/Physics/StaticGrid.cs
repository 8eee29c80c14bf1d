using Glorpwick.Engine.Objects;

namespace Glorpwick.Engine.Physics;

/// <summary>
/// Broadphase for the shapes that rest (those without a body): a sparse uniform grid keyed by cell. A shape is
/// listed in every cell its bounds cover; a shape that would cover too many cells is kept on a short list that
/// every query looks at. A moved shape is relisted on its own, so the grid never needs a full rebuild.
/// </summary>
internal sealed class StaticGrid
{
    private const long MaxCellsPerShape = 256;
    private const long MaxCellsPerQuery = 1024;
    private const int CoordinateLimit = 1 << 29;

    private readonly Dictionary<long, List<Collider2D>> _cells = [];
    private readonly Stack<List<Collider2D>> _spare = new();
    private readonly List<Collider2D> _members = [];
    private readonly List<Collider2D> _oversized = [];
    private float _cellSize;
    private int _queryMark;

    public StaticGrid(float cellSize) => _cellSize = cellSize;

    /// <summary>Every shape in the grid, in the order they came in.</summary>
    public IReadOnlyList<Collider2D> Members => _members;

    /// <summary>Side of a cell in world units; changing it relists every shape.</summary>
    public float CellSize
    {
        get => _cellSize;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "A cell needs a positive, finite size.");
            if (value == _cellSize) return;
            _cellSize = value;
            foreach (var list in _cells.Values)
            {
                list.Clear();
                _spare.Push(list);
            }
            _cells.Clear();
            _oversized.Clear();
            foreach (var c in _members)
            {
                c.Cells = Cover(c.Shape.Bounds);
                Link(c);
            }
        }
    }

    /// <summary>Lists a shape, or relists it after its <see cref="Collider2D.Shape"/> changed.</summary>
    public void Place(Collider2D c)
    {
        var cells = Cover(c.Shape.Bounds);
        if (c.InGrid)
        {
            if (cells == c.Cells) return;
            Unlink(c);
        }
        else
        {
            c.InGrid = true;
            _members.Add(c);
        }
        c.Cells = cells;
        Link(c);
    }

    public void Remove(Collider2D c)
    {
        if (!c.InGrid) return;
        Unlink(c);
        _members.RemoveFromEnd(c);
        c.InGrid = false;
    }

    /// <summary>Adds to a list, once each, the shapes whose bounds overlap a box.</summary>
    public void Query(in Aabb box, List<Collider2D> into)
    {
        var mark = ++_queryMark;
        var range = Cover(box);
        if (range.Count > MaxCellsPerQuery)
        {
            foreach (var c in _members) Consider(c, box, mark, into);
            return;
        }
        for (var x = range.X0; x <= range.X1; x++)
        {
            for (var y = range.Y0; y <= range.Y1; y++)
            {
                if (_cells.TryGetValue(Key(x, y), out var list))
                    foreach (var c in list) Consider(c, box, mark, into);
            }
        }

        foreach (var c in _oversized) Consider(c, box, mark, into);
    }

    private static void Consider(Collider2D c, in Aabb box, int mark, List<Collider2D> into)
    {
        if (c.QueryMark == mark) return;
        c.QueryMark = mark;
        if (c.Shape.Bounds.Overlaps(box)) into.Add(c);
    }

    private void Link(Collider2D c)
    {
        var range = c.Cells;
        if (range.Count > MaxCellsPerShape)
        {
            _oversized.Add(c);
            return;
        }
        for (var x = range.X0; x <= range.X1; x++)
        {
            for (var y = range.Y0; y <= range.Y1; y++)
            {
                var key = Key(x, y);
                if (!_cells.TryGetValue(key, out var list))
                {
                    list = _spare.Count > 0 ? _spare.Pop() : [];
                    _cells.Add(key, list);
                }
                list.Add(c);
            }
        }
    }

    private void Unlink(Collider2D c)
    {
        var range = c.Cells;
        if (range.Count > MaxCellsPerShape)
        {
            _oversized.RemoveFromEnd(c);
            return;
        }
        for (var x = range.X0; x <= range.X1; x++)
        {
            for (var y = range.Y0; y <= range.Y1; y++)
            {
                if (_cells.TryGetValue(Key(x, y), out var list))
                    list.RemoveFromEnd(c);
            }
        }
    }

    private CellRange Cover(in Aabb box) =>
        new(Cell(box.Min.X), Cell(box.Min.Y), Cell(box.Max.X), Cell(box.Max.Y));

    private int Cell(float coordinate)
    {
        var cell = MathF.Floor(coordinate / _cellSize);
        if (float.IsNaN(cell)) return 0;
        return (int)Math.Clamp(cell, -CoordinateLimit, CoordinateLimit);
    }

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;
}
