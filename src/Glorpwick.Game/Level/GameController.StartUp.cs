using System.Globalization;
using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Rendering;
using Glorpwick.Engine.Sequences;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Options;
using Glorpwick.Game.Progress;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Sound;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Level;

/// <summary>The level controller's start-up: screens, rare slots, sound, saved progress, analytics and the ad.</summary>
public sealed partial class GameController
{
    public const string RareTag = "Obj Rare Collectable";

    // A switch burst lives 0.4 s and a player switches a few times a second at most: made up front, so that
    // a quick double switch in play makes none.
    private const int EvadeBurstsAtOnce = 4;

    // Circles live 0.5 s and pop-ups 1 s; a dense run of kernels at full boost collects about ten a second, so
    // both are made up front with room to spare and collecting in play makes none.
    private const int CollectCirclesAtOnce = 12;
    private const int ScorePopUpsAtOnce = 16;

    private PlayerProgress _progress = null!;
    private GameSpeedAssist _speedAssist = null!;

    public void Start()
    {
        Host.Time.TargetFrameRate = 60;
        anim = Require<Animator>();
        playAnim("Transition Screen Out");
        player_ = player.Require<Player>();
        _camFollow = cam.Require<CameraFollow>();
        _shakeLater = new DelayedCall<float>(shakeCamera);
        _speedAssist = GameObject.AddComponent<GameSpeedAssist>();
        _evadeBursts = new TemplatePool(Host.World, evadeParticles);
        _collectCircles = new TemplatePool(Host.World, pref_collectableCircle);
        _scorePopUps = new TemplatePool(Host.World, pref_scoresTextsPops);
        _evadeBursts.Fill(EvadeBurstsAtOnce);
        _collectCircles.Fill(CollectCirclesAtOnce);
        _scorePopUps.Fill(ScorePopUpsAtOnce, scoresInLevelTexts);
        UI_GameOverWrapper.SetActive(false);
        UI_PauseWrapper.SetActive(false);
        gameIsStarting = true;
        gameIsPausing = false;
        gameIsUnPausing = false;
        restartingGame = false;

        MakeRareSlots();
        if (LevelEnded_Floor is not null)
        {
            LevelEnded_Floor.Content = floorNumber.ToString(CultureInfo.InvariantCulture);
            if (isItTutorial) LevelEnded_Floor.Content = "";
        }
        _progress = PlayerProgress.Of(this);
        playerData = _progress.Read();
        SC = SoundControllerTemplate.FindOrCreate(Host.World, SoundControllerPref);
        SC.playLevelMusic(floorNumber);
        Host.Services.Analytics.Send("floorStarted", new Dictionary<string, object> { ["floor"] = floorNumber });
        if (isItTutorial) return;
        Host.Services.Settings.SetInt(SettingsKeys.LastFloor, floorNumber);
        PrepareAd();
    }

    // Slot k of the wrapper shows the k-th rare of the floor; raresArr keeps the same order.
    private void MakeRareSlots()
    {
        var rares = Host.World.FindAllWithTag(RareTag);
        raresArr = new string[rares.Count];
        for (var i = 0; i < rares.Count; i++)
        {
            var picture = rares[i].Require<SpriteRenderer>().Picture;
            var slot = Host.World.Instantiate(pref_rareCollectableBox, RareCollectablesWrapper);
            slot.Find("Image")!.Require<Image>().Picture = picture;
            raresArr[i] = picture;
        }
    }

    // An ad is prepared on the fifth to ninth level start after the last one, and shown when the run ends.
    private void PrepareAd()
    {
        var settings = Host.Services.Settings;
        var n = settings.GetInt(SettingsKeys.TimesFromLastAd);
        var r = Host.Random.RangeInclusive(5, 9);
        if (n >= r)
        {
            var ads = Host.Services.Ads;
            if (Host.Random.Range(1f, 100f) < 71f)
            {
                adToShow = 1;
                videoAd = ads.CreateRewardedVideo(videoAdId);
                videoAd.Load();
            }
            else
            {
                adToShow = 2;
                interstitialAd = ads.CreateInterstitial(interstitialAdId);
                interstitialAd.Load();
            }
            playAdOnGameOver = true;
            n = 0;
        }
        settings.SetInt(SettingsKeys.TimesFromLastAd, n + 1);
    }
}
