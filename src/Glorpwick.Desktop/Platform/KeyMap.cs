/*
 * Pairs engine keys and gamepad buttons with their raylib counterparts in two tables built once at
 * type load. InputPoller walks both tables each frame to copy device state, and X11KeyLayout turns
 * Keys into a dictionary to find where a key sits on the keyboard. A key or button missing here is
 * not polled.
 */
using Glorpwick.Engine.Input;
using Raylib_cs;

namespace Glorpwick.Desktop.Platform;

/// <summary>The device's keys and gamepad buttons under the engine's names.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Each engine key may appear once: X11KeyLayout calls ToDictionary on it, which throws on a
    /// duplicate, and in the poll a second entry would overwrite the state set by the first.
    /// </summary>
    public static readonly (Key Key, KeyboardKey Device)[] Keys = BuildKeys();

    /// <summary>
    /// Both namespaces define GamepadButton, hence the qualified names. raylib's Trigger1 buttons
    /// are the shoulders; the analog triggers are absent because InputPoller reads them as axes.
    /// </summary>
    public static readonly (Engine.Input.GamepadButton Button, Raylib_cs.GamepadButton Device)[] Pad =
    [
        (Engine.Input.GamepadButton.A, Raylib_cs.GamepadButton.RightFaceDown),
        (Engine.Input.GamepadButton.B, Raylib_cs.GamepadButton.RightFaceRight),
        (Engine.Input.GamepadButton.X, Raylib_cs.GamepadButton.RightFaceLeft),
        (Engine.Input.GamepadButton.Y, Raylib_cs.GamepadButton.RightFaceUp),
        (Engine.Input.GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (Engine.Input.GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (Engine.Input.GamepadButton.Back, Raylib_cs.GamepadButton.MiddleLeft),
        (Engine.Input.GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (Engine.Input.GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (Engine.Input.GamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (Engine.Input.GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (Engine.Input.GamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    ];

    /// <summary>
    /// Keys without a regular numbering are listed by hand; the three runs after them are filled by
    /// counting.
    /// </summary>
    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var keys = new List<(Key, KeyboardKey)>
        {
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete), (Key.Tab, KeyboardKey.Tab),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Apostrophe, KeyboardKey.Apostrophe), (Key.Comma, KeyboardKey.Comma), (Key.Minus, KeyboardKey.Minus),
            (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash), (Key.Semicolon, KeyboardKey.Semicolon),
            (Key.Equal, KeyboardKey.Equal), (Key.LeftBracket, KeyboardKey.LeftBracket), (Key.Backslash, KeyboardKey.Backslash),
            (Key.RightBracket, KeyboardKey.RightBracket), (Key.Grave, KeyboardKey.Grave),
        };
        // Adding i to an enum value steps through its numbers, so F1 to F12 must be consecutive
        // and in the same order in both enums; i = 11 pairs F12 with F12.
        for (var i = 0; i < 12; i++) keys.Add((Key.F1 + i, KeyboardKey.F1 + i));
        // The same holds for the letters, where i = 25 reaches Z.
        for (var i = 0; i < 26; i++) keys.Add((Key.A + i, KeyboardKey.A + i));
        // Digits start from zero in both enums, so i = 7 pairs Digit0 + 7 with KeyboardKey.Seven.
        for (var i = 0; i < 10; i++) keys.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        return [.. keys];
    }
}
