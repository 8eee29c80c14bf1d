using System.Globalization;
using Glorpwick.Engine.Sequences;
using Glorpwick.Game.Story;

namespace Glorpwick.Game.Level;

/// <summary>
/// Pause and resume, restart and leaving. The pause fades the transition overlay in; the resume wipes the
/// screen and fades the overlay out; restart and leaving run behind the wipe. The level's animation
/// controller runs in real time, so these screens move while the game stands still.
/// </summary>
public sealed partial class GameController
{
    public const string HomeScene = "Home";

    /// <param name="s">true pauses, false resumes.</param>
    /// <param name="args">"Home" leaves for the home screen instead of resuming.</param>
    public void pauseGameToggle(bool s, string args)
    {
        var time = Host.Time;
        if (s)
        {
            // Once the wipe runs a scene change (or a resume) is under way: a pause then would hold the wait
            // for the next scene, or the new scene itself, at a standstill.
            if (gameOver || time.TimeScale == 0f || UI_ShitCleaner.ActiveSelf) return;
            time.TimeScale = 0f;
            playAnim("Transition Screen In");
            gameIsPausing = true;
            return;
        }
        wipeScreen();
        if (args == HomeScene)
        {
            // The scene loads after a second of game time, which would never pass while paused.
            if (time.TimeScale == 0f) time.TimeScale = 1f;
            loadScene(HomeScene);
            return;
        }
        gameIsUnPausing = true;
    }

    /// <summary>The pause fade has covered the screen: the pause screen shows.</summary>
    public void animFadeScreenInEnd()
    {
        if (!gameIsPausing) return;
        UI_PauseWrapper.SetActive(true);
        gameIsPausing = false;
        playAnim("Pause Screen Show");
        UI_TansitionScreen.SetActive(false);
    }

    /// <summary>The wipe has covered the screen: a resume fades back into the level; a restart reloads it.</summary>
    public void animShitCleanerEnded()
    {
        anim.SetTrigger("Shit Cleaner Reset");
        if (gameIsUnPausing)
        {
            UI_PauseWrapper.SetActive(false);
            UI_TansitionScreen.SetActive(true);
            UI_ShitCleaner.SetActive(false);
            playAnim("Transition Screen Out");
        }
        if (restartingGame) Host.Scenes.ReloadActive();
    }

    /// <summary>
    /// The overlay has faded out: at level start the runner sets off; after a resume the game runs again
    /// (ending slow time if the pause was taken in it). The resume is complete then, so a later wipe or fade
    /// does not run it again.
    /// </summary>
    public void animFadeScreenOutEnd()
    {
        if (gameIsStarting)
        {
            gameIsStarting = false;
            player_.freezeMovement = false;
        }
        if (!gameIsUnPausing) return;
        var time = Host.Time;
        time.TimeScale = 1f;
        if (timeSlowedDown)
        {
            time.TimeScale = 0.9f;
            manualSpeedBoostToggled(false);
        }
        anim.SetTrigger("Unpause");
        gameIsUnPausing = false;
    }

    /// <summary>Restarts the level behind the wipe; accepted while paused or once an end screen offers it.</summary>
    public void ResetGame()
    {
        if (!restartAvaiable && Host.Time.TimeScale != 0f) return;
        RestartBehindWipe();
    }

    /// <summary>
    /// The restart control: during the run or on the pause screen the floor starts again behind the wipe,
    /// with the click of the Retry button. Not while a wipe runs, a text field takes the keys or the settings
    /// panel is open over the pause screen.
    /// </summary>
    public void restartControlPressed()
    {
        var paused = Host.Time.TimeScale == 0f;
        if (gameOver || restartingGame || UI_ShitCleaner.ActiveSelf || Host.Ui.FocusedField is not null) return;
        if (paused && (!UI_PauseWrapper.ActiveSelf || SC.settingsShown)) return;
        SC.playSound("button");
        RestartBehindWipe();
    }

    private void RestartBehindWipe()
    {
        var time = Host.Time;
        if (time.TimeScale == 0f) time.TimeScale = 1f;
        player_.disablePlayer();
        wipeScreen();
        restartingGame = true;
    }

    public void HomeScreen()
    {
        if (Host.Time.TimeScale == 0f) Host.Time.TimeScale = 1f;
        player_.disablePlayer();
        loadScene(HomeScene);
    }

    /// <summary>Wipes the screen and loads the scene a second of game time later.</summary>
    public void loadScene(string scene)
    {
        // The song of what comes next is made while the wipe runs: a floor's own, or the one the credits roll to.
        if (scene == CreditsScene) SC.PrepareLevelMusic(gameEndCredits.CreditsSong);
        else if (int.TryParse(scene, NumberStyles.None, CultureInfo.InvariantCulture, out var floor)) SC.PrepareLevelMusic(floor);
        wipeScreen();
        StartSequence(loadLevel_(scene));
    }

    /// <remarks>A scene that is not in the game (a floor not built) leads home rather than to a load that cannot happen.</remarks>
    public IEnumerator<Wait> loadLevel_(string scene)
    {
        yield return Wait.Seconds(1f);
        Host.Scenes.Load(Host.Scenes.IsRegistered(scene) ? scene : HomeScene);
    }
}
