using System.Numerics;
using Glorpwick.Engine;
using Glorpwick.Engine.Testing;
using Glorpwick.Game.Level;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Scenes;
using Glorpwick.Game.Scenes.Story;
using Glorpwick.Game.Story;

namespace Glorpwick.Game.Tests.Story;

/// <summary>The tutorial scene loaded and started, with its teacher, runner and level controller at hand.</summary>
public sealed class TutorialFixture
{
    public TutorialFixture(Action<GameHost>? beforeLoad = null)
    {
        var host = new GameHost(1);
        Test = new TestHost(host);
        GameScenes.Register(host);
        beforeLoad?.Invoke(host);
        Test.Load(TutorialScene.Name);
        Tutorial = host.World.FindComponent<Tutorial>()!;
        Player = host.World.FindComponent<Player>()!;
        Controller = host.World.FindComponent<GameController>()!;
    }

    public TestHost Test { get; }
    public GameHost Host => Test.Host;
    public Tutorial Tutorial { get; }
    public Player Player { get; }
    public GameController Controller { get; }

    /// <summary>The lessons whose panels show now.</summary>
    public IEnumerable<string> Showing => Tutorial.Lessons.Where(l => TutorialRun.Panel(Tutorial, l).ActiveSelf);

    /// <summary>Steps until the opening fade has let the runner go.</summary>
    public void Release() => Test.RunUntil(() => !Player.freezeMovement, 300);

    /// <summary>Where the runner stands.</summary>
    public Vector2 RunnerAt => new(Player.GameObject.Position.X, Player.GameObject.Position.Y);

    /// <summary>Steps until the runner is stopped at a lesson; fails if it dies or finishes first.</summary>
    public void RunToNextLesson() => Test.RunUntil(() =>
    {
        Assert.False(Player.dead, "the runner died on the way");
        Assert.False(Controller.gameOver, "the run ended before the lesson");
        return Tutorial.RunnerStopped;
    }, 60 * 30);

    /// <summary>A key held for a frame and let go in the next.</summary>
    public void Press(Engine.Input.Key key)
    {
        Test.TapKey(key);
        Test.Step();
    }
}
