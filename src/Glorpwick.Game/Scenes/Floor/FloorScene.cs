using System.Globalization;
using System.Numerics;
using Glorpwick.Engine;
using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Rendering;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Level;
using Glorpwick.Game.Options;
using Glorpwick.Game.Progress;
using Glorpwick.Game.Replays;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Sound;

namespace Glorpwick.Game.Scenes.Floor;

/// <summary>
/// Builds a floor's scene from its plan: the camera, the level's world (pipe, way points, finish, level
/// objects, runner) and the level controller with its canvas and its animation controller.
/// </summary>
public static class FloorScene
{
    public const string CameraTag = "MainCamera";
    public const string VideoAdUnit = "glorpwick-level-rewarded";
    public const string InterstitialAdUnit = "glorpwick-level-interstitial";

    /// <summary>Registers the floors that have plans, each under its number.</summary>
    public static void Register(GameHost host)
    {
        foreach (var plan in Floors.All()) host.Scenes.Register(Name(plan), h => Build(h, plan));
    }

    /// <summary>
    /// Invariant culture keeps the scene's key independent of the player's locale: floor 12 is
    /// "12". Code that loads a floor has to use this same text.
    /// </summary>
    public static string Name(FloorPlan plan) => plan.Floor.ToString(CultureInfo.InvariantCulture);

    /// <summary>Builds the floor and returns its level controller, for scenes that add to a floor (the tutorial).</summary>
    public static GameController Build(GameHost host, FloorPlan plan)
    {
        var world = host.World;
        var steps = PathSteps.Of(plan);
        var first = steps[0];
        var start = first.Left - first.Heading * RunnerBuilder.StartBehind;

        var camera = world.Create("Main Camera");
        camera.Tag = CameraTag;
        camera.LocalPosition = new Vector3(start, CameraFollow.DefaultOffsetZ);
        var view = camera.Add(new Camera { BackgroundColor = plan.Tint.Backdrop, FieldOfView = plan.FieldOfView });

        var level = world.Create("Level");
        var pipe = PipeBuilder.Build(level, plan, steps);
        LevelObjectsBuilder.Build(level, plan);
        var runner = RunnerBuilder.Build(level, start, first.HeadingDegrees);
        PipeBuilder.Glow(level, runner);
        SceneryBuilder.Build(level, plan, steps, view);
        camera.Add(new CameraFollow { target = runner.GameObject });

        var controllerObject = world.Create("GameController");
        controllerObject.Tag = GameController.Tag;
        controllerObject.AddComponent<encryp_decrypt>();
        controllerObject.Add(new Animator(LevelAnimations.Create()) { UpdateMode = AnimatorUpdateMode.Unscaled });
        // The player's own bindings when they changed them, the shipped ones otherwise.
        var controls = ControlRemap.Load(host.Services.Settings);
        var controller = controllerObject.Add(new GameController
        {
            floorNumber = plan.Floor,
            scoreFor3Stars = plan.ScoreFor3Stars,
            Level = level,
            player = runner.GameObject,
            cam = camera,
            evadeParticles = LevelTemplates.EvadeBurst(),
            pref_scoresTextsPops = LevelTemplates.ScorePopUp(),
            pref_collectableCircle = LevelTemplates.CollectCircle(),
            pref_rareCollectableBox = LevelTemplates.RareSlot(),
            SoundControllerPref = SoundControllerTemplate.Create(),
            videoAdId = VideoAdUnit,
            interstitialAdId = InterstitialAdUnit,
            controls = controls,
        });
        var screens = LevelCanvasBuilder.Build(controllerObject, controller, runner);
        // The tutorial has no checkpoints to practise from.
        if (HomeStarTable.Has(plan.Floor)) PracticeButton.Build(screens.PauseScreen, controller);
        controller.scoreUI = screens.Score;
        controller.SpeedBoostAddedTextUI = screens.BoostAdded;
        controller.scoresInLevelTexts = screens.ScoresInLevel;
        controller.RareCollectablesWrapper = screens.RareSlots;
        controller.inGamePlayUI = screens.InGamePlay;
        controller.UI_PauseWrapper = screens.PauseScreen;
        controller.UI_LevelCompletedWrapper = screens.LevelCompleted;
        controller.UI_GameOverWrapper = screens.GameOver;
        controller.UI_TansitionScreen = screens.Transition;
        controller.UI_ShitCleaner = screens.ShitCleaner;
        controller.LevelEnded_Floor = screens.LevelFloor;
        controller.LevelEnded_Score = screens.LevelScore;

        runner.GameController = controllerObject;
        runner.initialSpeed = plan.InitialSpeed;
        runner.mainPipe = pipe;
        runner.speedBoostBadBar = screens.BadBar;
        runner.controls = controls;
        // After the controller, so that it starts once the controller found its runner.
        controllerObject.Add(new RunTape());
        controllerObject.Add(new GhostRunner());
        NoticeBannerBuilder.Build(host);
        return controller;
    }
}
