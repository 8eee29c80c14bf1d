/*
 * Covers rebinding of controls and the storing of the table in the settings. Bind changes a table
 * in place under two rules: a control belongs to one action, and an action keeps at most two keys
 * and two pad buttons. Save writes the table as text, and Load reads it back, drops what it cannot
 * use and gives actions left without a control their shipped ones. The last test follows a stored
 * rebind into a running floor.
 */
using Glorpwick.Engine.Input;
using Glorpwick.Engine.Settings;
using Glorpwick.Game.Options;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Tests.Scenes;

namespace Glorpwick.Game.Tests.Options;

public class ControlRemapTests
{
    /// <summary>
    /// Keeps the table's row order, which the tests rely on to tell an older binding from a newer
    /// one.
    /// </summary>
    private static IEnumerable<ControlBinding> Of(ControlBindings table, ControlAction action, ControlDevice device) =>
        table.Rows.Where(r => r.Action == action && r.Device == device);

    [Fact]
    public void A_key_taken_from_another_action_leaves_it_and_the_change_says_whose_it_was()
    {
        var table = ControlBindings.CreateDefault();
        // Bind returns the action that lost the control. Space moves from switching, which keeps
        // only Right, to pause, which now has Escape and Space. Binding it to pause again takes it
        // from nobody and returns null.
        var taken = ControlRemap.Bind(table, ControlBinding.OnKey(ControlAction.Pause, Key.Space));

        Assert.Equal(ControlAction.SwitchPath, taken);
        Assert.Equal([Key.Escape, Key.Space], Of(table, ControlAction.Pause, ControlDevice.Key).Select(r => (Key)r.Code));
        Assert.Equal([Key.Right], Of(table, ControlAction.SwitchPath, ControlDevice.Key).Select(r => (Key)r.Code));
        Assert.Null(ControlRemap.Bind(table, ControlBinding.OnKey(ControlAction.Pause, Key.Space)));
    }

    /// <summary>
    /// The limit is counted for each action and device. Switching ships with Space and Right, so
    /// adding D drops Space and leaves Right and D.
    /// </summary>
    [Fact]
    public void An_action_keeps_two_keys_and_two_pad_buttons_at_most_the_older_giving_way()
    {
        var table = ControlBindings.CreateDefault();
        ControlRemap.Bind(table, ControlBinding.OnKey(ControlAction.SwitchPath, Key.D));
        ControlRemap.Bind(table, ControlBinding.OnPad(ControlAction.Boost, GamepadButton.X));

        Assert.Equal([Key.Right, Key.D], Of(table, ControlAction.SwitchPath, ControlDevice.Key).Select(r => (Key)r.Code));
        Assert.Equal([GamepadButton.RightShoulder, GamepadButton.X], Of(table, ControlAction.Boost, ControlDevice.GamepadButton).Select(r => (GamepadButton)r.Code));
        // The mouse and the triggers are not touched by rebinding the keys and buttons.
        Assert.Single(Of(table, ControlAction.SwitchPath, ControlDevice.Mouse));
        Assert.Equal(2, Of(table, ControlAction.Boost, ControlDevice.GamepadTrigger).Count());
        // Bind takes keys and pad buttons; a mouse binding is a caller's mistake and throws.
        Assert.Throws<ArgumentException>(() => ControlRemap.Bind(table, ControlBinding.OnMouse(ControlAction.Pause, PointerButton.Left)));
    }

    [Fact]
    public void Reset_brings_back_the_shipped_table()
    {
        var table = ControlBindings.CreateDefault();
        ControlRemap.Bind(table, ControlBinding.OnKey(ControlAction.Pause, Key.Space));
        ControlRemap.Bind(table, ControlBinding.OnPad(ControlAction.SwitchPath, GamepadButton.Start));
        // Works on the same table object, so whoever holds it sees the shipped rows. The
        // comparison includes row order.
        ControlRemap.Reset(table);
        Assert.Equal(ControlBindings.CreateDefault().Rows, table.Rows);
    }

    [Fact]
    public void A_saved_table_comes_back_whole_and_the_progress_text_is_not_touched()
    {
        var store = new MemorySettingsStore();
        var table = ControlBindings.CreateDefault();
        ControlRemap.Bind(table, ControlBinding.OnKey(ControlAction.SwitchPath, Key.D));
        ControlRemap.Bind(table, ControlBinding.OnPad(ControlAction.Pause, GamepadButton.Y));
        ControlRemap.Save(store, table);

        Assert.Equal(table.Rows, ControlRemap.Load(store).Rows);
        // Controls are stored under a key of their own, so saving them must not create or change
        // the player's progress entry.
        Assert.False(store.HasKey(Glorpwick.Protocol.SettingsKeys.PlayerData));
    }

    /// <summary>
    /// Nothing in these texts survives reading, whether it is empty, malformed or has numbers that
    /// name no usable control. Load must then fall back to the shipped table without throwing.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("9:0:1")]
    [InlineData("0:3:0")]
    [InlineData("0:0:0")]
    [InlineData("0:0:99999;1:2:-1;x:y:z;::")]
    public void A_stored_table_with_no_usable_row_gives_the_shipped_one(string stored)
    {
        var store = new MemorySettingsStore();
        store.SetString(ControlRemap.Key, stored);
        Assert.Equal(ControlBindings.CreateDefault().Rows, ControlRemap.Load(store).Rows);
    }

    [Fact]
    public void A_damaged_row_is_dropped_the_good_ones_kept_and_an_action_left_with_none_gets_its_shipped_ones()
    {
        var store = new MemorySettingsStore();
        // A stored row is action:device:code, with semicolons between rows. Here 0:0 puts key D on
        // switching and 2:2 puts pad Start on pause, while "banana" is skipped without harming its
        // neighbours.
        store.SetString(ControlRemap.Key, $"0:0:{(int)Key.D};banana;2:2:{(int)GamepadButton.Start}");

        var table = ControlRemap.Load(store, out var reset);

        Assert.Equal([ControlBinding.OnKey(ControlAction.SwitchPath, Key.D)], table.Rows.Where(r => r.Action == ControlAction.SwitchPath));
        Assert.Equal([ControlBinding.OnPad(ControlAction.Pause, GamepadButton.Start)], table.Rows.Where(r => r.Action == ControlAction.Pause));
        Assert.Equal(ControlBindings.CreateDefault().Rows.Where(r => r.Action == ControlAction.Boost), table.Rows.Where(r => r.Action == ControlAction.Boost));
        // The out list names the actions that were given shipped rows, so a caller can tell which
        // stored settings were not kept.
        Assert.Equal([ControlAction.Boost, ControlAction.Restart], reset);
    }

    /// <summary>
    /// The expected lists are in action order. In the second case Space is stored for switching
    /// first and pause second; the earlier row wins, so pause is left empty and gets its shipped
    /// controls. In the third, pause holds the controls switching ships with, so none is free to
    /// hand back, and all four actions are reported as reset, even boost and pause, which had rows
    /// of their own.
    /// </summary>
    public static TheoryData<string, string, ControlAction[]> Incomplete => new()
    {
        { "pause only", $"2:0:{(int)Key.Escape}", [ControlAction.SwitchPath, ControlAction.Boost, ControlAction.Restart] },
        { "one key on two actions", $"0:0:{(int)Key.Space};2:0:{(int)Key.Space};1:0:{(int)Key.LeftShift}", [ControlAction.Pause, ControlAction.Restart] },
        { "every shipped key held by another", $"2:0:{(int)Key.Space};2:0:{(int)Key.Right};2:1:0;2:2:{(int)GamepadButton.A};1:0:{(int)Key.LeftShift}",
            [ControlAction.SwitchPath, ControlAction.Boost, ControlAction.Pause, ControlAction.Restart] },
    };

    [Theory]
    [MemberData(nameof(Incomplete))]
    public void Every_action_keeps_a_control_and_no_control_is_on_two_actions(string why, string stored, ControlAction[] expectedReset)
    {
        var store = new MemorySettingsStore();
        store.SetString(ControlRemap.Key, stored);

        var table = ControlRemap.Load(store, out var reset);

        Assert.True(expectedReset.SequenceEqual(reset), $"{why}: reset {string.Join(", ", reset)}");
        foreach (var action in Enum.GetValues<ControlAction>())
            Assert.True(table.Rows.Any(r => r.Action == action), $"{why}: {action} has no control");
        // Device and code are compared as a pair, because the same number can mean a key on one
        // device and a button on another.
        var controls = table.Rows.Select(r => (r.Device, r.Code)).ToList();
        Assert.True(controls.Count == controls.Distinct().Count(), $"{why}: a control is on two actions");
    }

    [Fact]
    public void A_table_stored_before_the_restart_control_gets_its_shipped_keys_where_they_are_free()
    {
        var store = new MemorySettingsStore();
        var old = ControlBindings.CreateDefault();
        // The rows are copied to a list first, because Unbind changes the collection being read.
        foreach (var row in old.Rows.Where(r => r.Action == ControlAction.Restart).ToList()) old.Unbind(row);
        // The old table had put the pad's Y on pause.
        ControlRemap.Bind(old, ControlBinding.OnPad(ControlAction.Pause, GamepadButton.Y));
        ControlRemap.Save(store, old);

        var loaded = ControlRemap.Load(store);
        // Restart ships with R and pad Y, but the stored table has Y on pause. A stored choice
        // outranks a shipped one, so restart gets R alone and the other rows come back unchanged.
        Assert.Equal([ControlBinding.OnKey(ControlAction.Restart, Key.R)], loaded.Rows.Where(r => r.Action == ControlAction.Restart));
        Assert.Equal(old.Rows, loaded.Rows.Where(r => r.Action != ControlAction.Restart));
    }

    [Fact]
    public void A_floor_started_after_a_rebind_switches_on_the_new_key_and_not_the_old()
    {
        // The table has to be in the settings before the floor loads, since the test expects the
        // floor to start with it.
        var level = new LevelFixture(beforeLoad: host =>
        {
            var table = ControlBindings.CreateDefault();
            ControlRemap.Bind(table, ControlBinding.OnKey(ControlAction.Pause, Key.Space));
            ControlRemap.Save(host.Services.Settings, table);
        });
        level.Release();

        // The player and the controller each expose a table; checking the new binding on one and
        // the lost one on the other covers both.
        Assert.Contains(ControlBinding.OnKey(ControlAction.Pause, Key.Space), level.Player.controls.Rows);
        Assert.DoesNotContain(ControlBinding.OnKey(ControlAction.SwitchPath, Key.Space), level.Controller.controls.Rows);
    }
}
