using System.Text;
using Glorpwick.Engine.Input;
using Glorpwick.Engine.Objects;

namespace Glorpwick.Engine.UI;

/// <summary>
/// A one-line text entry. A press on it (or on its children) focuses it; a press anywhere else, or Enter,
/// ends the edit. While focused it takes the frame's typed characters at the caret and the keys Backspace,
/// Delete, Left, Right, Home and End (held keys repeat at the desktop's rate), and Ctrl+V pastes the first line
/// of the clipboard; the caret blinks in real time, so typing works while the game is paused.
/// It shows its text in <see cref="TextComponent"/> and, while the text is empty, <see cref="Placeholder"/>.
/// </summary>
public sealed class InputField : Component, ILayoutSync
{
    private string _text = "";
    private int _caret;
    private float _blinkFrom;
    private bool _focused;

    /// <summary>Raised with the text after every change.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>Raised with the text when an edit ends (Enter, a press elsewhere, <see cref="EndEdit"/>).</summary>
    public event Action<string>? EditEnded;

    public Text? TextComponent { get; set; }
    public Text? Placeholder { get; set; }

    /// <summary>Most characters (UTF-16 units) the text may hold; 0 sets no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Accepts or refuses each typed character; null accepts every printable one.</summary>
    public Func<Rune, bool>? CharacterFilter { get; set; }

    /// <summary>Seconds of one caret blink: shown for the first half, hidden for the second.</summary>
    public float CaretBlinkPeriod { get; set; } = 1f;

    /// <summary>The text; setting it cuts it to the limit and raises <see cref="ValueChanged"/> when it changes.</summary>
    public string Text
    {
        get => _text;
        set => Change(Limit(value ?? ""), (value ?? "").Length);
    }

    /// <summary>The caret sits before the character at this index (0..length).</summary>
    public int CaretPosition
    {
        get => _caret;
        set => MoveCaret(value);
    }

    public bool IsFocused => _focused;

    public bool CaretVisible =>
        _focused && (CaretBlinkPeriod <= 0f || (Host.Time.UnscaledTime - _blinkFrom) % CaretBlinkPeriod < CaretBlinkPeriod * 0.5f);

    /// <summary>Takes typing focus, with the caret after the text.</summary>
    public void Focus() => Host.Ui.SetFocus(this);

    /// <summary>Gives up typing focus, raising <see cref="EditEnded"/>.</summary>
    public void EndEdit()
    {
        if (_focused) Host.Ui.SetFocus(null);
    }

    internal void Focused()
    {
        _focused = true;
        MoveCaret(_text.Length);
    }

    /// <summary>Focus went elsewhere; a field that went inactive loses it without ending an edit.</summary>
    internal void Blurred(bool endEdit)
    {
        _focused = false;
        if (endEdit) EditEnded?.Invoke(_text);
    }

    internal void TakeInput(InputState input)
    {
        InsertTyped(input.TypedCharacters);
        var control = input.IsKeyDown(Key.LeftControl) || input.IsKeyDown(Key.RightControl);
        if (control && input.IsKeyPressedOrRepeated(Key.V)) Paste(Host.Services.Clipboard.GetText());

        if (input.IsKeyPressedOrRepeated(Key.Backspace) && _caret > 0) Remove(StepBack(_caret), _caret);
        if (input.IsKeyPressedOrRepeated(Key.Delete) && _caret < _text.Length) Remove(_caret, StepForward(_caret));
        if (input.IsKeyPressedOrRepeated(Key.Left)) MoveCaret(StepBack(_caret));
        if (input.IsKeyPressedOrRepeated(Key.Right)) MoveCaret(StepForward(_caret));
        if (input.IsKeyPressed(Key.Home)) MoveCaret(0);
        if (input.IsKeyPressed(Key.End)) MoveCaret(_text.Length);
        if (input.IsKeyPressed(Key.Enter)) EndEdit();
    }

    // A one-line field takes a pasted text up to its first line break.
    private void Paste(string text)
    {
        var lineEnd = text.AsSpan().IndexOfAny('\r', '\n');
        foreach (var rune in (lineEnd < 0 ? text : text[..lineEnd]).EnumerateRunes()) Insert(rune);
    }

    private void InsertTyped(IReadOnlyList<char> units)
    {
        for (var i = 0; i < units.Count; i++)
        {
            var c = units[i];
            if (char.IsHighSurrogate(c) && i + 1 < units.Count && char.IsLowSurrogate(units[i + 1]))
            {
                Insert(new Rune(c, units[i + 1]));
                i++;
            }
            else if (Rune.TryCreate(c, out var rune))
            {
                Insert(rune);
            }
        }
    }

    private void Insert(Rune rune)
    {
        if (Rune.IsControl(rune) || CharacterFilter?.Invoke(rune) == false) return;
        var width = rune.Utf16SequenceLength;
        if (CharacterLimit > 0 && _text.Length + width > CharacterLimit) return;
        Span<char> units = stackalloc char[2];
        rune.EncodeToUtf16(units);
        Change(_text.Insert(_caret, units[..width].ToString()), _caret + width);
    }

    private void Remove(int from, int to) => Change(_text.Remove(from, to - from), from);

    private void Change(string text, int caret)
    {
        var changed = text != _text;
        _text = text;
        MoveCaret(caret);
        Show();
        if (changed) ValueChanged?.Invoke(_text);
    }

    private void MoveCaret(int index)
    {
        _caret = Math.Clamp(index, 0, _text.Length);
        // Never between the two halves of one character.
        if (_caret > 0 && _caret < _text.Length && char.IsLowSurrogate(_text[_caret]) && char.IsHighSurrogate(_text[_caret - 1])) _caret--;
        RestartBlink();
    }

    private int StepBack(int index) =>
        index >= 2 && char.IsLowSurrogate(_text[index - 1]) && char.IsHighSurrogate(_text[index - 2]) ? index - 2 : Math.Max(0, index - 1);

    private int StepForward(int index) =>
        index + 2 <= _text.Length && char.IsHighSurrogate(_text[index]) && char.IsLowSurrogate(_text[index + 1]) ? index + 2 : Math.Min(_text.Length, index + 1);

    private string Limit(string text)
    {
        if (CharacterLimit <= 0 || text.Length <= CharacterLimit) return text;
        var cut = CharacterLimit;
        if (char.IsLowSurrogate(text[cut]) && char.IsHighSurrogate(text[cut - 1])) cut--;
        return text[..cut];
    }

    private void RestartBlink()
    {
        // Typing and caret moves show the caret at once; only a focused field is attached to a host.
        if (_focused) _blinkFrom = Host.Time.UnscaledTime;
    }

    void ILayoutSync.SyncLayout() => Show();

    /// <summary>Puts the text, the caret and the placeholder on screen.</summary>
    private void Show()
    {
        if (TextComponent is not null)
        {
            TextComponent.Content = _text;
            TextComponent.CaretIndex = CaretVisible ? _caret : -1;
        }
        if (Placeholder is not null) Placeholder.Enabled = _text.Length == 0;
    }
}
