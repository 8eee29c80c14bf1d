using System.Numerics;
using Glorpwick.Engine.Input;

namespace Glorpwick.Engine.Replays;

/// <summary>
/// Writes what the game saw of the player each frame onto a tape, as the changes since the frame before: a
/// button that went down or up, a pointer that moved, a finger, a typed letter. A frame in which nothing
/// changed writes nothing. Pointer and finger positions go down as fractions of the screen (0 to 1 across and
/// down), so the frames play back the same in a window of any size. <see cref="InputPlayback"/> hands the same
/// frames back to an input state.
/// </summary>
public sealed class InputRecorder
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int PointerCount = Enum.GetValues<PointerButton>().Length;
    private static readonly int PadCount = Enum.GetValues<GamepadButton>().Length;

    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _pointer = new bool[PointerCount];
    private readonly bool[] _pad = new bool[PadCount];
    private readonly List<Touch> _fingers = new(10);
    private readonly List<Touch> _fingersNow = new(10);
    private readonly ByteTape _tape;
    private Vector2 _pointerPosition;
    private Vector2 _stick;
    private Vector2 _triggers;
    private int _screenWidth;
    private int _screenHeight;
    private int _frame;
    private int _lastWritten;
    private bool _open;
    private uint _pendingCommand;
    private bool _hasCommand;

    public InputRecorder(ByteTape tape) => _tape = tape;

    /// <summary>Frames written so far.</summary>
    public int Frames => _frame;

    /// <summary>A command of the game's own for the frame being recorded (an autopilot's tap, say).</summary>
    public void Command(uint code)
    {
        _pendingCommand = code;
        _hasCommand = true;
    }

    /// <summary>Writes the frame the input state now holds; call once a frame, after the host froze it.</summary>
    public void Frame(InputState input)
    {
        _open = false;
        if (_frame == 0 || input.ScreenWidth != _screenWidth || input.ScreenHeight != _screenHeight)
        {
            _screenWidth = input.ScreenWidth;
            _screenHeight = input.ScreenHeight;
            Entry(InputTapeCode.ScreenSize);
            _tape.Count((uint)Math.Max(0, _screenWidth));
            _tape.Count((uint)Math.Max(0, _screenHeight));
        }
        if (input.FocusLost) Entry(InputTapeCode.FocusLost);
        for (var i = 0; i < KeyCount; i++)
            Button(InputTapeCode.KeyState, i, _keys, input.IsKeyDown((Key)i), input.IsKeyPressed((Key)i));
        for (var i = 0; i < PointerCount; i++)
            Button(InputTapeCode.PointerButtonState, i, _pointer, input.IsPointerDown((PointerButton)i), input.IsPointerPressed((PointerButton)i));
        for (var i = 0; i < PadCount; i++)
            Button(InputTapeCode.PadButtonState, i, _pad, input.IsGamepadDown((GamepadButton)i), input.IsGamepadPressed((GamepadButton)i));
        for (var i = 0; i < KeyCount; i++)
        {
            if (!input.IsKeyRepeated((Key)i)) continue;
            Entry(InputTapeCode.KeyRepeat);
            _tape.Count((uint)i);
        }
        var screen = new Vector2(Math.Max(1, _screenWidth), Math.Max(1, _screenHeight));
        Pair(InputTapeCode.PointerPosition, ref _pointerPosition, input.PointerPosition, screen);
        Pair(InputTapeCode.LeftStick, ref _stick, input.LeftStick, Vector2.One);
        Pair(InputTapeCode.Triggers, ref _triggers, new Vector2(input.LeftTrigger, input.RightTrigger), Vector2.One);
        var typed = input.TypedCharacters;
        for (var i = 0; i < typed.Count; i++)
        {
            Entry(InputTapeCode.Typed);
            _tape.Count(typed[i]);
        }
        Fingers(input, screen);
        if (_hasCommand)
        {
            Entry(InputTapeCode.Command);
            _tape.Count(_pendingCommand);
            _hasCommand = false;
        }
        if (_open) _tape.Byte((byte)InputTapeCode.EndOfFrame);
        _frame++;
    }

    // A button's entry says its state whenever it is not simply the last frame's held on without a press.
    private void Button(InputTapeCode code, int index, bool[] held, bool down, bool pressed)
    {
        if (down == held[index] && !pressed) return;
        held[index] = down;
        Entry(code);
        _tape.Count((uint)index);
        _tape.Byte((byte)((down ? 1 : 0) | (pressed ? 2 : 0)));
    }

    // A pair is written divided by its scale: the screen's size for a position, one for a stick.
    private void Pair(InputTapeCode code, ref Vector2 last, Vector2 now, Vector2 scale)
    {
        if (now == last) return;
        last = now;
        Entry(code);
        Vector(now / scale);
    }

    private void Vector(Vector2 value)
    {
        _tape.Float(value.X);
        _tape.Float(value.Y);
    }

    private void Fingers(InputState input, Vector2 screen)
    {
        _fingersNow.Clear();
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase != TouchPhase.Ended) _fingersNow.Add(touch);
        }
        foreach (var before in _fingers)
        {
            if (IndexOf(_fingersNow, before.FingerId) >= 0) continue;
            Entry(InputTapeCode.FingerLifted);
            _tape.Count((uint)before.FingerId);
        }
        foreach (var now in _fingersNow)
        {
            var i = IndexOf(_fingers, now.FingerId);
            if (i >= 0 && _fingers[i].Position == now.Position) continue;
            Entry(InputTapeCode.FingerDown);
            _tape.Count((uint)now.FingerId);
            Vector(now.Position / screen);
        }
        _fingers.Clear();
        _fingers.AddRange(_fingersNow);
    }

    private static int IndexOf(List<Touch> fingers, int id)
    {
        for (var i = 0; i < fingers.Count; i++)
            if (fingers[i].FingerId == id) return i;
        return -1;
    }

    // The first entry of a frame says how many frames passed since the last frame that wrote one.
    private void Entry(InputTapeCode code)
    {
        if (!_open)
        {
            _tape.Count((uint)(_frame - _lastWritten));
            _lastWritten = _frame;
            _open = true;
        }
        _tape.Byte((byte)code);
    }
}
