using Glorpwick.Desktop.Platform.Keyboard;
using Glorpwick.Engine.Input;

namespace Glorpwick.Desktop.Tests;

/// <summary>The desktop names the printing keys as the X server's layout prints them, following a new layout or a group switch.</summary>
public sealed class KeyLayoutTests
{
    // What each layout prints on the keys in the US positions: letters as capitals, digits by the digit,
    // a dead accent by its spacing form; keys that print nothing stay unnamed.
    private static readonly (string Layout, Key Key, string? Print)[] Prints =
    [
        ("fr", Key.Q, "A"), ("fr", Key.A, "Q"), ("fr", Key.W, "Z"), ("fr", Key.Z, "W"), ("fr", Key.M, ","),
        ("fr", Key.Semicolon, "M"), ("fr", Key.Digit1, "1"), ("fr", Key.Digit0, "0"), ("fr", Key.Apostrophe, "ù"),
        ("fr", Key.LeftBracket, "^"), ("fr", Key.Space, null), ("fr", Key.LeftShift, null),
        ("de", Key.Z, "Y"), ("de", Key.Y, "Z"), ("de", Key.Semicolon, "Ö"), ("de", Key.Minus, "ß"), ("de", Key.Equal, "´"),
        // Older Latin keysyms read as their letters; a print the typeface cannot draw (the schwa) as the US key.
        ("tr", Key.LeftBracket, "Ğ"), ("tr", Key.Semicolon, "Ş"), ("tr", Key.I, "I"), ("cz", Key.Digit2, "2"),
        ("az", Key.RightBracket, "Ğ"), ("az", Key.Apostrophe, "'"),
        ("us", Key.Q, "Q"), ("us", Key.Semicolon, ";"), ("us", Key.Digit1, "1"), ("us", Key.Grave, "`"),
    ];

    [WindowFact(SetsLayout = true)]
    public void Each_layout_set_on_the_display_is_read_by_the_same_connection()
    {
        using var display = new VirtualKeyboardDisplay();
        using var layout = new X11KeyLayout(display.Name);
        foreach (var group in Prints.GroupBy(p => p.Layout))
        {
            display.SetLayout(group.Key);
            var expected = string.Join(" ", group.Select(p => $"{p.Key}={p.Print}"));
            Assert.Equal(expected, Settled(() => string.Join(" ", group.Select(p => $"{p.Key}={layout.Printed(p.Key)}")), expected));
        }
    }

    [WindowFact(SetsLayout = true)]
    public void A_group_switch_between_two_layouts_renames_the_keys()
    {
        using var display = new VirtualKeyboardDisplay();
        display.SetLayout("-layout", "us,fr");
        using var layout = new X11KeyLayout(display.Name);
        Assert.Equal("Q", layout.Printed(Key.Q));
        var version = layout.Version;

        display.LockGroup(1);
        Assert.Equal("A", Settled(() => layout.Printed(Key.Q), "A"));
        Assert.NotEqual(version, layout.Version);
        display.LockGroup(0);
        Assert.Equal("Q", Settled(() => layout.Printed(Key.Q), "Q"));
    }

    [Fact]
    public void Without_a_display_the_keys_read_as_on_a_US_keyboard()
    {
        using var layout = new X11KeyLayout(":64999");
        Assert.Equal(["Q", ";", null], new[] { Key.Q, Key.Semicolon, Key.Space }.Select(layout.Printed));
        Assert.Equal(0, layout.Version);
    }

    [Theory]
    [InlineData("a", "A", "A")]
    [InlineData("&", "1", "1")]
    [InlineData("é", "2", "2")]
    [InlineData(",", "?", ",")]
    [InlineData("ù", "%", "ù")]
    [InlineData("ß", "?", "ß")]
    [InlineData("ı", "I", "I")]
    [InlineData("ú", "/", "ú")]
    [InlineData(null, "A", null)]
    public void A_cap_shows_the_capital_of_a_letter_and_the_digit_of_a_digit_key(string? plain, string? shifted, string? cap) =>
        Assert.Equal(cap, X11KeyLayout.CapPrint(plain, shifted));

    // The server tells the layout's connection of a change a moment after the tool that made it returns.
    private static string? Settled(Func<string?> read, string expected)
    {
        var value = read();
        for (var i = 0; i < 100 && value != expected; i++)
        {
            Thread.Sleep(50);
            value = read();
        }
        return value;
    }
}
