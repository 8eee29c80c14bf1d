namespace Glorpwick.Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Game time: stands still while the game is paused, runs at half speed in slow time.</summary>
    Scaled,

    /// <summary>Real time: keeps running at time scale 0 (screens that animate while paused).</summary>
    Unscaled,
}
