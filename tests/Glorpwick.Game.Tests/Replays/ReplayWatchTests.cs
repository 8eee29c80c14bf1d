using Glorpwick.Engine.Input;
using Glorpwick.Engine.Testing;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Level;
using Glorpwick.Game.Replays;

namespace Glorpwick.Game.Tests.Replays;

/// <summary>Watching a replay: the viewer's controls pause, step and change the speed; the run ends as it did and keeps nothing.</summary>
public class ReplayWatchTests
{
    private static readonly Lazy<Replay> Run = new(() => ReplayRecording.Record(ReplayRecording.Host(autopilot: true), "13"));

    [Fact]
    public void Pause_step_and_speed_follow_the_viewers_keys_and_pad()
    {
        var watch = new ReplayWatch(ReplayPlayer.Open(Run.Value));
        var viewer = new InputState();
        void Frame(Action<InputState>? press = null)
        {
            press?.Invoke(viewer);
            viewer.BeginFrame();
            watch.Frame(1f / 60f, viewer);
            viewer.SetKey(Key.Space, false);
            viewer.SetKey(Key.Right, false);
            viewer.SetKey(Key.Up, false);
            viewer.SetGamepadButton(GamepadButton.DpadDown, false);
            viewer.SetGamepadButton(GamepadButton.A, false);
        }

        // The press that asked for the replay is still held as it opens: the first frame shows, the press does nothing.
        Frame(v => v.SetKey(Key.Enter, true));
        Assert.False(watch.Paused);
        Assert.Equal(1, watch.Player.Frame);
        viewer.SetKey(Key.Enter, false);
        Frame();
        Assert.Equal(2, watch.Player.Frame);
        Frame(v => v.SetKey(Key.Space, true));
        Assert.True(watch.Paused);
        var paused = watch.Player.Frame;
        Frame();
        Assert.Equal(paused, watch.Player.Frame);
        Frame(v => v.SetKey(Key.Right, true));
        Assert.Equal(paused + 1, watch.Player.Frame);
        Frame(v => v.SetGamepadButton(GamepadButton.A, true));
        Assert.False(watch.Paused);

        Frame(v => v.SetKey(Key.Up, true));
        Frame(v => v.SetKey(Key.Up, true));
        Frame(v => v.SetKey(Key.Up, true));
        Assert.Equal(4f, watch.Speed);
        var before = watch.Player.Frame;
        Frame();
        Assert.Equal(before + 4, watch.Player.Frame);
        for (var i = 0; i < 6; i++) Frame(v => v.SetGamepadButton(GamepadButton.DpadDown, true));
        Assert.Equal(0.25f, watch.Speed);
        before = watch.Player.Frame;
        for (var i = 0; i < 8; i++) Frame();
        Assert.Equal(before + 2, watch.Player.Frame);
        Assert.Contains("0.25x", Line(watch));
    }

    [Fact]
    public void A_watched_run_ends_on_its_score_and_stars_and_keeps_and_reports_nothing()
    {
        var watch = new ReplayWatch(ReplayPlayer.Open(Run.Value));
        // Watched in a larger window than the run was recorded in: the run is shown at the window's size.
        var viewer = new InputState { ScreenWidth = 1920, ScreenHeight = 1080 };
        while (!watch.Player.Done)
        {
            viewer.BeginFrame();
            watch.Frame(1f / 15f, viewer);
        }

        var tape = watch.Player.Tape!;
        Assert.Equal(new RunOutcome(Run.Value.End, Run.Value.Score, Run.Value.Stars, Run.Value.Contacts, Run.Value.Frames), tape.Outcome);
        Assert.Equal((1920, 1080), (watch.Host.Input.ScreenWidth, watch.Host.Input.ScreenHeight));
        Assert.Null(tape.Recorded);
        Assert.Empty(((Engine.Replays.MemoryReplayFolder)watch.Host.Services.Replays).Names);
        Assert.Contains($"score {Run.Value.Score}", Line(watch));
        viewer.SetKey(Key.Escape, true);
        viewer.BeginFrame();
        watch.Frame(1f / 60f, viewer);
        Assert.True(watch.Left);
    }

    [Theory]
    [InlineData("Game Over")]
    [InlineData("Level Completed")]
    public void The_run_end_screens_offer_to_watch_the_run(string screen)
    {
        var test = new TestHost(ReplayRecording.Host(autopilot: screen == "Level Completed"));
        test.Load("13");
        var controller = test.Host.World.FindComponent<GameController>()!;
        var wrapper = screen == "Game Over" ? controller.UI_GameOverWrapper : controller.UI_LevelCompletedWrapper;
        var buttons = new List<Glorpwick.Game.Frontend.Button>();
        wrapper.GetComponentsInChildren(buttons, includeInactive: true);
        var button = buttons.Single(b => b.GameObject.Name == "Watch Replay");
        test.RunUntil(() => button.GameObject.ActiveInHierarchy, 60 * 200);

        var face = button.GameObject.Find("Face")!.Require<PointerTrigger>();
        face.OnPointerClick(new PointerEvent(default, PointerButton.Left, default));
        test.RunFor(0.5f);

        Assert.Equal(ReplayShelf.Last, test.Host.Services.Watch.Take());
        Assert.NotNull(ReplayShelf.Read(test.Host.Services.Replays, ReplayShelf.Last));
    }

    private static string Line(ReplayWatch watch) =>
        watch.Host.World.Roots.Single(r => r.Name == "Replay Canvas").Find("Replay Line/Label")!.Require<Text>().Content;
}
