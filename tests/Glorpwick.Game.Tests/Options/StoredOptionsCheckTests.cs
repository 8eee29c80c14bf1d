/*
 * Runs the check of stored options on an in-memory store and looks at what it repairs, what it
 * leaves alone and what it tells the player. Repairs are tested by running the check twice: one
 * notice in total means the first run left a store that the second finds sound.
 */
using Glorpwick.Engine.Input;
using Glorpwick.Engine.Services;
using Glorpwick.Engine.Settings;
using Glorpwick.Game.Options;

namespace Glorpwick.Game.Tests.Options;

public class StoredOptionsCheckTests
{
    /// <summary>
    /// Each entry damages the game speed alone. The number 80 is refused here because it is stored
    /// as an integer and not as text, and the longest entry is too large even for a 64-bit integer.
    /// </summary>
    public static TheoryData<string, Action<ISettingsStore>> Damaged => new()
    {
        { "an integer", s => s.SetInt(Assists.GameSpeed.Key, 80) },
        { "not a number", s => s.SetString(Assists.GameSpeed.Key, "fast") },
        { "empty", s => s.SetString(Assists.GameSpeed.Key, "") },
        { "out of range", s => s.SetString(Assists.GameSpeed.Key, "85") },
        { "a fraction", s => s.SetString(Assists.GameSpeed.Key, "80.5") },
        { "too long", s => s.SetString(Assists.GameSpeed.Key, "80000000000000000000") },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_value_is_reset_and_told_once_by_its_name_and_the_others_are_left(string why, Action<ISettingsStore> damage)
    {
        var store = new MemorySettingsStore();
        // A sound value beside the damaged one, to show that a repair does not reset the other
        // options.
        Assists.TextScale.Write(store, 150);
        damage(store);
        var notices = new PlayerNotices();

        StoredOptionsCheck.Run(store, notices);
        StoredOptionsCheck.Run(store, notices);

        Assert.True(notices.TryTake(out var told), why);
        Assert.Equal(StoredOptionsCheck.SettingsResetNotice(["Game speed"]), told);
        Assert.Equal(0, notices.Count);
        // The default is written back as text, not merely assumed when the value is read.
        Assert.Equal("100", store.GetString(Assists.GameSpeed.Key));
        Assert.Equal(150, Assists.TextScale.Read(store));
    }

    [Fact]
    public void Sound_or_absent_options_write_and_tell_nothing()
    {
        var store = new MemorySettingsStore();
        Display.FrameCap.Write(store, 144);
        var notices = new PlayerNotices();

        StoredOptionsCheck.Run(store, notices);

        Assert.Equal(0, notices.Count);
        // An absent option stays absent; the check must not fill the store with defaults.
        Assert.False(store.HasKey(Assists.GameSpeed.Key));
        Assert.False(store.HasKey(ControlRemap.Key));
    }

    [Fact]
    public void Controls_that_left_actions_without_a_control_are_stored_mended_and_told_once()
    {
        var store = new MemorySettingsStore();
        // This single row leaves three actions with no control, and those are the names the notice
        // has to list.
        store.SetString(ControlRemap.Key, $"2:0:{(int)Key.Escape}");
        var notices = new PlayerNotices();

        StoredOptionsCheck.Run(store, notices);
        StoredOptionsCheck.Run(store, notices);

        Assert.True(notices.TryTake(out var told));
        Assert.Equal(StoredOptionsCheck.ControlsResetNotice(["Switch path", "Slow time", "Restart"]), told);
        Assert.Equal(0, notices.Count);
        // Loading again reports no action reset, so the mended table itself was stored.
        ControlRemap.Load(store, out var reset);
        Assert.Empty(reset);
    }
}
