using Glorpwick.Engine.Objects;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Level;
using Glorpwick.Game.Practice;
using Glorpwick.Game.Routes;

namespace Glorpwick.Game.Scenes.Floor;

/// <summary>The pause screen's "Practice": goes on practising the floor from the last checkpoint behind the hero.</summary>
internal static class PracticeButton
{
    public const string Label = "Practice";

    /// <summary>Puts the button in the pause panel's free place, between Restart and Settings.</summary>
    public static void Build(GameObject pauseScreen, GameController controller)
    {
        var size = LevelCanvasBuilder.PauseButtonSize;
        var holder = UiKit.Rect(pauseScreen.Find(LevelCanvasBuilder.PausePanel)!, "Practice", UiKit.Centre, UiKit.Centre, LevelCanvasBuilder.PauseFreeSlot, size);
        ButtonBuilder.Dress(holder, size, LevelCanvasBuilder.PlainButton, isDefault: false, () => Practise(controller));
        UiKit.Label(holder.Find(ButtonBuilder.FacePath)!, "Label", Label, 44f, Palette.DarkBrown);
    }

    private static void Practise(GameController controller)
    {
        if (Floors.All().FirstOrDefault(p => p.Floor == controller.floorNumber) is not { } plan || controller.isItTutorial) return;
        var host = controller.Host;
        var along = new FloorWalk(plan, host.World).Project(controller.player_.GameObject.Position);
        // The scene changes after a second of game time, which would never pass while paused.
        if (host.Time.TimeScale == 0f) host.Time.TimeScale = 1f;
        PracticeScenes.Start(controller, PracticeScenes.Behind(plan, along));
    }
}
