namespace Glorpwick.Game.Level;

/// <summary>Slow time: the manual boost halves the time scale and pulls the camera back until it ends.</summary>
public sealed partial class GameController
{
    /// <param name="status">true when the boost starts, false when it ends (release, empty bar, death, finish, resume).</param>
    public void manualSpeedBoostToggled(bool status)
    {
        anim.SetBool("Manual Speed Boost", status);
        var time = Host.Time;
        if (status)
        {
            if (time.TimeScale == 0f) return;
            time.TimeScale = SlowTimeScale;
            slowDownTime = true;
            timeSlowedDown = true;
            SC.playSound("timeSlowDown");
            anim.SetBool("TimeSlow", true);
            _camFollow.timeSlowZChange(true);
            return;
        }
        SC.playSound("powerSoundStop");
        if (time.TimeScale == 0f || time.TimeScale >= 1f) return;
        time.TimeScale = 1f;
        slowDownTime = false;
        timeSlowedDown = false;
        SC.playSound("timeNormal");
        anim.SetBool("TimeSlow", false);
        _camFollow.timeSlowZChange(false);
    }
}
