using Glorpwick.Engine.Input;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Runner;

namespace Glorpwick.Game.Options;

/// <summary>
/// A line of text that names the controls as they are bound now, so a rebind or a new keyboard layout shows in
/// it at once. The line is composed again only when the table's rows or the layout have changed, so an open
/// screen that shows it costs nothing a frame.
/// </summary>
public sealed class ControlHint : Component, IUpdate
{
    public Text Text = null!;

    /// <summary>The table the line names: a floor's own, or the stored one.</summary>
    public Func<ControlBindings> Table = null!;

    public Func<ControlBindings, IKeyLayout, string> Compose = null!;

    private readonly BindingsSnapshot _rows = new();
    private IKeyLayout? _layout;
    private int _layoutVersion;

    public void Update()
    {
        var table = Table();
        var layout = Host.Services.KeyLayout;
        var version = layout.Version;
        var rowsChanged = _rows.Take(table);
        if (!rowsChanged && ReferenceEquals(layout, _layout) && version == _layoutVersion) return;
        _layout = layout;
        _layoutVersion = version;
        var line = Compose(table, layout);
        if (line != Text.Content) Text.Content = line;
    }
}
