namespace Glorpwick.Engine.Input;

/// <summary>The US keyboard's prints: the layout used headless, and the fallback where the layout cannot be read.</summary>
public sealed class UsKeyLayout : IKeyLayout
{
    public string? Printed(Key key) => Print(key);

    // The US prints never change.
    public int Version => 0;

    public static string? Print(Key key) => key switch
    {
        >= Key.A and <= Key.Z => ((char)('A' + (key - Key.A))).ToString(),
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.Apostrophe => "'",
        Key.Comma => ",",
        Key.Minus => "-",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Equal => "=",
        Key.LeftBracket => "[",
        Key.Backslash => "\\",
        Key.RightBracket => "]",
        Key.Grave => "`",
        _ => null,
    };
}
