using Glorpwick.Engine;
using Glorpwick.Game.Runner;

namespace Glorpwick.Game.Options;

/// <summary>The stored control table, read again only when its stored text has changed since the last question.</summary>
public sealed class StoredBindings(GameServices services)
{
    private string? _text;
    private ControlBindings _table = null!;

    public ControlBindings Current()
    {
        var store = services.Settings;
        var text = store.GetString(ControlRemap.Key);
        if (_text is not null && string.Equals(text, _text, StringComparison.Ordinal)) return _table;
        _text = text;
        _table = ControlRemap.Load(store);
        return _table;
    }
}
