using Glorpwick.Game.Runner;

namespace Glorpwick.Game.Options;

/// <summary>The rows of a control table as last seen, so a line that names them can tell cheaply whether they have changed since.</summary>
public sealed class BindingsSnapshot
{
    private readonly List<ControlBinding> _rows = [];
    private bool _taken;

    /// <summary>True, and the table's rows remembered, when they differ from those seen last or none were seen yet.</summary>
    public bool Take(ControlBindings table)
    {
        var rows = table.Rows;
        if (_taken && Same(rows)) return false;
        _taken = true;
        _rows.Clear();
        for (var i = 0; i < rows.Count; i++) _rows.Add(rows[i]);
        return true;
    }

    // By index, so the comparison makes no enumerator.
    private bool Same(IReadOnlyList<ControlBinding> rows)
    {
        if (rows.Count != _rows.Count) return false;
        for (var i = 0; i < rows.Count; i++)
            if (rows[i] != _rows[i]) return false;
        return true;
    }
}
