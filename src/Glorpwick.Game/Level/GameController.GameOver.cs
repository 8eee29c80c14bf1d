using System.Globalization;
using Glorpwick.Engine.Input;
using Glorpwick.Engine.Sequences;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Runner;

namespace Glorpwick.Game.Level;

/// <summary>
/// The game over: a white flash, the death camera and its cues at once, the game-over screen three seconds
/// later, then the sad poop figure and the restart buttons, each step skippable by a tap once it is due.
/// Until the screen shows, holding the pointer (or a switch key) fills the ring that restarts at once.
/// </summary>
public sealed partial class GameController
{
    private const float GameOverTransitionDelay = 2f;
    private const float GameOverScreenDelay = 1f;
    private const float GameOverCueDelay = 3f;
    private const float AfterGameOverSongDelay = 6f;
    private const float PoopShowDelay = 0.3f;
    private const float ButtonsShowDelay = 1.6f;
    private const float QuickRestartFillPerSecond = 2f;
    private const float QuickRestartDrainPerSecond = 3f;
    private const float DeathShakeStop = 0.4f;

    // ---- the game-over screen's numbers, set by the scene ----
    public Text GameOver_Reached = null!;
    public Text GameOver_Score = null!;
    public Text GameOver_Best = null!;
    public Text GameOver_Line = null!;

    /// <summary>What the game-over screen says under its title when the autopilot ran.</summary>
    public const string AutopilotRunLine = "The autopilot's run: nothing is kept or sent.";

    /// <param name="name">The name of the object that killed the runner.</param>
    /// <remarks>A run ends once: a death after the finish, or a second one, changes nothing.</remarks>
    public void playerDied(string name)
    {
        if (gameOver) return;
        playAnim("Game Over - White Image");
        _camFollow.initiateDeadCam();
        SC.playerJustDied();
        StartSequence(delayedSound_gameOver());
        StartSequence(delayedSound_musicAfterGameOver());
        manualSpeedBoostToggled(false);
        shakeCamera(0f);
        shakeCameraStop(DeathShakeStop);
        gameOverScreenState = 1;
        gameOver = true;
        Host.World.Instantiate(poopParticles, player.Position, player.Rotation);
        inGamePlayUI.SetActive(false);
        ShowRunNumbers();
        StartSequence(gameOverTransition());
        ShowPreparedAd();
        Host.Services.Analytics.Send("gameOver", new Dictionary<string, object> { ["floor"] = floorNumber, ["reason"] = name });
    }

    public IEnumerator<Wait> delayedSound_gameOver()
    {
        yield return Wait.Seconds(GameOverCueDelay);
        StartSequence(SC.playDelayedSound("gameOver", 0f));
    }

    public IEnumerator<Wait> delayedSound_musicAfterGameOver()
    {
        yield return Wait.Seconds(AfterGameOverSongDelay);
        StartSequence(SC.playeAfterGameOverSong(0f));
    }

    public IEnumerator<Wait> gameOverTransition()
    {
        yield return Wait.Seconds(GameOverTransitionDelay);
        playAnim("Transition Screen In");
        StartSequence(startShowingGameOver());
    }

    public IEnumerator<Wait> startShowingGameOver()
    {
        yield return Wait.Seconds(GameOverScreenDelay);
        if (gameOverScreenState != 1) yield break;
        Level.SetActive(false);
        UI_TansitionScreen.SetActive(false);
        UI_GameOverWrapper.SetActive(true);
        playAnim("Game Over - Show");
        quickRestartBlocked = true;
        gameOverScreenState = 2;
        resetImage.FillAmount = 0f;
    }

    /// <summary>The game-over screen has appeared: the poop figure follows shortly.</summary>
    public void animGameOverShown() => StartSequence(gameOver_showPoop());

    public IEnumerator<Wait> gameOver_showPoop()
    {
        yield return Wait.Seconds(PoopShowDelay);
        gameOver_showPoopFunc();
    }

    public IEnumerator<Wait> gameOver_showRestartButtons()
    {
        yield return Wait.Seconds(ButtonsShowDelay);
        gameOver_showButtonsFunc();
    }

    // Each step checks the state first, so one that a tap has already shown is not shown again.
    public void gameOver_showPoopFunc()
    {
        if (gameOverScreenState != 2) return;
        playAnim("Game Over - Poop Show");
        gameOverScreenState = 3;
        StartSequence(gameOver_showRestartButtons());
    }

    public void gameOver_showButtonsFunc()
    {
        if (gameOverScreenState != 3) return;
        playAnim("Game Over - Show Buttons");
        restartAvaiable = true;
        gameOverScreenState = 4;
    }

    /// <summary>A tap shows the step that is due now instead of waiting for it.</summary>
    public void skipGameOverAnim()
    {
        if (gameOverScreenState == 3) gameOver_showButtonsFunc();
        else if (gameOverScreenState == 2) gameOver_showPoopFunc();
    }

    /// <summary>The touch control of the in-play screen: switches paths during play, skips once the run has ended.</summary>
    public void AndroudUIControls_SwitchPositionOrSkipAnim()
    {
        if (gameOver) skipGameOverAnim();
        else player_.switchPosition(false);
    }

    public void AnroidControls_initiateQuickRestart() => quickRestartAndroidInititated = true;

    public void AnroidControls_stopQuickRestart() => quickRestartAndroidInititated = false;

    // The frame routine's run-end input. A tap shows the end screen's next step: on the game over the poop or
    // the buttons, on the level end the final count. The switch controls stand in for the primary pointer while
    // held: they fill the quick-restart ring.
    private void UpdateRunEndInput()
    {
        if (!gameOver) return;
        var input = Host.Input;
        if (RunEndTapped(input))
        {
            skipGameOverAnim();
            skipLevelEndCount();
        }
        if (!gameOver || quickRestartBlocked) return;

        var dt = Host.Time.DeltaTime;
        if (controls.Held(input, ControlAction.SwitchPath, withMouse: true) || quickRestartAndroidInititated)
        {
            var fill = resetImage.FillAmount + QuickRestartFillPerSecond * dt;
            if (fill >= 1f)
            {
                resetImage.FillAmount = 1f;
                Host.Scenes.ReloadActive();
                return;
            }
            resetImage.FillAmount = fill;
        }
        else
        {
            resetImage.FillAmount = MathF.Max(0f, resetImage.FillAmount - QuickRestartDrainPerSecond * dt);
        }
    }

    // How far the run got, its score and the floor's best as stored when the floor began.
    private void ShowRunNumbers()
    {
        GameOver_Reached.Content = RunProgress.Percent(player_).ToString(CultureInfo.InvariantCulture) + "%";
        GameOver_Score.Content = ScoreDigits.Of(score);
        var best = playerData.levels.Find(entry => entry.level == floorNumber)?.score ?? 0;
        GameOver_Best.Content = best > 0 ? "Best " + ScoreDigits.Of(best) : "No best yet";
        if (autopilotRun) GameOver_Line.Content = AutopilotRunLine;
    }

    // Every desktop control taps: Enter, Space, each bound switch control, the pad's A and a click. Not while a
    // text field takes the keys (the nickname panel may come up during the count).
    private bool RunEndTapped(InputState input) =>
        Host.Ui.FocusedField is null
        && (input.IsKeyPressed(Key.Enter) || input.IsKeyPressed(Key.Space) || input.IsGamepadPressed(GamepadButton.A)
            || input.IsPointerPressed(PointerButton.Left) || controls.Pressed(input, ControlAction.SwitchPath, withMouse: true));

    // The ad prepared at the level start shows when the run ends, by death or at the finish, loaded or not.
    private void ShowPreparedAd()
    {
        if (!playAdOnGameOver) return;
        if (adToShow == 2) interstitialAd?.Show();
        else if (adToShow == 1) videoAd?.Show();
    }
}
