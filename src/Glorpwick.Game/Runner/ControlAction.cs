namespace Glorpwick.Game.Runner;

/// <summary>What a control does in play; every key, button and trigger is bound to one of these.</summary>
public enum ControlAction
{
    /// <summary>Switches the runner to the other path, on the press.</summary>
    SwitchPath,

    /// <summary>Slows time while held (the boost bar drains).</summary>
    Boost,

    /// <summary>Pauses the game while held.</summary>
    Pause,

    /// <summary>Starts the floor again behind the wipe, on the press, in play or on the pause screen.</summary>
    Restart,
}
