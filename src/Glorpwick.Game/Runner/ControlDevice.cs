namespace Glorpwick.Game.Runner;

/// <summary>Where a bound control lives.</summary>
public enum ControlDevice
{
    Key,
    Mouse,
    GamepadButton,

    /// <summary>An analog trigger (0 left, 1 right), counted as held past half way.</summary>
    GamepadTrigger,
}
