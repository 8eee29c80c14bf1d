/*
 * Assembles the home screen's modal panels as hidden object trees under one parent, OtherPopUps,
 * whose single animator fades them in and out. Build creates that parent, then calls one method
 * per panel. Each method gets a face from HomeLook.PopUp, whose root is already inactive, and
 * fills it with text and buttons. Closing is by action name: the back keys send one to the
 * controller's homeButtonsController, and the close buttons carry the same one. Objects that the
 * controller works with later are stored on it along the way.
 */
using System.Numerics;
using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Input;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Frontend;
using Glorpwick.Game.Online;
using Glorpwick.Game.Options;
using Glorpwick.Game.Runner;

namespace Glorpwick.Game.Scenes.Home;

/// <summary>
/// The home pop-ups under one animated parent: how to play, the treasure gallery, the news subscription,
/// the donation panel that no control opens, and the question before quitting.
/// </summary>
internal static class HomePopUps
{
    /// <summary>
    /// Each name must equal the one its method passes to HomeLook.PopUp. The animator turns "Info"
    /// into the states "Info Fade In" and "Info Fade Out" and into the paths "Info/Shade" and
    /// "Info/Panel", so a rename on one side only leaves the clips without their target.
    /// </summary>
    private static readonly string[] Panels = ["Info", "Rares", "Subscribe", "Donate", "Quit"];

    // The gallery's slots: six to a row, as many rows as the treasures need.
    private const int GalleryColumns = 6;
    /// <summary>
    /// Distance between slot centres. Slots are 170 by 230, which leaves gaps of 20 across and 15
    /// down; six columns take 1140 of the panel's 1300 width.
    /// </summary>
    private static readonly Vector2 GalleryPitch = new(190f, 245f);

    public static void Build(GameObject canvas, HomeController controller)
    {
        var popUps = UiKit.Stretch(canvas, "OtherPopUps");
        // The animator sits on the parent because its clip paths start with the panel's name.
        // Unscaled time keeps the fades running whatever the game's time scale is.
        popUps.Add(new Animator(HomeAnimations.PopUps(Panels)) { UpdateMode = AnimatorUpdateMode.Unscaled });
        controller.OtherPopUps = popUps;

        Info(popUps, controller);
        Rares(popUps, controller);
        Subscribe(popUps, controller);
        Donate(popUps, controller);
        Quit(popUps, controller);
    }

    /// <summary>
    /// Wraps an action name in a delegate, so the controller is called when the key is pressed and
    /// not while the panel is built.
    /// </summary>
    private static Action Act(HomeController controller, string action) => () => controller.homeButtonsController(action);

    private static void CloseButton(GameObject face, string action, float x = 0f, bool isDefault = true) =>
        ButtonBuilder.Action(face, "Close", "Close", new Vector2(0.5f, 0f), new Vector2(x, 90f), HomeLook.SmallButton, Palette.Gold, action, isDefault);

    private static void Info(GameObject popUps, HomeController controller)
    {
        var face = HomeLook.PopUp(popUps, "Info", "How to play", new Vector2(1300f, 860f), Act(controller, "closeInfo"));
        // The first four lines name the controls as bound now.
        var stored = new StoredBindings(popUps.Host.Services);
        // Kept as functions, not finished strings, because each is used twice: once for the text
        // shown at build time and again by the ControlHint that composes the line anew.
        Func<ControlBindings, IKeyLayout, string>[] bound =
        [
            (table, layout) => $"Switch paths: {ControlNames.Sentence(table, ControlAction.SwitchPath, layout)}.",
            (table, layout) => $"Slow time: hold {ControlNames.Sentence(table, ControlAction.Boost, layout)}.",
            (table, layout) => $"Pause: {ControlNames.Sentence(table, ControlAction.Pause, layout)}. Menus: arrows or Tab, then Enter.",
            (table, layout) => $"Restart the floor: {ControlNames.Sentence(table, ControlAction.Restart, layout)}, in the run or paused.",
        ];
        // The bound lines must stay first and in the same order, since the loop below pairs
        // lines[i] with bound[i].
        string[] lines =
        [
            .. bound.Select(line => line(stored.Current(), popUps.Host.Services.KeyLayout)),
            "Grab corn for points, smash potato walls at speed, pull levers to open vents.",
            "Touch a hairball or a blade and the run is over. Hold switch to restart at once.",
        ];
        for (var i = 0; i < lines.Length; i++)
        {
            // Lines are 80 high at a pitch of 84: the first sits at -180 and the sixth at -600.
            // Another line would move closer to the Close button at the bottom.
            var text = HomeLook.Body(face, "Line " + (i + 1), lines[i], UiKit.Top, new Vector2(0f, -180f - i * 84f), new Vector2(1180f, 80f), 36f, left: true);
            // stored.Current is handed over as a method, so the hint can read the bindings afresh
            // instead of keeping the table from build time. The fixed lines get no hint.
            if (i < bound.Length) text.GameObject.Add(new ControlHint { Text = text, Table = stored.Current, Compose = bound[i] });
        }
        CloseButton(face, "closeInfo");
    }

    private static void Rares(GameObject popUps, HomeController controller)
    {
        // Integer division rounded up: 12 treasures give 17 / 6 = 2 rows, 13 give 18 / 6 = 3.
        var rows = (RareArt.All.Length + GalleryColumns - 1) / GalleryColumns;
        var gallery = new Vector2(GalleryColumns * GalleryPitch.X, rows * GalleryPitch.Y);
        // The panel grows with the gallery: a row of treasures for every six there are.
        var face = HomeLook.PopUp(popUps, "Rares", "Lost treasures", new Vector2(1300f, 500f + gallery.Y), Act(controller, "closeRares"));
        HomeLook.Body(face, "Hint", "Rare things wash down the pipes. Find them on the floors!", UiKit.Top, new Vector2(0f, -160f), new Vector2(1100f, 60f), 36f);
        var wrapper = UiKit.Rect(face, "RaresWrapper", UiKit.Centre, UiKit.Centre, new Vector2(0f, 10f), gallery);
        for (var i = 0; i < RareArt.All.Length; i++)
        {
            var picture = RareArt.All[i];
            // Centres the grid on the wrapper. Columns run from -2.5 to 2.5 pitches, so x goes
            // from -475 to 475; with two rows, y is 122.5 and then -122.5. The row index relies on
            // integer division. A part-filled last row starts at the left and is not centred.
            var at = new Vector2((i % GalleryColumns - (GalleryColumns - 1) / 2f) * GalleryPitch.X, ((rows - 1) / 2f - i / GalleryColumns) * GalleryPitch.Y);
            var slot = UiKit.Rect(wrapper, "Rare " + (i + 1), UiKit.Centre, UiKit.Centre, at, new Vector2(170f, 230f));
            UiKit.Plate(UiKit.Rect(slot, "Back", UiKit.Top, UiKit.Top, Vector2.Zero, new Vector2(160f, 160f)), HomeLook.Tan, 80f);
            var image = UiKit.Rect(slot, "Image", UiKit.Top, UiKit.Top, new Vector2(0f, -10f), new Vector2(140f, 140f));
            image.Add(new Image { Picture = picture, RaycastTarget = false });
            var name = UiKit.Rect(slot, "Name", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(180f, 60f));
            // Drops the picture name's first word and shows the rest. Without a space IndexOf
            // gives -1, so the slice starts at 0 and the whole name stays.
            UiKit.Label(name, picture[(picture.IndexOf(' ') + 1)..], 28f, Palette.DarkBrown);
        }
        controller.RaresWrapper = wrapper;
        CloseButton(face, "closeRares");
    }

    private static void Subscribe(GameObject popUps, HomeController controller)
    {
        var face = HomeLook.PopUp(popUps, "Subscribe", "Drain news", new Vector2(1200f, 900f), Act(controller, "closeSubscribe"));
        string[] reasons = ["New floors as they open", "Tips from the bottom of the pipe", "No spam, ever. Plumber's promise."];
        var list = UiKit.Rect(face, "ReasonsTo", UiKit.Top, UiKit.Top, new Vector2(0f, -150f), new Vector2(1000f, 220f));
        // This second animator sits on the list itself, since its clip looks for "Reason 1",
        // "Reason 2" and so on directly below it. The names in the loop must match, and the count
        // comes from the array so each line gets its bounce.
        list.Add(new Animator(HomeAnimations.Reasons(reasons.Length)) { UpdateMode = AnimatorUpdateMode.Unscaled });
        // The reasons' words stand clear of their bullets.
        const float bulletIndent = 40f;
        for (var i = 0; i < reasons.Length; i++)
        {
            // A gold dot before each reason, in the line's own rectangle so it moves with it.
            var line = UiKit.Rect(list, "Reason " + (i + 1), UiKit.Top, UiKit.Centre, new Vector2(0f, -40f - i * 70f), new Vector2(900f, 64f));
            var left = new Vector2(0f, 0.5f);
            UiKit.Plate(UiKit.Rect(line, "Bullet", left, UiKit.Centre, new Vector2(14f, 0f), new Vector2(18f, 18f)), Palette.Gold, 9f);
            // The position is that of the text's centre: 40 + 860 / 2 = 470, so the text spans 40
            // to 900 and ends at the line's right edge.
            HomeLook.Body(line, "Text", reasons[i], left, new Vector2(bulletIndent + (900f - bulletIndent) / 2f, 0f), new Vector2(900f - bulletIndent, 64f),
                38f, left: true);
        }
        controller.ReasonsTo = list;

        const float fieldRadius = 24f;
        // Made before the field, with the same position, size and radius, so that it lies behind
        // it; move or resize the two together.
        var fieldRing = ButtonBuilder.RingBehind(face, "Email", UiKit.Centre, new Vector2(0f, -40f), new Vector2(800f, 100f), fieldRadius, gold: true);
        var field = UiKit.Rect(face, "Email", UiKit.Centre, UiKit.Centre, new Vector2(0f, -40f), new Vector2(800f, 100f));
        UiKit.Plate(field, Glorpwick.Engine.Rendering.Color.White, fieldRadius, takesPointer: true);
        var typed = UiKit.Label(UiKit.Stretch(field, "Text", 24f), "", 40f, Palette.DarkBrown);
        typed.HorizontalAlign = HorizontalAlign.Left;
        // Shares the typed text's inset of 24, so the example address stands exactly where typing
        // will appear.
        var placeholder = UiKit.Label(UiKit.Stretch(field, "Placeholder", 24f), "you@example.com", 40f, Palette.DarkBrown.WithAlpha(0.4f));
        placeholder.HorizontalAlign = HorizontalAlign.Left;
        controller.SubscribeEmail = field.Add(new InputField { TextComponent = typed, Placeholder = placeholder, CharacterLimit = 120 });

        // Error, success and loader share one spot below the field and all start hidden. Showing
        // two at once would print them over each other, so whoever shows one has to hide the
        // others.
        controller.SubscribeError = UiKit.Rect(face, "Error", UiKit.Centre, UiKit.Centre, new Vector2(0f, -135f), new Vector2(1000f, 120f));
        controller.SubscribeErrorText = UiKit.Label(controller.SubscribeError, "", 36f, Palette.Danger);
        controller.SubscribeError.SetActive(false);
        controller.SubscribeSuccess = HomeLook.Body(face, "Success", "Thanks! You are on the list.", UiKit.Centre, new Vector2(0f, -135f), new Vector2(1000f, 60f)).GameObject;
        controller.SubscribeSuccess.SetActive(false);
        controller.LoaderWrapper = HomeLook.Body(face, "Loader", "Sending...", UiKit.Centre, new Vector2(0f, -135f), new Vector2(1000f, 60f)).GameObject;
        controller.LoaderWrapper.SetActive(false);

        // At 170 either side of the middle and 300 wide, the two buttons leave a gap of 40.
        // Neither asks to be the default, because the field takes the first focus.
        var send = ButtonBuilder.Action(face, "Send", "Send", new Vector2(0.5f, 0f), new Vector2(-170f, 90f), HomeLook.SmallButton, Palette.Gold, "homeSubscribe");
        ButtonBuilder.Action(face, "Close", "Close", new Vector2(0.5f, 0f), new Vector2(170f, 90f), HomeLook.SmallButton, HomeLook.Tan, "closeSubscribe");
        // Submit and Close run the same actions as the two buttons, so typing and clicking end in
        // the same controller code.
        face.Add(new TypingPanelKeys { Field = controller.SubscribeEmail, Submit = Act(controller, "homeSubscribe"), Close = Act(controller, "closeSubscribe") });
        // The focus starts on the field that takes the typing; the pad's A there sends, as the Send control does.
        ButtonBuilder.FocusField(controller.SubscribeEmail, fieldRing, () => send.buttonClick("homeSubscribe"));
    }

    private static void Donate(GameObject popUps, HomeController controller)
    {
        // Its name is in Panels as well, so the fade states exist for it like for the others.
        var face = HomeLook.PopUp(popUps, "Donate", "Thank you", new Vector2(1000f, 500f), Act(controller, "closeDonate"));
        HomeLook.Body(face, "Text", "Playing is thanks enough.", UiKit.Centre, new Vector2(0f, 20f), new Vector2(860f, 80f));
        CloseButton(face, "closeDonate");
    }

    private static void Quit(GameObject popUps, HomeController controller)
    {
        var face = HomeLook.PopUp(popUps, "Quit", "Leave the drain?", new Vector2(1000f, 480f), Act(controller, "closeQuit"));
        HomeLook.Body(face, "Text", "Your progress is saved.", UiKit.Centre, new Vector2(0f, 20f), new Vector2(860f, 80f));
        // Stay is the default and runs the same action as the back keys, so confirming straight
        // after the panel opens keeps the player in the game. Quitting takes a deliberate move to
        // the other button.
        ButtonBuilder.Action(face, "Stay", "Stay", new Vector2(0.5f, 0f), new Vector2(-170f, 90f), HomeLook.SmallButton, Palette.Gold, "closeQuit", isDefault: true);
        ButtonBuilder.Action(face, "Quit", "Quit", new Vector2(0.5f, 0f), new Vector2(170f, 90f), HomeLook.SmallButton, HomeLook.Tan, "quitGame");
    }

}
