using Glorpwick.Engine;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Level;
using Glorpwick.Game.Scenes.Floor;
using Glorpwick.Game.Story;

namespace Glorpwick.Game.Scenes.Story;

/// <summary>
/// The tutorial floor: the floor built from its plan with the level controller marked as the tutorial, a
/// lesson volume before each thing it teaches, the lesson panels and the teacher that runs them.
/// </summary>
public static class TutorialScene
{
    public const string Name = "Tutorial";

    /// <summary>What the board beside the level end says here: the tutorial keeps no scores.</summary>
    public const string NoBoardText = "The tutorial keeps no scores.\nThe floors do: see you there!";

    private const float LessonDepth = 0.4f;

    public static void Build(GameHost host) => Build(host, TutorialFloor.Plan());

    /// <summary>Builds the tutorial on a plan and returns its teacher.</summary>
    public static Tutorial Build(GameHost host, FloorPlan plan)
    {
        var controller = FloorScene.Build(host, plan);
        controller.isItTutorial = true;
        Retitle(controller);
        QuietBoard(controller);

        var teacher = host.World.Create("Tutorial");
        var tutorial = teacher.Add(new Tutorial { Player = controller.player, desktop = true });
        LessonPanels.Build(teacher, tutorial, controller.controls);
        teacher.Add(new LessonControls { tutorial = tutorial, controls = controller.controls });
        tutorial.MobileSlowTime = SlowTimeControl(controller, tutorial);

        var lessons = host.World.Create("Lessons", controller.Level);
        foreach (var (action, at) in TutorialFloor.Lessons)
        {
            var volume = LevelObjectsBuilder.Piece(lessons, "Lesson " + action, Spot.On(plan, at, Lane.Both), turned: true);
            LevelObjectsBuilder.Box(volume, LessonDepth, VolumePieces.Width);
            volume.Add(new TutorialObject { Tutorial = teacher, Action = action });
        }
        return tutorial;
    }

    // The finish band and the level-completed screen name the tutorial rather than a floor number.
    private static void Retitle(GameController controller)
    {
        controller.Level.Find("Floor Number")!.Require<TextRenderer>().Text = "TUTORIAL";
        controller.GameObject.Find("Canvas/Level Completed/Panel/Caption")!.Require<Text>().Content = "TUTORIAL";
    }

    // No board is ever asked for here, so the board says so rather than loading for ever.
    private static void QuietBoard(GameController controller)
    {
        controller.ScoreboardLoader.SetActive(false);
        controller.ScoreboardEmptyText.Require<Text>().Content = NoBoardText;
        controller.ScoreboardEmptyText.SetActive(true);
    }

    // The level's on-screen slow-time control answers to the lesson here, and hides until the lesson shows it.
    private static GameObject SlowTimeControl(GameController controller, Tutorial tutorial)
    {
        var control = controller.inGamePlayUI.Find("Boost Control")!;
        control.Require<PointerTrigger>().Enabled = false;
        var hold = control.AddComponent<PointerTrigger>();
        hold.Pressed += _ => tutorial.slowTimeDown();
        hold.Released += _ => tutorial.slowTimeUp();
        control.SetActive(false);
        return control;
    }
}
