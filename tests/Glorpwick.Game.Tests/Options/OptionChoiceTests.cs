/*
 * Checks how a single option reads, steps, writes and describes its value against an in-memory
 * settings store. Each test makes its own store, so nothing carries over between cases. The
 * options under test are the shared entries of Assists and Display, which hold no value
 * themselves: state lives in the store passed to Read, Next and Write.
 */
using Glorpwick.Engine.Settings;
using Glorpwick.Game.Options;

namespace Glorpwick.Game.Tests.Options;

public class OptionChoiceTests
{
    /// <summary>
    /// Each case pairs a name with an action that spoils the game speed entry. The integer 80 and
    /// the padded " 80" both hold a permitted number, yet they must read as 100: only the exact
    /// text of a permitted value counts.
    /// </summary>
    public static TheoryData<string, Action<ISettingsStore>> Damaged => new()
    {
        { "absent", _ => { } },
        { "an integer", s => s.SetInt(Assists.GameSpeed.Key, 80) },
        { "not a number", s => s.SetString(Assists.GameSpeed.Key, "fast") },
        { "empty", s => s.SetString(Assists.GameSpeed.Key, "") },
        { "not allowed", s => s.SetString(Assists.GameSpeed.Key, "85") },
        { "negative", s => s.SetString(Assists.GameSpeed.Key, "-70") },
        { "padded", s => s.SetString(Assists.GameSpeed.Key, " 80") },
        { "too long", s => s.SetString(Assists.GameSpeed.Key, "80000000000000000000") },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_missing_or_damaged_value_reads_as_that_options_default_and_leaves_the_others(string why, Action<ISettingsStore> damage)
    {
        var store = new MemorySettingsStore();
        Assists.NoFlashes.Write(store, 1);
        Assists.TextScale.Write(store, 150);
        // The damage comes after the two good writes, so the last asserts can show that it did not
        // spread to other keys.
        damage(store);

        Assert.True(Assists.GameSpeed.Read(store) == 100, why);
        Assert.Equal(1, Assists.NoFlashes.Read(store));
        Assert.Equal(150, Assists.TextScale.Read(store));
    }

    [Fact]
    public void Every_option_starts_at_its_default_under_a_key_of_its_own_and_assists_start_off()
    {
        var store = new MemorySettingsStore();
        Assert.Equal([100, 0, 0, 100], Assists.All.Select(a => a.Read(store)));
        Assert.Equal([0, 1, 60], Display.All.Select(a => a.Read(store)));
        OptionChoice[] all = [.. Assists.All, .. Display.All];
        Assert.Equal(all.Length, all.Select(a => a.Key).Distinct().Count());
        Assert.DoesNotContain(all, a => a.Key == Glorpwick.Protocol.SettingsKeys.PlayerData);
    }

    [Theory]
    [InlineData("0", 0)]
    [InlineData("1", 1)]
    [InlineData("", 1)]
    [InlineData("2", 1)]
    public void An_option_whose_default_is_not_zero_keeps_it_when_absent_but_takes_a_stored_zero(string stored, int read)
    {
        var store = new MemorySettingsStore();
        // The empty case writes nothing and so stands for an absent key; "2" is present but not
        // permitted, and both give the default 1.
        if (stored.Length > 0) store.SetString(Display.Vsync.Key, stored);
        Assert.Equal(read, Display.Vsync.Read(store));
    }

    [Fact]
    public void Next_steps_through_the_values_and_comes_round_to_the_default()
    {
        var store = new MemorySettingsStore();
        // Four steps from the default 100 give 90, 80, 70 and then 100 again. ToList runs them
        // here, before the stored value is read.
        var seen = Enumerable.Range(0, 4).Select(_ => Assists.GameSpeed.Next(store)).ToList();
        Assert.Equal([90, 80, 70, 100], seen);
        Assert.Equal(100, Assists.GameSpeed.Read(store));

        // Unreadable text counts as the default 0, so the next value is 1.
        store.SetString(Assists.ReducedMotion.Key, "garbage");
        Assert.Equal(1, Assists.ReducedMotion.Next(store));
    }

    [Fact]
    public void Writing_a_value_the_option_does_not_take_is_refused_and_stores_nothing()
    {
        var store = new MemorySettingsStore();
        Assert.Throws<ArgumentOutOfRangeException>(() => Assists.TextScale.Write(store, 200));
        Assert.False(store.HasKey(Assists.TextScale.Key));
    }

    [Theory]
    [InlineData(90, "90%")]
    [InlineData(0, "Off")]
    [InlineData(1, "On")]
    public void Values_read_as_the_page_shows_them(int value, string shown)
    {
        // Only 90 is above 1, so it goes to the percentage option, while 0 and 1 go to an on/off
        // one.
        var option = value > 1 ? Assists.GameSpeed : Assists.NoFlashes;
        Assert.Equal(shown, option.Describe(value));
    }
}
