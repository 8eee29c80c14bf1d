using Glorpwick.Engine.Input;
using Glorpwick.Engine.Objects;

namespace Glorpwick.Game.Runner;

/// <summary>The runner's controls: touches, the control table, path switching and the manual boost.</summary>
public sealed partial class Player
{
    // Whether some boost control of the table was held last frame; its edges press and release the boost.
    private bool _boostControlHeld;

    /// <summary>Crosses over to the point of the same step on the other path.</summary>
    /// <param name="hard">true lifts only the tutorial's refusal.</param>
    public void switchPosition(bool hard)
    {
        if (!(Host.Time.TimeScale > 0f) || dead || freezeMovement) return;
        if (GC.isItTutorial && !hard) return;
        if (wayPointPos == Left)
        {
            wayPointPos = Right;
            targetWayPoint = PointAt(wayPointListRight);
        }
        else
        {
            wayPointPos = Left;
            targetWayPoint = PointAt(wayPointListLeft);
        }
        GC.switchPosEvade();
    }

    public void boostButtonDown()
    {
        if (slowdownLocked || !(speedBoostBarValue > 0f) || manualSpeedBoost || !(Host.Time.TimeScale > 0f)) return;
        manualSpeedBoost = true;
        GC.manualSpeedBoostToggled(true);
        GC.shakeCamera(0.04f);
        GC.SC.playSound("powerSoundStart");
    }

    public void boostButtonUp()
    {
        if (!manualSpeedBoost) return;
        stopManualBoost();
        GC.shakeCameraStop(0f);
        GC.SC.playSound("powerSoundStop");
    }

    public void stopManualBoost()
    {
        manualSpeedBoost = false;
        GC.manualSpeedBoostToggled(false);
    }

    private void ReadControls()
    {
        var input = Host.Input;
        // The window may have been resized since the start; the halves follow it.
        screenWidthHalf = input.ScreenWidth * 0.5f;
        if (input.TouchCount > 0) ReadTouches(input);

        // A touch screen reports a finger as the mouse as well; while fingers are down only they count.
        // A click on an on-screen control is that control's, not a switch.
        var withMouse = input.TouchCount == 0;
        if (controls.Pressed(input, ControlAction.SwitchPath, withMouse && Host.Ui.PointerOver is null)) switchPosition(false);

        var boostHeld = controls.Held(input, ControlAction.Boost, withMouse);
        if (boostHeld && !_boostControlHeld) boostButtonDown();
        else if (!boostHeld && _boostControlHeld) boostButtonUp();
        _boostControlHeld = boostHeld;
    }

    // Only a touch that begins on the right half switches; a second finger counts while the first rests on the left.
    private void ReadTouches(InputState input)
    {
        if (SwitchTouch.Began(input, screenWidthHalf)) switchPosition(false);
    }

    // Past the end of the lists the runner keeps to the last point of the side it switches to.
    private GameObject? PointAt(GameObject[] list) =>
        list.Length == 0 ? null : list[Math.Min(currentWayPoint, list.Length - 1)];
}
