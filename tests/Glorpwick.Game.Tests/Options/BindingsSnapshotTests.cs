/*
 * Checks when a snapshot of the bindings reports a change. Changes pairs an edit with the answer
 * expected after it; the theory takes a first look, applies the edit, and looks twice more,
 * because a look also stores what it saw.
 */
using Glorpwick.Engine.Input;
using Glorpwick.Game.Options;
using Glorpwick.Game.Runner;

namespace Glorpwick.Game.Tests.Options;

public sealed class BindingsSnapshotTests
{
    public static TheoryData<string, Action<ControlBindings>, bool> Changes => new()
    {
        { "nothing", _ => { }, false },
        { "a row added", t => t.Bind(ControlBinding.OnKey(ControlAction.Pause, Key.P)), true },
        { "a row removed", t => t.Unbind(ControlBinding.OnKey(ControlAction.SwitchPath, Key.Space)), true },
        { "a key moved to another action", t => ControlRemap.Bind(t, ControlBinding.OnKey(ControlAction.Boost, Key.Space)), true },
        { "the same rows in another order", t => ReAdd(t, ControlBinding.OnKey(ControlAction.SwitchPath, Key.Space)), true },
        { "a row bound again", t => t.Bind(ControlBinding.OnKey(ControlAction.SwitchPath, Key.Space)), false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_of_the_rows_is_seen_once_and_nothing_else_is(string change, Action<ControlBindings> act, bool seen)
    {
        var table = ControlBindings.CreateDefault();
        var snapshot = new BindingsSnapshot();
        // A new snapshot has nothing to compare with, so its first look counts as a change.
        Assert.True(snapshot.Take(table), "the first look");

        act(table);
        Assert.True(seen == snapshot.Take(table), change);
        Assert.False(snapshot.Take(table), "a second look at the same rows");
    }

    [Fact]
    public void Another_table_with_the_same_rows_is_no_change()
    {
        var snapshot = new BindingsSnapshot();
        snapshot.Take(ControlBindings.CreateDefault());
        // The two tables are separate objects, so it is the rows that are compared and not the
        // reference.
        Assert.False(snapshot.Take(ControlBindings.CreateDefault()));
    }

    private static void ReAdd(ControlBindings table, ControlBinding row)
    {
        // Binding a row already held changes nothing, so it has to be removed first to lose its
        // place in the order.
        table.Unbind(row);
        table.Bind(row);
    }
}
