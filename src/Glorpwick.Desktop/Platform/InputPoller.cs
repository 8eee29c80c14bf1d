/*
 * Carries raylib's device state into the engine's InputState once a frame. Poll goes through
 * screen size, focus, keys, typed text, mouse, touches and gamepad in turn, with KeyMap naming the
 * keys and pad buttons to read. The presses it gathers stay in _pressed until the next Poll, so
 * WasPressed answers for the current frame and has to be asked after Poll, as GameWindow.Update
 * does for its full-screen keys.
 */
using Glorpwick.Engine.Input;
using Raylib_cs;

namespace Glorpwick.Desktop.Platform;

/// <summary>Copies the window's keyboard (with its key repeat), mouse, touch, text and gamepad state into the engine before each frame.</summary>
internal sealed class InputPoller
{
    private const int Gamepad = 0;
    /// <summary>
    /// Size of _pressed; a key code of 512 or above is left out when presses are gathered, and
    /// WasPressed answers false for it.
    /// </summary>
    private const int KeyCodes = 512;
    private readonly bool[] _pressed = new bool[KeyCodes];
    /// <summary>
    /// Ids of the fingers that were down at the last poll, kept because raylib lists just the
    /// current touches.
    /// </summary>
    private readonly HashSet<int> _fingers = [];
    private readonly List<int> _lifted = [];
    /// <summary>
    /// Starts true, so a window that is already unfocused at the first poll still reports the loss
    /// once.
    /// </summary>
    private bool _focused = true;

    public void Poll(InputState input)
    {
        input.ScreenWidth = Raylib.GetScreenWidth();
        input.ScreenHeight = Raylib.GetScreenHeight();

        var focused = Raylib.IsWindowFocused();
        if (_focused && !focused) input.LoseFocus();
        _focused = focused;

        // A key pressed and released within one frame shows only in the queue of presses; it still counts.
        Array.Clear(_pressed);
        for (int code; (code = (int)Raylib.GetKeyPressed()) > 0;)
            if (code < KeyCodes) _pressed[code] = true;
        foreach (var (key, device) in KeyMap.Keys)
        {
            // A tap shorter than a frame is sent as down here and as up by the next call, so the
            // engine sees both edges.
            if (WasPressed(device)) input.SetKey(key, true);
            input.SetKey(key, Raylib.IsKeyDown(device));
            // Held keys repeat at the rate the player set for the desktop.
            if (Raylib.IsKeyPressedRepeat(device)) input.RepeatKey(key);
        }
        for (int c; (c = Raylib.GetCharPressed()) > 0;) Type(input, c);

        input.SetPointerPosition(Raylib.GetMousePosition());
        Button(input, PointerButton.Left, MouseButton.Left);
        Button(input, PointerButton.Right, MouseButton.Right);
        Button(input, PointerButton.Middle, MouseButton.Middle);

        PollTouches(input);
        PollGamepad(input);
    }

    /// <summary>Whether a key went down since the last poll, however briefly.</summary>
    public bool WasPressed(KeyboardKey key) => (int)key < KeyCodes && (_pressed[(int)key] || Raylib.IsKeyPressed(key));

    private static void Button(InputState input, PointerButton button, MouseButton device)
    {
        if (Raylib.IsMouseButtonPressed(device)) input.SetPointerButton(button, true);
        input.SetPointerButton(button, Raylib.IsMouseButtonDown(device));
    }

    /// <summary>
    /// The engine takes UTF-16 units, so a code point above 0xFFFF goes in as a surrogate pair,
    /// high half first: 0x1F600 leaves v = 0xF600 and is typed as 0xD83D, 0xDE00.
    /// </summary>
    private static void Type(InputState input, int codepoint)
    {
        if (codepoint < 0x10000)
        {
            input.Type((char)codepoint);
            return;
        }
        var v = codepoint - 0x10000;
        input.Type((char)(0xD800 + (v >> 10)));
        input.Type((char)(0xDC00 + (v & 0x3FF)));
    }

    private void PollTouches(InputState input)
    {
        // Begins with every known finger and strikes out those still touching. With 1 and 2 known
        // and 2 and 3 touching, 1 is lifted and 2 and 3 remain.
        _lifted.Clear();
        _lifted.AddRange(_fingers);
        var count = Raylib.GetTouchPointCount();
        for (var i = 0; i < count; i++)
        {
            var id = Raylib.GetTouchPointId(i);
            input.SetFinger(id, Raylib.GetTouchPosition(i));
            _fingers.Add(id);
            _lifted.Remove(id);
        }
        foreach (var id in _lifted)
        {
            input.LiftFinger(id);
            _fingers.Remove(id);
        }
    }

    private static void PollGamepad(InputState input)
    {
        // Without a pad everything is set to rest, so a button held while the pad is unplugged
        // does not stay down.
        if (!Raylib.IsGamepadAvailable(Gamepad))
        {
            foreach (var (button, _) in KeyMap.Pad) input.SetGamepadButton(button, false);
            input.SetTriggers(0f, 0f);
            input.SetLeftStick(System.Numerics.Vector2.Zero);
            return;
        }
        foreach (var (button, device) in KeyMap.Pad)
        {
            if (Raylib.IsGamepadButtonPressed(Gamepad, device)) input.SetGamepadButton(button, true);
            input.SetGamepadButton(button, Raylib.IsGamepadButtonDown(Gamepad, device));
        }
        // Triggers rest at -1 and are fully pulled at 1.
        var left = (Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftTrigger) + 1f) / 2f;
        // Maps -1..1 onto 0..1: an axis at -1 gives 0, at 0 gives 0.5, at 1 gives 1.
        var right = (Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightTrigger) + 1f) / 2f;
        input.SetTriggers(left, right);
        input.SetLeftStick(new System.Numerics.Vector2(
            Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY)));
    }
}
