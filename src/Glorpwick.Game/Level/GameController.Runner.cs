using Glorpwick.Engine.Sequences;

namespace Glorpwick.Game.Level;

/// <summary>What the runner asks of the level controller during play: the switch burst and the camera shake.</summary>
public sealed partial class GameController
{
    /// <summary>How long a switch burst shows.</summary>
    public const float EvadeSeconds = 0.4f;

    // Made at the start, so a vent opening in play allocates nothing for its rumble.
    private DelayedCall<float> _shakeLater = null!;

    /// <summary>A burst where the runner switched paths, with its cue (silent in slow time).</summary>
    public void switchPosEvade()
    {
        _evadeBursts.Take(player.Position, player.Rotation, EvadeSeconds);
        if (!timeSlowedDown) SC.playSound("evade");
    }

    public void shakeCamera(float shakeAmmount) => _camFollow.StartShake(shakeAmmount);

    /// <summary>Starts a shake of the given amount after the given seconds of game time (a lever opening its vent).</summary>
    public IEnumerator<Wait> shakeCameraDelayed(float time, float shakeAmmount) => _shakeLater.After(time, shakeAmmount);

    /// <summary>Ends the shake after t seconds, unless it belongs to a boost the live runner still holds.</summary>
    public void shakeCameraStop(float t)
    {
        if (player_.dead || !player_.manualSpeedBoost) _camFollow.StopShake(t);
    }
}
