using System.Numerics;
using Glorpwick.Engine.Input;

namespace Glorpwick.Engine.Replays;

/// <summary>
/// Hands the frames an <see cref="InputRecorder"/> wrote back to an input state, one before each step of the
/// host, so that the game sees in every frame exactly what it saw when the frames were recorded. Pointer and
/// finger positions are placed on the input state's screen, so frames recorded in one window size play the
/// same in another. <paramref name="pixelPositions"/> reads an older tape whose positions are window pixels of
/// the size it recorded.
/// </summary>
public sealed class InputPlayback(TapeReader tape, bool pixelPositions = false)
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int PointerCount = Enum.GetValues<PointerButton>().Length;
    private static readonly int PadCount = Enum.GetValues<GamepadButton>().Length;
    private int _frame;
    private int _nextWritten = -1;
    private Vector2 _recordedScreen = Vector2.One;

    /// <summary>
    /// True while the frames are watched in a window whose size the host sets itself: the recorded screen
    /// sizes are then not handed over, and positions land where they were on the recorded screen.
    /// </summary>
    public bool KeepScreenSize { get; set; }

    /// <summary>The game's own command of the frame just handed over, if it had one.</summary>
    public uint? Command { get; private set; }

    /// <summary>Writes the next frame into the input state; call before the host steps it.</summary>
    /// <exception cref="FormatException">The tape is damaged.</exception>
    public void Frame(InputState input)
    {
        Command = null;
        if (_nextWritten < 0 && !tape.AtEnd) _nextWritten = _frame + (int)tape.Count();
        if (_nextWritten == _frame)
        {
            Entries(input);
            _nextWritten = tape.AtEnd ? int.MaxValue : _frame + (int)tape.Count();
        }
        _frame++;
    }

    private void Entries(InputState input)
    {
        while (true)
        {
            var code = (InputTapeCode)tape.Byte();
            switch (code)
            {
                case InputTapeCode.EndOfFrame: return;
                case InputTapeCode.KeyState:
                case InputTapeCode.PointerButtonState:
                case InputTapeCode.PadButtonState:
                    Button(input, code);
                    break;
                case InputTapeCode.KeyRepeat: input.RepeatKey((Key)Index(tape.Count(), KeyCount)); break;
                case InputTapeCode.PointerPosition: input.SetPointerPosition(Place(input, Pair())); break;
                case InputTapeCode.LeftStick: input.SetLeftStick(Pair()); break;
                case InputTapeCode.Triggers:
                    var triggers = Pair();
                    input.SetTriggers(triggers.X, triggers.Y);
                    break;
                case InputTapeCode.FocusLost: input.LoseFocus(); break;
                case InputTapeCode.Typed: input.Type((char)tape.Count()); break;
                case InputTapeCode.FingerDown:
                    var finger = (int)tape.Count();
                    input.SetFinger(finger, Place(input, Pair()));
                    break;
                case InputTapeCode.FingerLifted: input.LiftFinger((int)tape.Count()); break;
                case InputTapeCode.ScreenSize:
                    var width = (int)tape.Count();
                    var height = (int)tape.Count();
                    _recordedScreen = new Vector2(Math.Max(1, width), Math.Max(1, height));
                    if (KeepScreenSize) break;
                    input.ScreenWidth = width;
                    input.ScreenHeight = height;
                    break;
                case InputTapeCode.Command: Command = tape.Count(); break;
                default: throw new FormatException($"unknown input entry {(byte)code}");
            }
        }
    }

    // Pressed since the last frame: a release and a press, so the edge shows even if it was held before.
    private void Button(InputState input, InputTapeCode device)
    {
        var index = Index(tape.Count(), device switch
        {
            InputTapeCode.KeyState => KeyCount,
            InputTapeCode.PointerButtonState => PointerCount,
            _ => PadCount,
        });
        var state = tape.Byte();
        if ((state & 2) != 0)
        {
            Set(input, device, index, false);
            Set(input, device, index, true);
        }
        Set(input, device, index, (state & 1) != 0);
    }

    private static void Set(InputState input, InputTapeCode device, int index, bool down)
    {
        switch (device)
        {
            case InputTapeCode.KeyState: input.SetKey((Key)index, down); break;
            case InputTapeCode.PointerButtonState: input.SetPointerButton((PointerButton)index, down); break;
            default: input.SetGamepadButton((GamepadButton)index, down); break;
        }
    }

    private static int Index(uint index, int count) =>
        index < count ? (int)index : throw new FormatException($"no button {index}");

    private Vector2 Pair() => new(tape.Float(), tape.Float());

    // From a fraction of the screen (or an older tape's pixels) to a point on the input state's screen.
    private Vector2 Place(InputState input, Vector2 stored)
    {
        var screen = new Vector2(Math.Max(1, input.ScreenWidth), Math.Max(1, input.ScreenHeight));
        if (pixelPositions)
            return screen == _recordedScreen ? stored : stored / _recordedScreen * screen;
        return new Vector2(Pixel(stored.X, screen.X), Pixel(stored.Y, screen.Y));
    }

    // A fraction times the screen can miss the whole pixel it was made from by a hair; the whole pixel that
    // gives the same fraction is taken back, so a run played at the size it was recorded sees the same points.
    private static float Pixel(float fraction, float size)
    {
        var pixel = fraction * size;
        var whole = MathF.Round(pixel);
        return whole / size == fraction ? whole : pixel;
    }
}
