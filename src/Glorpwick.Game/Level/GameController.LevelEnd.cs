using System.Globalization;
using Glorpwick.Engine.Sequences;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Level;

/// <summary>
/// The level end: a photo finish, the level-completed screen two seconds later with the time bonus, the
/// floor's best score stored, the accelerating count with its stars, then the scoreboard and the buttons;
/// the next floor (or the credits after floor 1) loads behind the wipe.
/// </summary>
public sealed partial class GameController
{
    public const string CreditsScene = "Credits";

    private const int MegaProItems = 10;
    private const int MegaProBonus = 30;
    private const int BonusPerHardToGet = 5;

    private bool _countStarted;

    /// <remarks>
    /// A run ends once: the runner drifts on after the finish and may touch the finish volume (or an obstacle)
    /// again, which would add the bonus twice or lay the game over on top.
    /// </remarks>
    public void playerJustFinished()
    {
        if (gameOver) return;
        SC.playSound("photoFinish");
        playAnim("Level Ended - White Image");
        inGamePlayUI.SetActive(false);
        quickRestartBlocked = true;
        gameOver = true;
        _camFollow.stopFollowing();
        StartSequence(levelEnded_Transition());
        SC.playerJustFinished();
        if (isItTutorial) Host.Services.Settings.SetInt(SettingsKeys.Tutorial, 1);
        Host.Services.Analytics.Send("floorCompleted", new Dictionary<string, object> { ["floor"] = floorNumber });
        ShowPreparedAd();
        RememberRares();
    }

    public IEnumerator<Wait> levelEnded_Transition()
    {
        yield return Wait.Seconds(1f);
        playAnim("Transition Screen In");
        StartSequence(levelEnded_Show());
        // Exactly ten, and not a moment of slow time.
        if (timeSlowedDownTimer == 0f && hardToGetCount == MegaProItems) megaProChallenge = true;
        if (!megaProChallenge) yield break;
        playAnim("Mega Pro Challenge");
        SC.playSound("powerSoundStart");
        StartSequence(stopMegaProChallengeSound());
    }

    public IEnumerator<Wait> stopMegaProChallengeSound()
    {
        yield return Wait.Seconds(0.3f);
        SC.playSound("powerSoundStop");
    }

    public IEnumerator<Wait> levelEnded_Show()
    {
        yield return Wait.Seconds(1f);
        Level.SetActive(false);
        UI_TansitionScreen.SetActive(false);
        UI_LevelCompletedWrapper.SetActive(true);
        playAnim("Level Ended - Show");
        StartSequence(levelEnded_startCounting());

        AddTimeBonus();
        scoreFor1Star = scoreFor3Stars * 33 / 100;
        scoreFor2Stars = scoreFor3Stars * 66 / 100;
        LevelEnded_startNumber = 0f;
        LevelEnded_timerMultiplier = score / LevelEnded_countSeconds;
        StoreBestScore();
        // The tutorial has no board.
        if (!isItTutorial) getScoreboard();
    }

    public IEnumerator<Wait> levelEnded_startCounting()
    {
        yield return Wait.Seconds(2f);
        StartCount();
    }

    // Once only: a tap on the screen may have begun the count, and ended it, before the wait was over.
    private void StartCount()
    {
        if (_countStarted) return;
        _countStarted = true;
        LevelEnded_count = true;
        SC.playSound("scoreCountStart");
        playAnim("Level Ended - Show Bonus");
    }

    /// <summary>
    /// A tap on the level-completed screen before its buttons: the count jumps to the final score, its stars
    /// light at once and the board and buttons come, with the cues and the hand-over of a count that ran out.
    /// </summary>
    public void skipLevelEndCount()
    {
        if (!UI_LevelCompletedWrapper.ActiveSelf || (_countStarted && !LevelEnded_count)) return;
        StartCount();
        ShowCount(score);
    }

    /// <summary>The wipe, then the next floor a second later; after floor 1, the credits.</summary>
    public void startNextLevel()
    {
        wipeScreen();
        StartSequence(startNextLevel(NextScene()));
    }

    public IEnumerator<Wait> startNextLevel(string scene) => loadLevel_(scene);

    /// <summary>Writes the progress record back, encrypted, exactly as it stands.</summary>
    public void updatePlayerData() => _progress.Write(playerData);

    // One point off per started second of slow time, five on per hard-to-get item, thirty for the award;
    // all in whole numbers, the bonus rounded down.
    private void AddTimeBonus()
    {
        var slowSeconds = (int)MathF.Ceiling(timeSlowedDownTimer);
        if (slowSeconds >= 1) MaxBonusPercentage -= slowSeconds;
        if (hardToGetCount >= 1) MaxBonusPercentage += BonusPerHardToGet * hardToGetCount;
        if (megaProChallenge) MaxBonusPercentage += MegaProBonus;
        if (MaxBonusPercentage < 1 || score < 1) return;
        var bonus = MaxBonusPercentage * score / 100;
        LevelEnded_BonusScore.Content = "+" + MaxBonusPercentage.ToString(CultureInfo.InvariantCulture) + "% bonus";
        score += bonus;
    }

    // The progress is read afresh (the sound levels may have changed since the start) and written only when
    // the run beats the floor's stored best.
    private void StoreBestScore()
    {
        playerData = _progress.Read();
        foreach (var entry in playerData.levels)
        {
            if (entry.level != floorNumber) continue;
            if (score > entry.score)
            {
                entry.score = score;
                bestScore = true;
            }
            break;
        }
        if (bestScore) updatePlayerData();
    }

    // The count of the level-completed screen, every frame while it runs: it speeds up by one per second
    // every second, lights each star once its threshold is passed, and settles on the final score.
    private void UpdateLevelEndCount()
    {
        if (!LevelEnded_count) return;
        var dt = Host.Time.DeltaTime;
        LevelEnded_startNumber += dt * LevelEnded_timerMultiplier;
        LevelEnded_timerMultiplier += dt;
        ShowCount((int)MathF.Round(LevelEnded_startNumber, MidpointRounding.ToEven));
    }

    // Lights the stars the shown value has passed; at the score the count ends and hands over to the board.
    private void ShowCount(int shown)
    {
        LevelEnded_currentScore = shown;
        LightStar(ref levelEnded_1starPlayed, scoreFor1Star, "Level Ended - Star 1");
        LightStar(ref levelEnded_2starsPlayed, scoreFor2Stars, "Level Ended - Star 2");
        LightStar(ref levelEnded_3starsPlayed, scoreFor3Stars, "Level Ended - Star 3");

        if (LevelEnded_currentScore >= score)
        {
            LevelEnded_count = false;
            LevelEnded_currentScore = score;
            levelEnded_scoreboardAndButtons();
            SC.playSound("scoreCountStop");
        }
        LevelEnded_Score.Content = ScoreDigits.Of(LevelEnded_currentScore);
    }

    private void LightStar(ref bool played, int threshold, string state)
    {
        if (played || LevelEnded_currentScore <= threshold) return;
        played = true;
        playAnim(state);
    }

    // The floors run from 13 down to 1, then the credits. A floor whose successor has no scene yet leads to
    // the credits as well, rather than to a load that cannot happen.
    private string NextScene()
    {
        if (floorNumber == 1) return CreditsScene;
        var next = (floorNumber - 1).ToString(CultureInfo.InvariantCulture);
        return Host.Scenes.IsRegistered(next) ? next : CreditsScene;
    }
}
