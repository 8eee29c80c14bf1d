using Glorpwick.Engine.Settings;
using Glorpwick.Game.Options;

namespace Glorpwick.Game.Tests.Options;

public class OptionChoiceTests
{
    public static TheoryData<string, Action<ISettingsStore>> Damaged => new()
    {
        { "absent", _ => { } },
        { "a text", s => s.SetString(Assists.GameSpeed.Key, "80") },
        { "not allowed", s => s.SetInt(Assists.GameSpeed.Key, 85) },
        { "negative", s => s.SetInt(Assists.GameSpeed.Key, -70) },
        { "zero", s => s.SetInt(Assists.GameSpeed.Key, 0) },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_missing_or_damaged_value_reads_as_that_options_default_and_leaves_the_others(string why, Action<ISettingsStore> damage)
    {
        var store = new MemorySettingsStore();
        Assists.NoFlashes.Write(store, 1);
        Assists.TextScale.Write(store, 150);
        damage(store);

        Assert.True(Assists.GameSpeed.Read(store) == 100, why);
        Assert.Equal(1, Assists.NoFlashes.Read(store));
        Assert.Equal(150, Assists.TextScale.Read(store));
    }

    [Fact]
    public void Every_assist_is_off_by_default_under_a_key_of_its_own()
    {
        var store = new MemorySettingsStore();
        Assert.Equal([100, 0, 0, 100], Assists.All.Select(a => a.Read(store)));
        Assert.Equal(Assists.All.Count, Assists.All.Select(a => a.Key).Distinct().Count());
        Assert.DoesNotContain(Assists.All, a => a.Key == Glorpwick.Protocol.SettingsKeys.PlayerData);
    }

    [Fact]
    public void Next_steps_through_the_values_and_comes_round_to_the_default()
    {
        var store = new MemorySettingsStore();
        var seen = Enumerable.Range(0, 4).Select(_ => Assists.GameSpeed.Next(store)).ToList();
        Assert.Equal([90, 80, 70, 100], seen);
        Assert.Equal(100, Assists.GameSpeed.Read(store));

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
        var option = value > 1 ? Assists.GameSpeed : Assists.NoFlashes;
        Assert.Equal(shown, option.Describe(value));
    }
}
