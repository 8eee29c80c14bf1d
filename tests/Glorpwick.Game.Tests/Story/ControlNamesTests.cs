/*
 * Adds bindings for one action to a single table and checks the text ControlNames.Of makes after
 * each stage. The bindings add up, so each expected text depends on those bound before it.
 */
using Glorpwick.Engine.Input;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Story;

namespace Glorpwick.Game.Tests.Story;

/// <summary>The lesson panels name the controls the table holds, so a remapped table reads right.</summary>
public sealed class ControlNamesTests
{
    private static readonly UsKeyLayout Layout = new();

    [Fact]
    public void A_remapped_table_is_read_back_in_its_own_order_and_pairs_read_once()
    {
        var table = new ControlBindings();
        // An action without bindings gives an empty text, not null.
        Assert.Equal("", ControlNames.Of(table, ControlAction.SwitchPath, Layout));
        table.Bind(ControlBinding.OnKey(ControlAction.SwitchPath, Key.Digit7));
        Assert.Equal("7", ControlNames.Of(table, ControlAction.SwitchPath, Layout));
        table.Bind(ControlBinding.OnKey(ControlAction.SwitchPath, Key.LeftControl));
        // Both Control keys read as one Ctrl, so four bindings give three names, the last joined
        // by "or".
        table.Bind(ControlBinding.OnKey(ControlAction.SwitchPath, Key.RightControl));
        table.Bind(ControlBinding.OnPad(ControlAction.SwitchPath, GamepadButton.X));
        Assert.Equal("7, Ctrl or the pad's X", ControlNames.Of(table, ControlAction.SwitchPath, Layout));
    }
}
