using Glorpwick.Engine.Input;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Physics;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Runner;

namespace Glorpwick.Game.Story;

/// <summary>
/// The tutorial floor's teacher: a lesson volume stops the runner in place and shows its panel; the timed
/// lessons let it go when the loader ring is full, the obstacle lesson when the player evades, and the
/// slow-time lesson when the player slows time.
/// </summary>
public sealed class Tutorial : Component, IStart, IUpdate
{
    public const float LoaderPerSecond = 0.3f;

    // ---- set by the scene ----
    public GameObject Player = null!;
    public Image TutorialLoader = null!;
    public GameObject TutorialPoints = null!;
    public GameObject TutorialLever = null!;
    public GameObject TutorialObstacle = null!;
    public GameObject TutorialRare = null!;
    public GameObject TutorialPotatos = null!;
    public GameObject TutorialSlowtime = null!;
    public GameObject MobileSlowTime = null!;
    public List<GameObject> AndroidObjects = [];
    public List<GameObject> PCObjects = [];

    /// <summary>The desktop shows the desktop set (keys, mouse, pad) and hides the phone set (touches).</summary>
    public bool desktop;

    // ---- found at start ----
    public Rigidbody2D rb = null!;

    // ---- lessons ----
    public bool slowTimeLocked = true;
    public bool tutorialLoader;

    private Player _player = null!;

    /// <summary>The six lessons, in the order the floor teaches them.</summary>
    public static readonly string[] Lessons = ["points", "obstacle", "lever", "potatos", "rare", "slowtime"];

    public void Start()
    {
        rb = Player.Require<Rigidbody2D>();
        _player = Player.Require<Player>();
        foreach (var obj in desktop ? PCObjects : AndroidObjects) obj.SetActive(true);
        foreach (var obj in desktop ? AndroidObjects : PCObjects) obj.SetActive(false);
    }

    public void Update()
    {
        if (tutorialLoader)
        {
            // FillAmount keeps to 0..1, so the sum is taken first: a full ring is 1 or more.
            var fill = TutorialLoader.FillAmount + LoaderPerSecond * Host.Time.DeltaTime;
            TutorialLoader.FillAmount = fill;
            if (fill >= 1f)
            {
                TutorialLoader.FillAmount = 0f;
                tutorialLoader = false;
                unfreezPlease();
            }
        }
        var input = Host.Input;
        if (input.IsPointerPressed(PointerButton.Right)) slowTimeDown();
        if (input.IsPointerReleased(PointerButton.Right)) slowTimeUp();
    }

    /// <remarks>
    /// A text that is none of the six lessons is refused before the runner stops: stopped without a panel,
    /// nothing would ever let it go again.
    /// </remarks>
    public void stopAndAction(string action)
    {
        if (Array.IndexOf(Lessons, action) < 0) return;
        Freeze();
        switch (action)
        {
            case "points": StartTimedLesson(TutorialPoints); break;
            case "lever": StartTimedLesson(TutorialLever); break;
            case "rare": StartTimedLesson(TutorialRare); break;
            case "potatos": StartTimedLesson(TutorialPotatos); break;
            case "obstacle": TutorialObstacle.SetActive(true); break;
            case "slowtime":
                _player.slowdownLocked = false;
                TutorialSlowtime.SetActive(true);
                slowTimeLocked = false;
                MobileSlowTime.SetActive(true);
                break;
        }
    }

    /// <summary>The obstacle lesson's control: lets the runner go and switches it to the other path.</summary>
    public void hardEvade()
    {
        TutorialObstacle.SetActive(false);
        Release();
        _player.switchPosition(true);
    }

    public void slowTimeDown()
    {
        if (slowTimeLocked) return;
        TutorialSlowtime.SetActive(false);
        Release();
        _player.boostButtonDown();
    }

    public void slowTimeUp()
    {
        if (!slowTimeLocked) _player.boostButtonUp();
    }

    public void unfreezPlease()
    {
        TutorialPoints.SetActive(false);
        TutorialLever.SetActive(false);
        TutorialObstacle.SetActive(false);
        TutorialRare.SetActive(false);
        TutorialPotatos.SetActive(false);
        TutorialSlowtime.SetActive(false);
        Release();
    }

    /// <summary>The runner is stopped at a lesson: its body may not move or turn.</summary>
    public bool RunnerStopped => rb.Constraints == RigidbodyConstraints2D.FreezeAll;

    // A ring still filling from an earlier lesson goes on from where it is.
    private void StartTimedLesson(GameObject panel)
    {
        panel.SetActive(true);
        tutorialLoader = true;
    }

    private void Freeze() => rb.Constraints = RigidbodyConstraints2D.FreezeAll;

    private void Release() => rb.Constraints = RigidbodyConstraints2D.None;
}
