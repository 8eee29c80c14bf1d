namespace Glorpwick.Desktop.Platform.Keyboard;

/// <summary>The character an X keysym stands for, or null for a keysym that prints nothing this game can name.</summary>
internal static class KeysymText
{
    // Unicode keysyms carry their code point under this flag.
    private const uint UnicodeFlag = 0x01000000;

    public static string? Of(nuint keysym) => (uint)keysym switch
    {
        // Latin-1 keysyms are their own code points.
        >= 0x21 and <= 0x7e or >= 0xa1 and <= 0xff and not 0xad => ((char)keysym).ToString(),
        >= UnicodeFlag + 0xa1 and <= UnicodeFlag + 0x10ffff => CodePoint((int)((uint)keysym - UnicodeFlag)),
        // The dead accents that layouts put on printing keys (the French "^" beside P), by their spacing forms.
        0xfe50 => "`",
        0xfe51 => "´",
        0xfe52 => "^",
        0xfe53 => "~",
        0xfe57 => "¨",
        0xfe58 => "°",
        0xfe5b => "¸",
        _ => null,
    };

    // Surrogate halves are no characters on their own.
    private static string? CodePoint(int code) => code is >= 0xd800 and <= 0xdfff ? null : char.ConvertFromUtf32(code);
}
