/*
 * Types, taps, clicks and pastes into one InputField and checks its text, caret, focus and events.
 * The constructor wires the field to a Text that shows the value and to a placeholder, and
 * collects ValueChanged and EditEnded in two lists. Most tests begin with Focused, which clicks
 * the field and types a start text, because typing without focus is ignored. Those start texts
 * also land in the list of changes. Helpers step the frames themselves; CaretIndex and the
 * placeholder are checked after a Layout.
 */
using System.Numerics;
using System.Text;
using Glorpwick.Engine.Input;
using Glorpwick.Engine.Services;
using Glorpwick.Engine.UI;

namespace Glorpwick.Engine.Tests.UI;

public class InputFieldTests
{
    private static readonly Vector2 OnField = UiScene.Pixel(960f, 540f);
    /// <summary>
    /// The centre of the Submit image, which lies 340 below the middle: 540 - 340 = 200.
    /// </summary>
    private static readonly Vector2 OnButton = UiScene.Pixel(960f, 200f);
    /// <summary>
    /// Outside both the field and the Submit image, so a press here hits nothing.
    /// </summary>
    private static readonly Vector2 Nowhere = UiScene.Pixel(100f, 1000f);

    private readonly UiScene _ui = new();
    private readonly InputField _field;
    private readonly Text _shown;
    private readonly Text _placeholder;
    private readonly List<string> _changes = [];
    private readonly List<string> _ended = [];

    /// <summary>
    /// Text and placeholder are children of the background that carries the field, and the field
    /// reaches them only through the two properties set here.
    /// </summary>
    public InputFieldTests()
    {
        var background = _ui.Image("Nick", Vector2.Zero, new(600f, 100f));
        _field = background.GameObject.AddComponent<InputField>();
        _shown = _ui.Box("Text", Vector2.Zero, new(580f, 100f), background.GameObject).AddComponent<Text>();
        _placeholder = _ui.Box("Placeholder", Vector2.Zero, new(580f, 100f), background.GameObject).AddComponent<Text>();
        _placeholder.Content = "Your nickname";
        _field.TextComponent = _shown;
        _field.Placeholder = _placeholder;
        _field.ValueChanged += _changes.Add;
        _field.EditEnded += _ended.Add;
        _ui.Image("Submit", new(0f, -340f), new(300f, 100f));
    }

    /// <summary>
    /// Sends characters, not keys, and steps one frame so that the field takes them in. Keys such
    /// as Enter go through Tap instead.
    /// </summary>
    private void Type(string text)
    {
        _ui.Input.Type(text);
        _ui.Test.Step();
    }

    /// <summary>A key pressed for one frame and released in the next, so that taps in a row all count.</summary>
    private void Tap(Key key)
    {
        _ui.Test.TapKey(key);
        _ui.Test.Step();
    }

    /// <summary>
    /// Leaves the caret behind the typed text. On a field that already has text it adds to it, as a
    /// second edit would.
    /// </summary>
    private void Focused(string text = "")
    {
        _ui.Test.Click(OnField);
        if (text.Length > 0) Type(text);
    }

    [Fact]
    public void A_click_focuses_the_field_and_typing_goes_in_at_the_caret()
    {
        _ui.Test.Click(OnField);
        Type("Po");
        Type("op");

        Assert.True(_field.IsFocused);
        Assert.Same(_field, _ui.Host.Ui.FocusedField);
        Assert.Equal("Poop", _field.Text);
        Assert.Equal(4, _field.CaretPosition);
        // One change is reported for each character, even when several arrive in the same frame.
        Assert.Equal(["P", "Po", "Poo", "Poop"], _changes);
        Assert.Equal("Poop", _shown.Content);
    }

    [Fact]
    public void Typing_does_nothing_without_focus()
    {
        Type("abc");

        Assert.Equal("", _field.Text);
        Assert.False(_field.IsFocused);
    }

    [Theory]
    [InlineData("abc", new[] { Key.Left }, "x", "abxc", 3)]
    [InlineData("abc", new[] { Key.Home }, "x", "xabc", 1)]
    [InlineData("abc", new[] { Key.Home, Key.Right, Key.End }, "x", "abcx", 4)]
    [InlineData("abc", new[] { Key.Right, Key.Right }, "", "abc", 3)]
    [InlineData("abc", new[] { Key.Backspace }, "", "ab", 2)]
    [InlineData("abc", new[] { Key.Left, Key.Backspace }, "", "ac", 1)]
    [InlineData("abc", new[] { Key.Home, Key.Backspace }, "", "abc", 0)]
    [InlineData("abc", new[] { Key.Home, Key.Delete }, "", "bc", 0)]
    [InlineData("abc", new[] { Key.Delete }, "", "abc", 3)]
    [InlineData("", new[] { Key.Backspace, Key.Left, Key.Delete }, "", "", 0)]
    public void Editing_keys_move_the_caret_and_remove_characters(string start, Key[] keys, string typed, string expected, int caret)
    {
        // The caret starts at the end of the text. For "abc", one Left puts it at 2, so "x" gives
        // "abxc" with the caret at 3. At either end a key that has nowhere to go or nothing to
        // remove does nothing.
        Focused(start);
        foreach (var key in keys) Tap(key);
        if (typed.Length > 0) Type(typed);

        Assert.Equal(expected, _field.Text);
        Assert.Equal(caret, _field.CaretPosition);
    }

    [Fact]
    public void Backspace_at_the_start_changes_nothing_and_reports_nothing()
    {
        Focused("ab");
        Tap(Key.Home);
        // Typing "ab" has already reported two changes; they are dropped so that only Backspace
        // could add one.
        _changes.Clear();

        Tap(Key.Backspace);

        Assert.Equal("ab", _field.Text);
        Assert.Empty(_changes);
    }

    [Fact]
    public void The_character_limit_refuses_what_does_not_fit()
    {
        _field.CharacterLimit = 5;
        // The first five characters go in and "fg" is refused.
        Focused("abcdefg");
        Tap(Key.Home);
        // A full field refuses input at the start too, rather than pushing the last character out.
        Type("z");

        Assert.Equal("abcde", _field.Text);
    }

    [Fact]
    public void A_set_text_is_cut_to_the_limit()
    {
        _field.CharacterLimit = 3;

        _field.Text = "abcdef";

        Assert.Equal("abc", _field.Text);
        // Setting the text reports one change, with the value already cut, unlike typing, which
        // reports each character.
        Assert.Equal(["abc"], _changes);
    }

    [Fact]
    public void The_filter_and_control_characters_keep_characters_out()
    {
        _field.CharacterFilter = r => Rune.IsLetterOrDigit(r);
        // Refused characters are skipped one by one and do not stop the rest: "b" and "1" still go
        // in after the space and the hyphen.
        Focused("a b-1\t\r\n\b");

        Assert.Equal("ab1", _field.Text);
    }

    [Fact]
    public void A_character_outside_the_basic_plane_is_typed_moved_over_and_erased_whole()
    {
        // The middle character takes two UTF-16 units. A caret that moved by single units would
        // stand inside the pair at 2 after the second Left, and Backspace would leave half of it
        // behind.
        Focused("a\U0001F4A9b");
        Tap(Key.Left);
        Tap(Key.Left);
        Assert.Equal(1, _field.CaretPosition);

        Tap(Key.Right);
        Tap(Key.Backspace);

        Assert.Equal("ab", _field.Text);
    }

    [Fact]
    public void Enter_ends_the_edit_and_typing_stops()
    {
        Focused("nick");

        Tap(Key.Enter);
        Type("x");

        Assert.False(_field.IsFocused);
        Assert.Equal(["nick"], _ended);
        Assert.Equal("nick", _field.Text);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit_and_a_press_on_nothing_too()
    {
        Focused("a");
        _ui.Test.Click(OnButton);
        Focused("b");
        _ui.Test.Click(Nowhere);

        Assert.False(_field.IsFocused);
        // The second edit goes on from the kept "a", so it ends with the whole text, not just with
        // what was typed in it.
        Assert.Equal(["a", "ab"], _ended);
    }

    [Fact]
    public void A_second_click_on_the_focused_field_keeps_the_edit()
    {
        Focused("a");

        _ui.Test.Click(OnField);

        Assert.True(_field.IsFocused);
        Assert.Empty(_ended);
    }

    [Fact]
    public void A_hidden_field_loses_focus_without_ending_the_edit()
    {
        Focused("a");

        // Focus is lost but EditEnded stays silent, so a listener does not take a hidden field for
        // a finished entry.
        _field.GameObject.SetActive(false);
        Type("b");

        Assert.False(_field.IsFocused);
        Assert.Null(_ui.Host.Ui.FocusedField);
        Assert.Empty(_ended);
        Assert.Equal("a", _field.Text);
    }

    [Fact]
    public void The_caret_blinks_in_real_time_while_the_game_is_paused()
    {
        _ui.Host.Time.TimeScale = 0f;
        Focused("ab");
        var shown = new List<bool>();

        for (var i = 0; i < 60; i++)
        {
            _ui.Test.Step();
            _ui.Layout();
            // The shown text gets the caret position, 2 behind "ab", while the caret is visible,
            // and -1 while it is not.
            Assert.Equal(_field.CaretVisible ? 2 : -1, _shown.CaretIndex);
            shown.Add(_field.CaretVisible);
        }

        Assert.Contains(true, shown);
        Assert.Contains(false, shown);
    }

    [Fact]
    public void Typing_shows_the_caret_at_once()
    {
        Focused("a");
        // After 0.6 seconds without typing the caret is in the dark part of its blink; the next
        // character has to start the blink afresh.
        _ui.Test.RunFor(0.6f);
        Assert.False(_field.CaretVisible);

        Type("b");

        Assert.True(_field.CaretVisible);
    }

    [Fact]
    public void The_placeholder_shows_only_while_the_text_is_empty()
    {
        _ui.Layout();
        Assert.True(_placeholder.Enabled);

        Focused("a");
        _ui.Layout();
        Assert.False(_placeholder.Enabled);
        // Being disabled takes the placeholder out of the drawing as well.
        Assert.DoesNotContain(_placeholder, _ui.Host.Ui.DrawOrder.ToArray());
    }

    [Theory]
    // From "abcdef" with the caret at the end (Delete: at the start), the key held through three repeats.
    [InlineData(Key.Backspace, "ab", 2)]
    [InlineData(Key.Left, "abcdef", 2)]
    [InlineData(Key.Delete, "ef", 0)]
    public void A_held_editing_key_acts_again_on_every_repeat_of_the_desktop(Key key, string text, int caret)
    {
        Focused("abcdef");
        if (key == Key.Delete) Tap(Key.Home);
        _ui.Input.SetKey(key, true);
        _ui.Test.Step();
        // The press acts once and each repeat once more, four times in all: Backspace leaves "ab",
        // Left goes from 6 to 2, and Delete from the start leaves "ef". The frame without a repeat
        // does nothing, so holding the key alone is not enough.
        for (var i = 0; i < 3; i++)
        {
            _ui.Test.Step();
            _ui.Input.RepeatKey(key);
            _ui.Test.Step();
        }
        _ui.Input.SetKey(key, false);
        // A repeat reported as the key comes up does not count.
        _ui.Input.RepeatKey(key);
        _ui.Test.Step();

        Assert.Equal(text, _field.Text);
        Assert.Equal(caret, _field.CaretPosition);
    }

    [Theory]
    [InlineData(Key.LeftControl, "Big Stinker", "abBig Stinkerc")]
    [InlineData(Key.RightControl, "first line\r\nsecond", "abfirst linec")]
    [InlineData(Key.RightControl, "tab\there", "abtabherec")]
    [InlineData(Key.LeftControl, "", "abc")]
    public void Ctrl_v_pastes_the_first_line_of_the_clipboard_at_the_caret(Key control, string clipboard, string expected)
    {
        _ui.Host.Services.Clipboard = new MemoryClipboard { Text = clipboard };
        Focused("abc");
        // Puts the caret between "b" and "c", so the paste has to go in at the caret and not at
        // the end. A line break ends the paste, while a tab is only left out.
        Tap(Key.Left);

        _ui.Input.SetKey(control, true);
        Tap(Key.V);
        _ui.Input.SetKey(control, false);

        Assert.Equal(expected, _field.Text);
    }

    [Fact]
    public void A_paste_stops_at_the_character_limit_and_v_alone_pastes_nothing()
    {
        _ui.Host.Services.Clipboard = new MemoryClipboard { Text = "0123456789" };
        _field.CharacterLimit = 6;
        Focused("ab");

        // The key alone types nothing, because text arrives only as characters.
        Tap(Key.V);
        Assert.Equal("ab", _field.Text);

        _ui.Input.SetKey(Key.LeftControl, true);
        Tap(Key.V);

        // Two characters are there already, so four of the ten still fit under the limit of 6.
        Assert.Equal("ab0123", _field.Text);
    }
}
