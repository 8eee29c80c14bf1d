using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Sequences;
using Glorpwick.Game.Level;
using Glorpwick.Game.Sound;

namespace Glorpwick.Game.Frontend;

/// <summary>
/// Every clickable control of the home and the level screens: its hover and click animations, the click
/// sound, and its action text turned into a call on the scene's controller. On the home screen every action
/// goes to the home table; in a level a fixed set acts at once and "Pause" and "nextLevel" act 0.35 s of
/// game time after the click, so the press is seen first. A control that calls an operation of its own
/// still clicks through here, so every control looks and sounds pressed the same way.
/// </summary>
public sealed class Button : Component, IStart
{
    public const float DelayedActionSeconds = 0.35f;

    public Animator anim = null!;
    public int animState;
    public GameController? GC;
    public HomeController? HC;
    public soundController? SC;

    private bool _started;

    /// <remarks>A control shown in the frame it is hovered or pressed is met before its start step; it starts then.</remarks>
    public void Start()
    {
        _started = true;
        anim = Require<Animator>();
        GC = Host.World.FindWithTag(GameController.Tag)?.GetComponent<GameController>();
        HC = Host.World.FindWithTag(HomeController.Tag)?.GetComponent<HomeController>();
    }

    public void buttonHover()
    {
        if (!_started) Start();
        if (animState != 0) return;
        animState = 1;
        anim.Play("Button - Hover");
    }

    public void buttonHoverOut()
    {
        if (!_started) Start();
        if (animState != 1) return;
        animState = 0;
        anim.Play("Button - Hover Out");
    }

    public void buttonClick(string? action)
    {
        Press(cue: true);
        if (string.IsNullOrEmpty(action)) return;
        if (action == "Unpause")
        {
            GC?.pauseGameToggle(false, "");
            return;
        }
        if (HC is not null)
        {
            HC.homeButtonsController(action);
            return;
        }
        if (GC is null) return;
        switch (action)
        {
            case "Settings": SC?.showSettings(); return;
            case "Home": GC.HomeScreen(); return;
            case "Reset": GC.ResetGame(); return;
            case "SubmitScore": GC.buttonSubmitScore(); return;
            case "CloseSubmitScore": GC.buttonCloseSubmitScore(); return;
            case "reloadScoreboard": GC.reloadScoreboard(); return;
        }
        StartSequence(activateActon(action));
    }

    /// <summary>
    /// A click on a control that calls an operation with an argument or of another component (a floor
    /// entry, a floor's board, the settings' Close) rather than an action text: the same click look and
    /// cue, the cue left out when the operation plays it itself.
    /// </summary>
    public void Click(Action operation, bool operationPlaysCue)
    {
        Press(cue: !operationPlaysCue);
        operation();
    }

    public IEnumerator<Wait> activateActon(string action)
    {
        yield return Wait.Seconds(DelayedActionSeconds);
        if (GC is null) yield break;
        if (action == "Pause") GC.pauseGameToggle(true, "");
        else if (action == "nextLevel") GC.startNextLevel();
    }

    // The start of every click: the sound component of the moment, the press look and the cue. A scene with
    // neither controller (the start-up's retry) clicks through the sound component if one is up.
    private void Press(bool cue)
    {
        if (!_started) Start();
        SC = HC is not null ? HC.SC : GC is not null ? GC.SC : Host.World.FindWithTag(SoundControllerTemplate.Tag)?.GetComponent<soundController>();
        animState = 0;
        anim.Play("Button - Click");
        if (cue) SC?.playSound("button");
    }
}
