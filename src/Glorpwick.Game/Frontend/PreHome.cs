using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Sequences;
using Glorpwick.Game.Online;
using Glorpwick.Game.Progress;
using Glorpwick.Game.Sound;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Frontend;

/// <summary>
/// The first scene's start-up. Run on its own, the game reports its start and opens the home screen at
/// once. Started for a hosting page (the page's address is known), it first asks the score service whether
/// that page may host the game: "success" opens the home screen, any other answer shows the wrong-address
/// notice for good. When the service cannot be reached the player is told so and may try again, instead
/// of being left on the connecting notice. The sound component is made when that notice shows, so its
/// "Try again" clicks like every other control, and not before: an ordinary start leaves it to the home screen.
/// </summary>
public sealed class PreHome : Component, IAwake, IStart
{
    public const string HomeScene = "Home";

    public string gameName = ProtocolDefaults.GameName;
    public encryp_decrypt crypt = null!;
    public GameObject ConnectingText = null!;
    public GameObject WrongURLNotification = null!;
    public GameObject NoConnectionNotification = null!;
    public string gameType = "Android";
    public Template SoundControllerPref = null!;
    public soundController? SC;

    private string _pageAddress = "";

    public void Awake() => crypt = Require<encryp_decrypt>();

    public void Start()
    {
        if (Host.Services.HostPage.PageAddress.Length > 0)
        {
            checkURLForWebGL();
            return;
        }
        Host.Services.Analytics.Send("Game Started", new Dictionary<string, object> { ["type"] = "Android" });
        Host.Scenes.Load(HomeScene);
    }

    /// <summary>The hosted start: report it, then ask whether the page is allowed.</summary>
    public void checkURLForWebGL()
    {
        _pageAddress = Host.Services.HostPage.PageAddress;
        Host.Services.Analytics.Send("Game Started", new Dictionary<string, object> { ["type"] = "WebGL", ["domain"] = _pageAddress });
        SendCheck();
    }

    /// <summary>The retry of the no-connection notice: the same question again.</summary>
    public void retryCheck()
    {
        NoConnectionNotification.SetActive(false);
        ConnectingText.SetActive(true);
        SendCheck();
    }

    private void SendCheck() =>
        StartSequence(checkURL(ScoreServiceExchange.SendAddressCheck<jsn_checkURL>(this, RequestMessages.CheckUrl(gameName, _pageAddress))));

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "A given name.")]
    private IEnumerator<Wait> checkURL(ExchangeResult<jsn_checkURL> exchange)
    {
        yield return Wait.Until(() => exchange.IsDone);
        ConnectingText.SetActive(false);
        if (exchange.Failed)
        {
            SC ??= SoundControllerTemplate.FindOrCreate(Host.World, SoundControllerPref);
            NoConnectionNotification.SetActive(true);
            yield break;
        }
        if (exchange.Answer.status == ResponseStatus.Success)
        {
            Host.Scenes.Load(HomeScene);
            yield break;
        }
        WrongURLNotification.SetActive(true);
    }
}
