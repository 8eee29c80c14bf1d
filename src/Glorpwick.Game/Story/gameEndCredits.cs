using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Sequences;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Sound;

namespace Glorpwick.Game.Story;

/// <summary>
/// The end credits: they play the level song of entry 2 and return home when the roll ends, or early once
/// the return control has been held until its ring is full. Nothing saved is touched.
/// </summary>
public sealed class gameEndCredits : Component, IStart, IUpdate
{
    public const string HomeScene = "Home";
    public const int CreditsSong = 2;
    public const float FastResetWait = 0.4f;

    public GameObject imgResetHolder = null!;
    public Image imgReset = null!;
    /// <summary>The sound component to clone when the credits are opened before any other scene made one.</summary>
    public Template SoundControllerPref = null!;

    public soundController SC = null!;
    public bool holded;

    public void Start()
    {
        SC = SoundControllerTemplate.FindOrCreate(Host.World, SoundControllerPref);
        SC.playLevelMusic(CreditsSong);
    }

    public void Update()
    {
        if (!HoldRing.Advance(imgReset, holded, Host.Time.DeltaTime)) return;
        imgReset.FillAmount = 1f;
        holded = false;
        imgResetHolder.SetActive(false);
        initiateFastReset();
    }

    public void clickAndHold(bool h) => holded = h;

    public void goBackToHome() => Host.Scenes.Load(HomeScene);

    public void initiateFastReset()
    {
        Require<Animator>().Play("GameEndFastReset");
        StartSequence(fastReset());
    }

    public IEnumerator<Wait> fastReset()
    {
        yield return Wait.Seconds(FastResetWait);
        Host.Scenes.Load(HomeScene);
    }
}
