using System.Globalization;
using System.Numerics;
using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Frontend;
using Glorpwick.Game.Online;

namespace Glorpwick.Game.Scenes.Home;

/// <summary>
/// The level select: thirteen floor entries, 13 to 7 on the top row and 6 to 1 below, each with a locked
/// face and an open one (number, best score, three stars and a board control); the way back; the notice
/// that the tutorial comes first; and the floor board. Escape or B go back to the main page.
/// </summary>
internal static class LevelSelectPage
{
    /// <summary>
    /// Each name serves twice, as the pop-up's object name and as the path its show and hide clips
    /// act on. Using the constants in both places keeps them equal.
    /// </summary>
    public const string NoticeName = "TutorialNotPlayed";
    public const string BoardName = "ScoreboardWrapper";

    private static readonly Vector2 EntrySize = new(220f, 300f);
    private const float ColumnPitch = 250f;
    // The rows stand far enough apart that the top row's board controls and their focus rings clear the lower row.
    private const float TopRowY = 165f;
    private const float LowerRowY = -225f;
    private const int BoardRowsShown = 5;

    public static void Build(GameObject canvas, HomeController controller)
    {
        var page = UiKit.Stretch(canvas, "LevelSelectWrapper");
        page.Add(new Animator(HomeAnimations.LevelSelect(NoticeName, BoardName)) { UpdateMode = AnimatorUpdateMode.Unscaled });
        page.AddComponent<FocusScope>().BackRequested += () => controller.homeButtonsController("backToHome");
        controller.LevelSelectWrapper = page;

        var title = UiKit.Rect(page, "Title", UiKit.Top, UiKit.Top, new Vector2(0f, -60f), new Vector2(1400f, 130f));
        UiKit.Outline(UiKit.Label(title, "Choose a floor", 110f, Palette.Gold), 5f);
        ButtonBuilder.Action(page, "Back", "Back", UiKit.TopLeft, new Vector2(190f, -110f), new Vector2(260f, 100f), HomeLook.Tan, "backToHome");

        var floors = new GameObject[13];
        for (var i = 0; i < floors.Length; i++)
        {
            var topRow = i < 7;
            var column = topRow ? i - 3f : i - 7 - 2.5f;
            var at = new Vector2(column * ColumnPitch, topRow ? TopRowY : LowerRowY);
            floors[i] = FloorEntry(page, 13 - i, at, controller);
        }
        controller.levelFloors = floors;

        TutorialNotice(page, controller);
        Board(page, controller);
        FloorRunsPopUp.Build(page, controller);
        page.SetActive(false);
    }

    private static GameObject FloorEntry(GameObject page, int floor, Vector2 at, HomeController controller)
    {
        var number = floor.ToString(CultureInfo.InvariantCulture);
        var entry = UiKit.Rect(page, "Floor " + number, UiKit.Centre, UiKit.Centre, at, EntrySize);

        var locked = UiKit.Stretch(entry, "Locked");
        UiKit.Plate(locked, Palette.Outline.WithAlpha(0.6f), 44f);
        var lockedNumber = UiKit.Rect(locked, "Number", UiKit.Top, UiKit.Top, new Vector2(0f, -30f), new Vector2(200f, 110f));
        UiKit.Label(lockedNumber, number, 96f, Palette.Cream.WithAlpha(0.3f));
        // A padlock: its shackle is a steel ring half hidden behind the body.
        var shackle = UiKit.Rect(locked, "Shackle", new Vector2(0.5f, 0f), UiKit.Centre, new Vector2(0f, 118f), new Vector2(64f, 64f));
        shackle.Add(new Image { Picture = ScreenArt.Ring, Color = Palette.SteelLight, RaycastTarget = false });
        var padlock = UiKit.Rect(locked, "Padlock", new Vector2(0.5f, 0f), UiKit.Centre, new Vector2(0f, 76f), new Vector2(86f, 70f));
        UiKit.Plate(padlock, Palette.Steel, 14f);
        var keyhole = UiKit.Rect(padlock, "Keyhole", UiKit.Centre, UiKit.Centre, Vector2.Zero, new Vector2(14f, 28f));
        UiKit.Plate(keyhole, Palette.SteelDark, 7f);

        // The open face is the control: it lifts under the pointer or the focus and loads the floor.
        var open = UiKit.Stretch(entry, "Unlocked");
        // Choosing a floor plays the click cue itself.
        // The home controller moves the default to the newest open floor, or to the one played last.
        ButtonBuilder.Dress(open, EntrySize, Palette.Cream, isDefault: floor == 13, () => controller.loadLevel(floor), clickPlaysCue: true);
        var face = open.Find(ButtonBuilder.FacePath)!;
        var caption = UiKit.Rect(face, "Caption", UiKit.Top, UiKit.Top, new Vector2(0f, -14f), new Vector2(200f, 34f));
        UiKit.Label(caption, "FLOOR", 28f, Palette.DarkBrown.WithAlpha(0.7f));
        var big = UiKit.Rect(face, "Number", UiKit.Top, UiKit.Top, new Vector2(0f, -42f), new Vector2(200f, 96f));
        UiKit.Outline(UiKit.Label(big, number, 88f, Palette.Gold), 4f);
        // Score and stars sit straight under the open face, at the paths the home controller fills.
        var score = UiKit.Rect(open, "Score", UiKit.Top, UiKit.Top, new Vector2(0f, -132f), new Vector2(200f, 44f));
        UiKit.Label(score, "0", 38f, Palette.DarkBrown);
        var next = UiKit.Rect(open, HomeController.NextStarPath["Unlocked/".Length..], UiKit.Top, UiKit.Top, new Vector2(0f, -178f), new Vector2(210f, 34f));
        UiKit.Label(next, "", 26f, Palette.DarkBrown.WithAlpha(0.75f));
        var stars = UiKit.Rect(open, "Stars", new Vector2(0.5f, 0f), UiKit.Centre, new Vector2(0f, 52f), new Vector2(200f, 60f));
        for (var s = 1; s <= 3; s++)
        {
            var star = UiKit.Rect(stars, s.ToString(CultureInfo.InvariantCulture), UiKit.Centre, UiKit.Centre,
                new Vector2((s - 2) * 62f, s == 2 ? 6f : 0f), new Vector2(58f, 58f));
            star.Add(new Image { Picture = ScreenArt.Star, Color = HomeController.StarUnlit, RaycastTarget = false });
        }
        var board = ButtonBuilder.Dress(UiKit.Rect(open, "Board", new Vector2(0.5f, 0f), UiKit.Centre, new Vector2(0f, -36f), new Vector2(170f, 56f)),
            new Vector2(170f, 56f), Palette.Boost, isDefault: false, () => controller.showRatingsFor(floor));
        UiKit.Label(board.GameObject.Find(ButtonBuilder.FacePath)!, "Label", "Top 10", 30f, Palette.DarkBrown);
        return entry;
    }

    /// <summary>
    /// Lives under the page, not with the other home pop-ups, because the page's animator plays its
    /// clips. Escape, B and Later all send the same closing action.
    /// </summary>
    private static void TutorialNotice(GameObject page, HomeController controller)
    {
        var face = HomeLook.PopUp(page, NoticeName, "Tutorial first!", new Vector2(1000f, 560f),
            () => controller.homeButtonsController("closeTutorialNotification"));
        HomeLook.Body(face, "Text", "The floors open once you have run the tutorial. It takes a minute and shows you every trick of the drain.",
            UiKit.Centre, new Vector2(0f, 20f), new Vector2(860f, 180f), 40f);
        ButtonBuilder.Action(face, "Play Tutorial", "Tutorial", new Vector2(0.5f, 0f), new Vector2(-170f, 90f), HomeLook.SmallButton, Palette.Gold,
            "playTutorial", isDefault: true);
        ButtonBuilder.Action(face, "Close", "Later", new Vector2(0.5f, 0f), new Vector2(170f, 90f), HomeLook.SmallButton, HomeLook.Tan,
            "closeTutorialNotification");
    }

    private static void Board(GameObject page, HomeController controller)
    {
        var face = HomeLook.PopUp(page, BoardName, "Top 10", new Vector2(1000f, 960f), () => controller.homeButtonsController("closeHomeScoreboard"));
        // Relies on HomeLook.PopUp naming its heading "Title"; a rename there makes this lookup
        // fail during the build.
        controller.ScoreboardTitle = face.Find("Title")!.Require<Text>();
        // Replaces the title given above. One board serves all the floors, so the text keeps a
        // [floor] mark where the number belongs.
        controller.ScoreboardTitle.Content = "Floor [floor] top 10";
        controller.ScoreboardLoader = HomeLook.Body(face, "Loader", "Fetching the scores...", UiKit.Centre, new Vector2(0f, 60f), new Vector2(800f, 60f)).GameObject;
        controller.ScoreboardEmptyText = HomeLook.Body(face, "Empty", "Nobody has finished this floor yet. Be the first!", UiKit.Centre,
            new Vector2(0f, 60f), new Vector2(800f, 120f)).GameObject;
        // Shares its place with the loader, which is left active, so the two would overlap if both
        // were shown.
        controller.ScoreboardEmptyText.SetActive(false);
        var rows = ScoreboardWindow.Build(face, new Vector2(0f, -140f), 860f, BoardRowsShown);
        // Close is the board's only control, so Up and Down are free to move the rows.
        rows.Parent!.Add(new ScoreboardScrollKeys { Rows = rows.Require<RectTransform>() });
        // The controller gets the container and a row template instead of finished rows, since the
        // scores are not known during the build.
        controller.ScoreboardRowsWrapper = rows;
        controller.pref_homeScoreboardRow = ScoreboardRowTemplate.Create();
        ButtonBuilder.Action(face, "Close", "Close", new Vector2(0.5f, 0f), new Vector2(0f, 90f), HomeLook.SmallButton, Palette.Gold,
            "closeHomeScoreboard", isDefault: true);
    }
}
