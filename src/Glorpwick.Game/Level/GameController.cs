using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Services;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Options;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Sound;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Level;

/// <summary>
/// The level controller of a floor: screens, score, pause, restart and scene changes. Its concerns live in
/// one file each: start-up (GameController.StartUp.cs), the frame routine (.Frame.cs), scoring (.Score.cs),
/// pause, restart and leaving (.Pause.cs), the animation-event relays (.AnimationEvents.cs), what the runner
/// calls during play (.Runner.cs), slow time (.SlowTime.cs), the game over and quick restart (.GameOver.cs),
/// the level end with its bonus, count and best score (.LevelEnd.cs), the level scoreboard with the score
/// submission (.Scoreboard.cs) and the rare collectables (.Rares.cs).
/// </summary>
public sealed partial class GameController : Component, IStart, IUpdate
{
    public const string Tag = "GameController";

    // ---- set by the scene ----
    public int floorNumber;
    public int scoreFor3Stars;
    public int MaxBonusPercentage = 30;
    public GameObject Level = null!;
    public GameObject player = null!;
    public GameObject cam = null!;
    public Template poopParticles = null!;
    public Template evadeParticles = null!;
    public Text scoreUI = null!;
    public GameObject scoresInLevelTexts = null!;
    public Template pref_scoresTextsPops = null!;
    public Template pref_collectableCircle = null!;
    public Text SpeedBoostAddedTextUI = null!;
    public GameObject inGamePlayUI = null!;
    public GameObject UI_ShitCleaner = null!;
    public GameObject UI_TansitionScreen = null!;
    public GameObject UI_GameOverWrapper = null!;
    public GameObject UI_LevelCompletedWrapper = null!;
    public GameObject UI_PauseWrapper = null!;
    public GameObject RareCollectablesWrapper = null!;
    public Template pref_rareCollectableBox = null!;
    public GameObject RareUIParticleWrapper = null!;
    public Template pref_rareUIParticle = null!;
    public Text? LevelEnded_Floor;
    public Text LevelEnded_Score = null!;
    public Text LevelEnded_BonusScore = null!;
    public float LevelEnded_countSeconds = 2f;
    public Template SoundControllerPref = null!;
    public bool isItTutorial;

    /// <summary>The autopilot plays this run: it is not reported or offered to the board, and the screens say so.</summary>
    public bool autopilotRun;
    public Image resetImage = null!;
    public string videoAdId = "";
    public string interstitialAdId = "";

    /// <summary>The play controls; the scene hands the runner and the level controller the same table.</summary>
    public ControlBindings controls = ControlBindings.CreateDefault();

    // ---- found at start ----
    public Player player_ = null!;
    public Animator anim = null!;
    public soundController SC = null!;
    public json_getPlayerData playerData = null!;
    public string[] raresArr = [];

    // ---- play ----
    public bool restartAvaiable;
    public int currentScore;
    public int score;
    public bool updatingScore;
    public int hardToGetCount;
    public bool gameOver;
    public int gameOverScreenState;
    public bool quickRestartAndroidInititated;
    public bool quickRestartBlocked;
    public bool gameIsStarting;
    public bool gameIsPausing;
    public bool gameIsUnPausing;
    public bool restartingGame;
    public bool slowDownTime;
    public bool timeSlowedDown;
    public float timeSlowedDownTimer;
    public string rareCollected1 = "";
    public string rareCollected2 = "";

    // ---- level end ----
    public int scoreFor2Stars;
    public int scoreFor1Star;
    public bool megaProChallenge;
    public bool LevelEnded_count;
    public float LevelEnded_startNumber;
    public int LevelEnded_currentScore;
    public float LevelEnded_timerMultiplier;
    public bool levelEnded_1starPlayed;
    public bool levelEnded_2starsPlayed;
    public bool levelEnded_3starsPlayed;
    public bool bestScore;

    // ---- ads ----
    public bool playAdOnGameOver;
    public IAd? videoAd;
    public IAd? interstitialAd;
    public int adToShow;

    private CameraFollow _camFollow = null!;

    // Switch bursts are used again rather than cloned for every switch.
    private TemplatePool _evadeBursts = null!;
    private TemplatePool _collectCircles = null!;
    private TemplatePool _scorePopUps = null!;

    /// <summary>The wipe's state under reduced motion: the sheet fades in where it would have swept.</summary>
    public const string GentleWipe = "Shit Cleaner Fade";

    /// <summary>
    /// Wipes the screen: the squeegee sweeps across, or under reduced motion the sheet fades in over the same
    /// time, so what waits on the wipe keeps its timing and cues.
    /// </summary>
    public void wipeScreen()
    {
        UI_ShitCleaner.SetActive(true);
        playAnim(Assists.IsOn(Assists.ReducedMotion, Host.Services.Settings) ? GentleWipe : "Shit Cleaner");
    }

    /// <summary>Plays a state of the level's animation controller on whichever layer holds it.</summary>
    public void playAnim(string state)
    {
        for (var layer = 0; layer < anim.LayerCount; layer++)
        {
            if (!anim.HasState(state, layer)) continue;
            anim.Play(state, layer);
            return;
        }
        throw new ArgumentException($"The level's animation controller has no state '{state}'.", nameof(state));
    }
}
