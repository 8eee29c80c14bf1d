using Glorpwick.Engine;
using Glorpwick.Engine.Services;
using Glorpwick.Engine.Testing;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Level;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Scenes;
using Glorpwick.Game.Scenes.Floor;

namespace Glorpwick.Game.Tests.Scenes;

/// <summary>
/// A level built by the game's own floor builder from a short straight plan (a step every 2 units), with
/// recording ads and analytics, and whatever level objects a test lays on the plan; loaded and started. The runner waits behind the first way point until the
/// opening fade ends.
/// </summary>
public sealed class LevelFixture
{
    public const string Scene = "fixture";

    public LevelFixture(float length = 40f, Action<GameHost>? beforeLoad = null, Action<GameHost>? afterBuild = null, int seed = 1,
        Action<FloorPlan>? layout = null)
    {
        var host = new GameHost(seed);
        host.Services.Ads = Ads;
        host.Services.Analytics = Analytics;
        Test = new TestHost(host);
        GameScenes.Register(host);
        Plan = new FloorPlan(13, FloorTint.Porcelain) { ScoreFor3Stars = 1000 }.Straight(length);
        layout?.Invoke(Plan);
        host.Scenes.Register(Scene, h =>
        {
            FloorScene.Build(h, Plan);
            afterBuild?.Invoke(h);
        });
        beforeLoad?.Invoke(host);
        Test.Load(Scene);
        Player = host.World.FindComponent<Player>()!;
        Controller = host.World.FindComponent<GameController>()!;
        Camera = host.World.FindComponent<CameraFollow>()!;
    }

    public TestHost Test { get; }
    public GameHost Host => Test.Host;
    public FloorPlan Plan { get; }
    public RecordingAds Ads { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public Player Player { get; }
    public GameController Controller { get; }
    public CameraFollow Camera { get; }

    /// <summary>Steps until the opening fade has let the runner go.</summary>
    public void Release() => Test.RunUntil(() => !Player.freezeMovement, 300);

    /// <summary>Lets the runner go and brings it to the finish at once, as the finish volume would.</summary>
    public void Finish()
    {
        Release();
        Player.initiateFinish();
    }

    /// <summary>After a finish: steps until the level-end count has handed over to the buttons.</summary>
    public void RunUntilCounted() => Test.RunUntil(() => Controller.restartAvaiable, 60 * 10);

    /// <summary>The active state of the level animator's layer that holds the state (its own name when it plays).</summary>
    public string StateOfLayerWith(string state)
    {
        var anim = Controller.anim;
        for (var layer = 0; layer < anim.LayerCount; layer++)
            if (anim.HasState(state, layer)) return anim.CurrentStateName(layer);
        throw new ArgumentException($"no layer holds '{state}'", nameof(state));
    }

    /// <summary>Clicks the middle of a button of the level's canvas, found by its path from the canvas.</summary>
    public void ClickButton(string path)
    {
        Host.Ui.Layout();
        var face = Controller.GameObject.Find("Canvas/" + path + "/Face")!;
        Test.Click(face.GetComponent<RectTransform>()!.ScreenRect.Center);
    }
}
