/*
 * Builds the pop-up and the page button that opens it, then leaves the work to local functions
 * sharing the chosen floor, its label and a notice line. Step moves the choice and Show writes it
 * to the label. WatchBest and Practise act on whichever floor is chosen at the moment of the
 * press, and explain in the notice when they cannot go on. The choice outlives closing the pop-up,
 * since it is set to 13 just once per Build.
 */
using System.Globalization;
using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Frontend;
using Glorpwick.Game.Practice;
using Glorpwick.Game.Replays;

namespace Glorpwick.Game.Scenes.Home;

/// <summary>
/// The level select's "Best runs and practice": a pop-up that picks an open floor (left and right step it,
/// as on the settings rows) and offers to watch its best run or to practise it from one of its checkpoints.
/// </summary>
internal static class FloorRunsPopUp
{
    public const string Name = "FloorRunsWrapper";
    public static readonly string[] CheckpointLabels = ["Start", "1/4", "1/2", "3/4"];

    public static void Build(GameObject page, HomeController controller)
    {
        // Declared ahead of the pop-up because the close handler captures the variable; it is
        // filled in just below, before a press can run the handler.
        GameObject? root = null;
        var face = HomeLook.PopUp(page, Name, "Best runs and practice", new Vector2(1100f, 720f), () => root!.SetActive(false));
        root = face.Parent!.Parent!;
        var floor = 13;
        Text label = null!;
        var notice = HomeLook.Body(face, "Notice", "", UiKit.Centre, new Vector2(0f, 200f), new Vector2(1000f, 50f), 32f);

        var pick = UiKit.Rect(face, "Floor", UiKit.Centre, UiKit.Centre, new Vector2(0f, 110f), new Vector2(520f, 104f));
        var picker = ButtonBuilder.Dress(pick, new Vector2(520f, 104f), Palette.Gold, isDefault: true, () => Step(1));
        label = UiKit.Label(pick.Find(ButtonBuilder.FacePath)!, "Label", "", 48f, Palette.DarkBrown);
        picker.Require<Focusable>().Adjusted += Step;

        ButtonBuilder.Dress(UiKit.Rect(face, "Watch Best", UiKit.Centre, UiKit.Centre, new Vector2(0f, -20f), HomeLook.SmallButton * new Vector2(1.6f, 1f)),
            HomeLook.SmallButton * new Vector2(1.6f, 1f), HomeLook.Tan, isDefault: false, WatchBest);
        UiKit.Label(face.Find("Watch Best/" + ButtonBuilder.FacePath)!, "Label", "Watch best run", 44f, Palette.DarkBrown);

        for (var i = 0; i < CheckpointLabels.Length; i++)
        {
            // A copy for each pass: the handlers would otherwise share the loop variable and, once
            // pressed, all see its final value, 4.
            var checkpoint = i;
            var size = new Vector2(230f, 96f);
            // Four buttons centred on the face at x -375, -125, 125 and 375, with gaps of 20
            // between them.
            var holder = UiKit.Rect(face, "Practice " + i, UiKit.Centre, UiKit.Centre, new Vector2((i - 1.5f) * 250f, -250f), size);
            ButtonBuilder.Dress(holder, size, HomeLook.Tan, isDefault: false, () => Practise(checkpoint));
            UiKit.Label(holder.Find(ButtonBuilder.FacePath)!, "Label", CheckpointLabels[i], 40f, Palette.DarkBrown);
        }
        HomeLook.Body(face, "Practice Title", "Practise from", UiKit.Centre, new Vector2(0f, -150f), new Vector2(1000f, 50f), 36f);

        var open = ButtonBuilder.Dress(UiKit.Rect(page, "Floor Runs", new Vector2(1f, 1f), UiKit.Centre, new Vector2(-250f, -110f), new Vector2(380f, 100f)),
            new Vector2(380f, 100f), HomeLook.Tan, isDefault: false, () =>
            {
                notice.Content = "";
                Show();
                root.SetActive(true);
            });
        UiKit.Label(open.GameObject.Find(ButtonBuilder.FacePath)!, "Label", "Best runs", 44f, Palette.DarkBrown);
        Show();

        // Floors are stored from the top down: floor 13 is at index 0 and floor 1 at index 12. A
        // floor beyond the array, or without an active "Unlocked" child, counts as closed.
        bool Open(int f) => controller.levelFloors.Length > 13 - f && controller.levelFloors[13 - f].Find("Unlocked") is { ActiveSelf: true };

        void Step(int by)
        {
            for (var n = 0; n < 13; n++)
            {
                // A positive step goes down a floor and wraps: 13 gives 12, and 1 gives 13. Adding
                // 26 keeps the remainder from going negative. With steps of one, 13 passes return
                // to the starting floor if no floor is open.
                floor = (floor - 1 - by + 13 * 2) % 13 + 1;
                if (Open(floor)) break;
            }
            notice.Content = "";
            Show();
        }

        void Show() => label.Content = string.Create(CultureInfo.InvariantCulture, $"Floor {floor}  <  >");

        void WatchBest()
        {
            var scene = floor.ToString(CultureInfo.InvariantCulture);
            try
            {
                // Read before playing, so that a missing or refused replay ends in a notice
                // instead of reaching the player.
                if (ReplayShelf.Read(page.Host.Services.Replays, ReplayShelf.BestOf(scene)) is null)
                {
                    notice.Content = "No finished run of this floor is kept yet.";
                    return;
                }
            }
            catch (ReplayRefusedException e)
            {
                notice.Content = "The best run cannot be watched: " + e.Message + ".";
                return;
            }
            page.Host.Services.Watch.Watch(ReplayShelf.BestOf(scene));
        }

        void Practise(int checkpoint)
        {
            // Checked here as well as in Step, because the initial floor 13 is chosen without a
            // check.
            if (!Open(floor))
            {
                notice.Content = "This floor is not open yet.";
                return;
            }
            page.Host.Scenes.Load(PracticeScenes.Name(floor, checkpoint));
        }
    }
}
