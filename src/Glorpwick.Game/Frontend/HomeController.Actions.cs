using System.Globalization;
using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Sequences;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Frontend;

/// <summary>
/// The home actions of the buttons, the moves between the main page and the level select behind the
/// transition, and leaving for a floor or the story intro. A scene that is not in the game (there is no
/// floor 14) is never loaded: the home screen comes back and the player is told.
/// </summary>
public sealed partial class HomeController
{
    public const string StoryScene = "StoryTime";
    public const string FloorNotBuiltNotice = "That floor is not open in this building yet.";

    private const float PageSwapDelay = 0.8f;
    private const float LeaveDelay = 1f;

    /// <summary>The action text of a home control; an absent or unknown text does nothing.</summary>
    public void homeButtonsController(string? action)
    {
        switch (action)
        {
            case "selectLevel":
                anim.Play("Transition Screen In");
                StartSequence(showSelectLevelWrapper());
                break;
            case "backToHome":
                anim.Play("Transition Screen In");
                StartSequence(showHomeWrapper());
                break;
            case "playTutorial":
                anim.Play("Transition Screen In");
                StartSequence(loadLevel_(0));
                SC.stopHomeMusic();
                break;
            case "showInfo": popUpsAnim.Play("Info Fade In"); break;
            case "closeInfo": popUpsAnim.Play("Info Fade Out"); break;
            case "showRares": popUpsAnim.Play("Rares Fade In"); break;
            case "closeRares": popUpsAnim.Play("Rares Fade Out"); break;
            case "showSubscribe":
                popUpsAnim.Play("Subscribe Fade In");
                ReasonsToAnim.Play("Reason Subscribe Click");
                SC.playSound("buttonReasons");
                break;
            case "closeSubscribe": popUpsAnim.Play("Subscribe Fade Out"); break;
            case "homeSubscribe": tryToSubscribe(); break;
            case "showDonate": break;
            case "closeDonate": popUpsAnim.Play("Donate Fade Out"); break;
            case "Settings": SC.showSettings(); break;
            case "closeTutorialNotification": LevelSelectAnim.Play("TutorialNotPlayed_Hide"); break;
            case "closeHomeScoreboard": LevelSelectAnim.Play("ScoreboardWrapper_Hide"); break;
            // The desktop's own: quitting asks first.
            case "askQuit": popUpsAnim.Play("Quit Fade In"); break;
            case "closeQuit": popUpsAnim.Play("Quit Fade Out"); break;
            case "quitGame": Host.Quit(); break;
        }
    }

    /// <summary>A floor entry of the level select: the floor loads once the tutorial has been finished.</summary>
    public void loadLevel(int level)
    {
        SC.playSound("button");
        var tutorial = Host.Services.Settings.GetInt(SettingsKeys.Tutorial);
        if (level != 14 && tutorial != 1)
        {
            LevelSelectAnim.Play("TutorialNotPlayed_Show");
            return;
        }
        anim.Play("Transition Screen In");
        StartSequence(loadLevel_(level));
    }

    private Animator LevelSelectAnim => LevelSelectWrapper.Require<Animator>();

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "A given name.")]
    private IEnumerator<Wait> displayHome()
    {
        yield return Wait.Seconds(0.1f);
        overlayImage.SetActive(false);
        anim.Play("Transition Screen Out");
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "A given name.")]
    private IEnumerator<Wait> showSelectLevelWrapper()
    {
        yield return Wait.Seconds(PageSwapDelay);
        Home.SetActive(false);
        LevelSelectWrapper.SetActive(true);
        anim.Play("Transition Screen Out");
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "A given name.")]
    private IEnumerator<Wait> showHomeWrapper()
    {
        yield return Wait.Seconds(PageSwapDelay);
        Home.SetActive(true);
        LevelSelectWrapper.SetActive(false);
        anim.Play("Transition Screen Out");
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "A given name.")]
    private IEnumerator<Wait> loadLevel_(int level)
    {
        SC.PrepareLevelMusic(level);
        yield return Wait.Seconds(LeaveDelay);
        var scene = level != 0 ? level.ToString(CultureInfo.InvariantCulture) : StoryScene;
        if (!Host.Scenes.IsRegistered(scene))
        {
            Host.Services.Notices.Post(FloorNotBuiltNotice);
            anim.Play("Transition Screen Out");
            yield break;
        }
        overlayImage.SetActive(true);
        Host.Scenes.Load(scene);
    }
}
