using System.Numerics;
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
    private static readonly Vector2 Size = new(320f, 100f);

    public static void Build(GameObject pauseScreen, GameController controller)
    {
        var holder = UiKit.Rect(pauseScreen, "Practice", UiKit.Centre, UiKit.Centre, new Vector2(560f, 15f), Size);
        ButtonBuilder.Dress(holder, Size, LevelCanvasBuilder.PlainButton, isDefault: false, () => Practise(controller));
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
