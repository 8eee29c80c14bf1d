/*
 * Each value indexes InputState's pad arrays, so numbering must run unbroken from zero.
 */
namespace Glorpwick.Engine.Input;

public enum GamepadButton
{
    A, B, X, Y,
    LeftShoulder, RightShoulder,
    Back, Start,
    DpadUp, DpadDown, DpadLeft, DpadRight,
}
