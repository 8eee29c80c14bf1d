using Glorpwick.Engine.Input;

namespace Glorpwick.Game.Runner;

/// <summary>One row of the control table: an action and the key, mouse button, pad button or trigger that does it.</summary>
public readonly record struct ControlBinding(ControlAction Action, ControlDevice Device, int Code)
{
    public const int LeftTrigger = 0;
    public const int RightTrigger = 1;

    public static ControlBinding OnKey(ControlAction action, Key key) => new(action, ControlDevice.Key, (int)key);

    public static ControlBinding OnMouse(ControlAction action, PointerButton button) => new(action, ControlDevice.Mouse, (int)button);

    public static ControlBinding OnPad(ControlAction action, GamepadButton button) => new(action, ControlDevice.GamepadButton, (int)button);

    public static ControlBinding OnTrigger(ControlAction action, int trigger) => new(action, ControlDevice.GamepadTrigger, trigger);
}
