using Glorpwick.Engine.Sequences;

namespace Glorpwick.Game.Level;

/// <summary>
/// The end of a run, in its first plain form: a death restarts the floor after a moment, and the finish
/// shows a panel with the score and the Reset and Home buttons. The game-over screen and the counted level
/// end with its bonus and stars take their places later.
/// </summary>
public sealed partial class GameController
{
    private const float EndPause = 2f;

    /// <param name="name">The name of the object that killed the runner.</param>
    public void playerDied(string name)
    {
        _ = name;
        gameOver = true;
        manualSpeedBoostToggled(false);
        _camFollow.initiateDeadCam();
        SC.playerJustDied();
        StartSequence(restartAfterDeath());
    }

    public void playerJustFinished()
    {
        gameOver = true;
        _camFollow.stopFollowing();
        SC.playerJustFinished();
        StartSequence(showLevelCompleted());
    }

    private IEnumerator<Wait> restartAfterDeath()
    {
        yield return Wait.Seconds(EndPause);
        Host.Scenes.ReloadActive();
    }

    private IEnumerator<Wait> showLevelCompleted()
    {
        yield return Wait.Seconds(EndPause);
        inGamePlayUI.SetActive(false);
        LevelEnded_Score.Content = ScoreDigits.Of(score);
        UI_LevelCompletedWrapper.SetActive(true);
        playAnim("Level Ended - Show");
        restartAvaiable = true;
    }
}
