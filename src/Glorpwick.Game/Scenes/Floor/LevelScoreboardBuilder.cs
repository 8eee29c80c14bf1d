using System.Numerics;
using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Level;
using Glorpwick.Game.Online;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Scenes.Floor;

/// <summary>
/// The floor's scoreboard beside the level-completed panel: a title over a masked window of five rows that
/// the player can also drag, the loader, the empty-board text, the no-connection notice with its reload
/// button, and the nickname panel over the board. The board shows with the level-end buttons; everything
/// is handed to the level controller.
/// </summary>
internal static class LevelScoreboardBuilder
{
    public const string EmptyBoardText = "No scores yet.\nBe the first on the board!";
    /// <summary>
    /// The label starts with [pos] still in it; the builder never puts a place number there.
    /// </summary>
    public const string SubmitText = "You made place [pos]!\nPut your name on the board:";
    public const string RefusedText = "That name can't go on the board. Try another!";
    /// <summary>
    /// Counts characters as typed, before StoredNickname turns them into the board form.
    /// </summary>
    public const int NicknameLimit = 16;

    private const int VisibleRows = 5;
    private const float SpinSeconds = 1.4f;

    /// <summary>
    /// With the centre as pivot, the board spans x 120 to 920. The completed panel spans -930 to
    /// 70, which leaves a gap of 50 between them.
    /// </summary>
    private static readonly Vector2 BoardAt = new(520f, 0f);
    private static readonly Vector2 BoardSize = new(800f, 800f);
    /// <summary>
    /// Height follows VisibleRows, so the empty-board text keeps covering the row window when the
    /// count changes. The window starts 140 below the top of an 800 high board, so the rows have
    /// 660 to fit in.
    /// </summary>
    private static readonly Vector2 WindowSize = new(720f, VisibleRows * ScoreboardRowTemplate.RowHeight);
    private static readonly Vector2 WindowAt = new(0f, -140f);

    public static void Build(GameObject screen, GameController controller)
    {
        var board = UiKit.Rect(screen, "Board", UiKit.Centre, UiKit.Centre, BoardAt, BoardSize);
        UiKit.Plate(board, Palette.Cream, 48f);
        var title = UiKit.Rect(board, "Title", UiKit.Top, UiKit.Top, new Vector2(0f, -34f), new Vector2(700f, 80f));
        UiKit.Outline(UiKit.Label(title, "TOP SCORES", 64f, Palette.Gold), 5f);

        var rows = ScoreboardWindow.Build(board, WindowAt, WindowSize.X, VisibleRows);

        var empty = UiKit.Rect(board, "Empty", UiKit.Top, UiKit.Top, WindowAt, WindowSize);
        UiKit.Label(empty, EmptyBoardText, 48f, Palette.DarkBrown);
        empty.SetActive(false);

        controller.ScoreboardWrapper = board;
        controller.ScoreboardRowsWrapper = rows;
        controller.ScoreboardEmptyText = empty;
        // Unlike the empty text and the notice, the loader is left active, so it shows as soon as
        // the board itself is switched on.
        controller.ScoreboardLoader = Loader(board);
        controller.ScoreboardNoInternet = NoInternet(board);
        controller.pref_scoreboardRow = ScoreboardRowTemplate.Create();
        // Comes last so that the panel is the board's last child and lies over the rows, loader
        // and notice.
        SubmitPanel(board, controller);
        board.SetActive(false);
    }

    // A gold star turning over "Loading scores...".
    private static GameObject Loader(GameObject board)
    {
        var loader = UiKit.Rect(board, "Loader", UiKit.Top, UiKit.Top, new Vector2(0f, -260f), new Vector2(700f, 320f));
        // Turns about its middle.
        var spinner = UiKit.Rect(loader, "Spinner", UiKit.Top, UiKit.Centre, new Vector2(0f, -75f), new Vector2(150f, 150f));
        spinner.Add(new Image { Picture = ScreenArt.Star, Color = Palette.Gold, RaycastTarget = false });
        var label = UiKit.Rect(loader, "Label", UiKit.Top, UiKit.Top, new Vector2(0f, -190f), new Vector2(700f, 70f));
        UiKit.Label(label, "Loading scores...", 48f, Palette.DarkBrown);
        // The path "Spinner" is the name of the loader's child, so renaming one without the other
        // stops the star. A turn from 0 to -360 degrees ends in the pose it began with, so the
        // loop has no visible jump.
        AnimatorController spin = new AnimatorBuilder()
            .State("Spin", new AnimationClipBuilder(SpinSeconds).Loop().Rotation("Spinner", (0f, 0f), (SpinSeconds, -360f)));
        // Unscaled time keeps the star turning even when game time is slowed or stopped.
        loader.Add(new Animator(spin) { UpdateMode = AnimatorUpdateMode.Unscaled });
        return loader;
    }

    private static GameObject NoInternet(GameObject board)
    {
        var notice = UiKit.Rect(board, "No Internet", UiKit.Top, UiKit.Top, new Vector2(0f, -200f), new Vector2(700f, 520f));
        var text = UiKit.Rect(notice, "Label", UiKit.Top, UiKit.Top, Vector2.Zero, new Vector2(660f, 220f));
        UiKit.Label(text, "The scoreboard can't be reached.\nCheck the connection and try again.", 44f, Palette.DarkBrown);
        UiKit.Button(notice, "Reload", "Reload", UiKit.Top, new Vector2(0f, -330f), new Vector2(340f, 120f), Palette.Gold, "reloadScoreboard");
        notice.SetActive(false);
        return notice;
    }

    // The board keeps names in plain ASCII without quotes: a name that will change on the way shows its board
    // form under the field while it is typed, so nothing is changed behind the player's back.
    private static void StoredAsLine(GameObject panel, InputField field)
    {
        // Fits between its neighbours: the field ends at -340 - 120 = -460, this line runs from
        // -466 to -506, and the error starts at -508.
        var line = UiKit.Rect(panel, "Stored As", UiKit.Top, UiKit.Top, new Vector2(0f, -466f), new Vector2(700f, 40f));
        var text = UiKit.Label(line, "", 30f, Palette.DarkBrown.WithAlpha(0.8f));
        line.SetActive(false);
        field.ValueChanged += typed =>
        {
            var stored = RequestMessages.StoredNickname(typed);
            text.Content = $"On the board as: {stored}";
            // A name that StoredNickname returns unchanged hides the line again, so it shows only
            // while the two forms differ.
            line.SetActive(stored != typed);
        };
    }

    // Covers the board while it asks for a nickname.
    private static void SubmitPanel(GameObject board, GameController controller)
    {
        var panel = UiKit.Stretch(board, "Submit Score");
        UiKit.Plate(panel, Palette.Cream, 48f, takesPointer: true);
        UiKit.Plate(UiKit.Stretch(panel, "Rim", 10f), Palette.Gold.WithAlpha(0.25f), 40f);

        var title = UiKit.Rect(panel, "Title", UiKit.Top, UiKit.Top, new Vector2(0f, -50f), new Vector2(600f, 90f));
        UiKit.Outline(UiKit.Label(title, "Well done!", 72f, Palette.Gold), 5f);
        var message = UiKit.Rect(panel, "Message", UiKit.Top, UiKit.Top, new Vector2(0f, -160f), new Vector2(700f, 140f));
        controller.SubmitScoreText = UiKit.Label(message, SubmitText, 46f, Palette.DarkBrown);

        var fieldRing = ButtonBuilder.RingBehind(panel, "Nickname", UiKit.Top, new Vector2(0f, -400f), new Vector2(640f, 120f), 30f, gold: true);
        var field = UiKit.Rect(panel, "Nickname", UiKit.Top, UiKit.Top, new Vector2(0f, -340f), new Vector2(640f, 120f));
        UiKit.Plate(field, Color.White, 30f, takesPointer: true);
        var typed = UiKit.Label(UiKit.Stretch(field, "Text", 30f), "", 56f, Palette.DarkBrown);
        var hint = UiKit.Label(UiKit.Stretch(field, "Placeholder", 30f), "Your nickname", 56f, Palette.DarkBrown.WithAlpha(0.35f));
        typed.HorizontalAlign = hint.HorizontalAlign = HorizontalAlign.Left;
        typed.Wrap = hint.Wrap = false;
        var nickField = field.Add(new InputField { TextComponent = typed, Placeholder = hint, CharacterLimit = NicknameLimit });
        controller.SubmitScoreNickField = nickField;
        StoredAsLine(panel, nickField);

        var error = UiKit.Rect(panel, "Error", UiKit.Top, UiKit.Top, new Vector2(0f, -508f), new Vector2(700f, 80f));
        UiKit.Label(error, RefusedText, 38f, Palette.Danger);
        error.SetActive(false);
        controller.SubmitScoreError = error;

        var submit = UiKit.Button(panel, "Submit", "Submit", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(340f, 120f), Palette.Gold,
            "SubmitScore");
        var close = UiKit.Button(panel, "Close", "X", Vector2.One, new Vector2(-70f, -70f), new Vector2(96f, 96f), LevelCompletedScreen.ButtonTan,
            "CloseSubmitScore");
        // Enter and Escape while typing press the two controls, so they look and sound pressed too. The panel is a
        // focus scope of its own: the ring starts on the field, and the pad reaches only the panel's controls.
        panel.Add(new TypingPanelKeys { Field = nickField, Submit = () => submit.buttonClick("SubmitScore"), Close = () => close.buttonClick("CloseSubmitScore") });
        panel.AddComponent<FocusScope>();
        ButtonBuilder.FocusField(nickField, fieldRing, () => submit.buttonClick("SubmitScore"));
        panel.SetActive(false);
        controller.SubmitScoreWrapper = panel;
    }
}
