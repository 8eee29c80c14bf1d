namespace Glorpwick.Engine.Replays;

/// <summary>What each entry of a frame on the input tape says; 0 closes the frame. The numbers are stored in files.</summary>
internal enum InputTapeCode : byte
{
    EndOfFrame = 0,
    KeyState = 1,
    PointerButtonState = 2,
    PadButtonState = 3,
    KeyRepeat = 4,
    PointerPosition = 5,
    LeftStick = 6,
    Triggers = 7,
    FocusLost = 8,
    Typed = 9,
    FingerDown = 10,
    FingerLifted = 11,
    ScreenSize = 12,
    Command = 13,
}
