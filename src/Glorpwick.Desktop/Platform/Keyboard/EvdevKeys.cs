using Raylib_cs;

namespace Glorpwick.Desktop.Platform.Keyboard;

/// <summary>
/// Where the printing keys sit, as the Linux input layer numbers them: the window's key codes name positions
/// on a US keyboard, and an X server on evdev numbers each key by that scan code plus 8.
/// </summary>
internal static class EvdevKeys
{
    private const int XOffset = 8;

    private static readonly Dictionary<KeyboardKey, int> ScanCodes = new()
    {
        [KeyboardKey.One] = 2, [KeyboardKey.Two] = 3, [KeyboardKey.Three] = 4, [KeyboardKey.Four] = 5, [KeyboardKey.Five] = 6,
        [KeyboardKey.Six] = 7, [KeyboardKey.Seven] = 8, [KeyboardKey.Eight] = 9, [KeyboardKey.Nine] = 10, [KeyboardKey.Zero] = 11,
        [KeyboardKey.Minus] = 12, [KeyboardKey.Equal] = 13,
        [KeyboardKey.Q] = 16, [KeyboardKey.W] = 17, [KeyboardKey.E] = 18, [KeyboardKey.R] = 19, [KeyboardKey.T] = 20,
        [KeyboardKey.Y] = 21, [KeyboardKey.U] = 22, [KeyboardKey.I] = 23, [KeyboardKey.O] = 24, [KeyboardKey.P] = 25,
        [KeyboardKey.LeftBracket] = 26, [KeyboardKey.RightBracket] = 27,
        [KeyboardKey.A] = 30, [KeyboardKey.S] = 31, [KeyboardKey.D] = 32, [KeyboardKey.F] = 33, [KeyboardKey.G] = 34,
        [KeyboardKey.H] = 35, [KeyboardKey.J] = 36, [KeyboardKey.K] = 37, [KeyboardKey.L] = 38,
        [KeyboardKey.Semicolon] = 39, [KeyboardKey.Apostrophe] = 40, [KeyboardKey.Grave] = 41, [KeyboardKey.Backslash] = 43,
        [KeyboardKey.Z] = 44, [KeyboardKey.X] = 45, [KeyboardKey.C] = 46, [KeyboardKey.V] = 47, [KeyboardKey.B] = 48,
        [KeyboardKey.N] = 49, [KeyboardKey.M] = 50, [KeyboardKey.Comma] = 51, [KeyboardKey.Period] = 52, [KeyboardKey.Slash] = 53,
    };

    /// <summary>The X key code of a printing key, or null for a key that prints nothing.</summary>
    public static byte? XKeyCode(KeyboardKey key) => ScanCodes.TryGetValue(key, out var code) ? (byte)(code + XOffset) : null;
}
