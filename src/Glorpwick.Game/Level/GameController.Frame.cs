using Glorpwick.Game.Runner;

namespace Glorpwick.Game.Level;

/// <summary>
/// The level controller's work every frame: the counting score, the pause and restart controls, the run-end input (skips
/// and the quick restart), the level-end count, and slow time.
/// </summary>
public sealed partial class GameController
{
    private const int ScoreCountPerFrame = 2;
    private const float SlowTimeScale = 0.5f;
    private const float SlowTimeEasePerSecond = 0.2f;

    public void Update()
    {
        UpdateScoreDisplay();

        // The pause control is tested while held, not only on its press; a paused game ignores the repeats.
        // A window that loses focus pauses the same way.
        var input = Host.Input;
        if (controls.Held(input, ControlAction.Pause, input.TouchCount == 0) || input.FocusLost) pauseGameToggle(true, "");
        if (controls.Pressed(input, ControlAction.Restart, withMouse: false)) restartControlPressed();

        UpdateRunEndInput();
        UpdateLevelEndCount();
        EaseIntoSlowTime();
        if (timeSlowedDown && Host.Time.TimeScale > 0f) timeSlowedDownTimer += Host.Time.DeltaTime;
    }

    // Counts up by 2 a frame whatever the frame time, and settles on the score in the frame after passing it.
    private void UpdateScoreDisplay()
    {
        if (currentScore < score)
        {
            if (!updatingScore)
            {
                updatingScore = true;
                anim.SetBool("Adding Score", true);
            }
            currentScore += ScoreCountPerFrame;
            scoreUI.Content = ScoreDigits.Of(currentScore);
        }
        else if (updatingScore)
        {
            currentScore = score;
            scoreUI.Content = ScoreDigits.Of(currentScore);
            updatingScore = false;
            anim.SetBool("Adding Score", false);
        }
    }

    private void EaseIntoSlowTime()
    {
        var time = Host.Time;
        // Paused in the frame slow time began: the easing waits for the resume instead of undoing the pause.
        if (!slowDownTime || time.TimeScale == 0f) return;
        if (time.TimeScale > SlowTimeScale)
        {
            time.TimeScale -= SlowTimeEasePerSecond * time.DeltaTime;
        }
        else
        {
            time.TimeScale = SlowTimeScale;
            slowDownTime = false;
        }
    }
}
