using System.Globalization;
using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Level;
using Glorpwick.Game.Progress;
using Glorpwick.Game.Sound;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Frontend;

/// <summary>
/// The home screen: makes sure progress is stored, shows on the level select which floors are open with
/// their best scores and stars, shows the rare collectables found, keeps the hero on the title picture
/// blinking, and plays the home music. Its actions and scene changes are in HomeController.Actions.cs,
/// the blinks in .Blinks.cs, and the places of the home scoreboard and the subscription in .Scoreboard.cs.
/// </summary>
public sealed partial class HomeController : Component, IStart
{
    public const string Tag = "HomeController";

    public static readonly Color StarLit = Color.FromBytes(211, 161, 138);
    public static readonly Color StarUnlit = Color.FromBytes(102, 61, 41);
    public static readonly Color RareNotFound = Color.FromBytes(0, 0, 0, 100);

    public GameObject overlayImage = null!;
    public GameObject Canvas = null!;
    public GameObject Home = null!;
    public GameObject Poop = null!;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "A given name.")]
    private Animator poopAnim = null!;
    public GameObject OtherPopUps = null!;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "A given name.")]
    private Animator popUpsAnim = null!;
    public GameObject ReasonsTo = null!;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "A given name.")]
    private Animator ReasonsToAnim = null!;
    public GameObject SubscribeError = null!;
    public Text SubscribeErrorText = null!;
    public GameObject SubscribeSuccess = null!;
    public InputField SubscribeEmail = null!;
    public GameObject LoaderWrapper = null!;
    public soundController SC = null!;
    public Template SoundControllerPref = null!;
    public GameObject RaresWrapper = null!;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "A given name.")]
    private Animator anim = null!;
    public GameObject[] levelFloors = [];
    public GameObject LevelSelectWrapper = null!;
    public int userIDFromWebsite;
    public string playerDataString = "";
    public string playerDataString_ = "";
    public json_getPlayerData playerData = new();

    public void Start()
    {
        Host.Time.TargetFrameRate = 60;
        overlayImage.SetActive(true);
        var progress = PlayerProgress.Of(this);
        playerData = progress.Read();
        playerDataString = progress.StoredText;
        playerDataString_ = progress.PlainText;

        ShowFloors(LowestOpenFloor());

        anim = Canvas.Require<Animator>();
        StartSequence(displayHome());
        poopAnim = Poop.Require<Animator>();
        MakeBlinks();
        StartSequence(blinkThePoopEyes(0f));
        popUpsAnim = OtherPopUps.Require<Animator>();
        ReasonsToAnim = ReasonsTo.Require<Animator>();
        SC = SoundControllerTemplate.FindOrCreate(Host.World, SoundControllerPref);
        SC.playHomeMusic();
        getScoreboardData();
        initialScoreBoardtitle = ScoreboardTitle.Content;
        TintRares();
        ListenToHostPage();
    }

    /// <summary>The page hosting the browser build hands over its user id, encrypted.</summary>
    public void saveUserID(string newUserIDcrypted) =>
        userIDFromWebsite = int.Parse(Require<encryp_decrypt>().decryptMessage(newUserIDcrypted), NumberStyles.Integer, CultureInfo.InvariantCulture);

    // The level of the first stored entry still at score 0; 0 when every floor has a score (all open).
    private int LowestOpenFloor()
    {
        foreach (var entry in playerData.levels)
            if (entry.score == 0) return entry.level;
        return 0;
    }

    private void ShowFloors(int lowestOpen)
    {
        for (var i = 0; i < levelFloors.Length; i++)
        {
            var floorEntry = levelFloors[i];
            var floor = 13 - i;
            if (floor < lowestOpen)
            {
                floorEntry.Find("Unlocked")!.SetActive(false);
                continue;
            }
            floorEntry.Find("Locked")!.SetActive(false);
            var entry = playerData.levels.Find(l => l.level == floor);
            if (entry is null) continue;
            floorEntry.Find("Unlocked/Score")!.Require<Text>().Content = entry.score.ToString(CultureInfo.InvariantCulture);
            var lit = HomeStarTable.Stars(floor, entry.score);
            for (var star = 1; star <= 3; star++)
                floorEntry.Find("Unlocked/Stars/" + star.ToString(CultureInfo.InvariantCulture))!.Require<Image>().Color = star <= lit ? StarLit : StarUnlit;
            if (floorEntry.Find(NextStarPath)?.GetComponent<Text>() is { } next) next.Content = NextStarLine(floor, entry.score);
        }
        FocusFirst(lowestOpen);
    }

    /// <summary>The line of an open floor's entry that says what its next star needs.</summary>
    public const string NextStarPath = "Unlocked/Next Star";

    public static string NextStarLine(int floor, int best) => HomeStarTable.NextStarScore(floor, best) is var needed and > 0
        ? "next star: " + needed.ToString(CultureInfo.InvariantCulture)
        : "all three stars!";

    // The level select opens on the floor played last while it is open, otherwise on the newest open floor.
    private void FocusFirst(int lowestOpen)
    {
        var newest = lowestOpen == 0 ? 1 : lowestOpen;
        var last = Host.Services.Settings.GetInt(SettingsKeys.LastFloor);
        var first = last >= newest && last <= levelFloors.Length ? last : newest;
        for (var i = 0; i < levelFloors.Length; i++)
            if (levelFloors[i].Find("Unlocked")?.GetComponent<Focusable>() is { } control) control.IsDefault = 13 - i == first;
    }

    // A slot counts as found when "rares" holds "," and its key anywhere, as a plain substring.
    private void TintRares()
    {
        var rares = Host.Services.Settings.GetString(SettingsKeys.Rares);
        foreach (var slot in RaresWrapper.Children)
        {
            var image = slot.Find("Image")!.Require<Image>();
            if (!rares.Contains("," + GameController.RareKey(image.Picture), StringComparison.Ordinal)) image.Color = RareNotFound;
        }
    }

    // The page may call at any time while the home screen lives; a later home screen takes over the calls.
    private void ListenToHostPage()
    {
        var page = Host.Services.HostPage;
        void OnCall(string crypted)
        {
            if (GameObject.IsDestroyed)
            {
                page.SaveUserIdCalled -= OnCall;
                return;
            }
            saveUserID(crypted);
        }
        page.SaveUserIdCalled += OnCall;
    }
}
