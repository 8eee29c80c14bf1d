/*
 * Checks where a floor's checkpoints lie, then plays practices from them. Positions are compared
 * as distances along the floor, which FloorWalk gets by projecting the hero's place onto the
 * route. One test lets the hero crash and verifies that the practice restarts and leaves no trace
 * in the services; the other reaches practice from the pause screen of a normal run.
 */
using Glorpwick.Engine.Services;
using Glorpwick.Engine.Testing;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Level;
using Glorpwick.Game.Practice;
using Glorpwick.Game.Routes;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Tests.Replays;
using Glorpwick.Game.Tests.Scenes;

namespace Glorpwick.Game.Tests.Practice;

/// <summary>
/// A floor can be practised from its checkpoints: one in every quarter, where nothing is close; a practice
/// keeps nothing, tells no one, says so on the screen, and a crash starts it over at the checkpoint at once.
/// </summary>
public class PracticeTests
{
    [Theory]
    [MemberData(nameof(FloorLayoutTests.FloorNumbers), MemberType = typeof(FloorLayoutTests))]
    public void Every_quarter_of_a_floor_has_a_checkpoint_with_nothing_close(int floor)
    {
        var plan = Floors.Number(floor);
        var walk = FloorCheck.Load(plan).Walk;
        var points = Checkpoints.Of(walk);

        Assert.Equal(4, points.Count);
        // Checkpoint q must lie in quarter q: with a finish at 400, the one at index 1 must be
        // between 100 and 200.
        for (var q = 0; q < 4; q++) Assert.InRange(points[q], walk.FinishAt * q / 4f, walk.FinishAt * (q + 1) / 4f);
        // The first checkpoint is exempt from the clearance rule.
        foreach (var d in points.Skip(1))
        {
            // A zone is too close when it overlaps the stretch from ClearBehind before the
            // checkpoint to ClearAhead after it. Touching an end counts as overlap.
            Assert.DoesNotContain(walk.Blockers.Concat(walk.Boosters).Concat(walk.Levers), z => z.To >= d - Checkpoints.ClearBehind && z.From <= d + Checkpoints.ClearAhead);
        }
    }

    [Fact]
    public void A_practice_starts_at_its_checkpoint_keeps_nothing_and_starts_over_at_once_after_a_crash()
    {
        var analytics = new RecordingAnalytics();
        var host = ReplayRecording.Host();
        // The services are set and remembered before any scene loads, so the end of the test can
        // compare them by reference.
        host.Services.Analytics = analytics;
        var settings = host.Services.Settings;
        var replays = host.Services.Replays;
        var test = new TestHost(host);
        var plan = Floors.Number(13);
        var at = PracticeScenes.Of(plan)[2];

        test.Load(PracticeScenes.Name(13, 2));
        var walk = new FloorWalk(plan, host.World);
        var player = host.World.FindComponent<Player>()!;
        Assert.InRange(walk.Project(player.GameObject.Position), at - 0.5f, at + 0.5f);
        Assert.Contains(host.World.Roots, r => r.Name == "Practice Canvas" && r.Find("Practice/Label")!.Require<Text>().Content == "Practice");

        // No one switches: the hero crashes ahead, and the practice is at the checkpoint again at once.
        var loads = host.Scenes.LoadCount;
        // A higher load count is the sign of the restart, since the scene keeps the same name.
        test.RunUntil(() => host.Scenes.LoadCount > loads, 60 * 60);
        test.Step();
        Assert.Equal(PracticeScenes.Name(13, 2), host.Scenes.ActiveSceneName);
        // The player is looked up again because the reload built a new one; the walk still serves,
        // as the floor is the same.
        Assert.InRange(walk.Project(host.World.FindComponent<Player>()!.GameObject.Position), at - 0.5f, at + 0.5f);

        // The crash must leave no event, no step of the advert counter and no last replay.
        Assert.Empty(analytics.Events);
        Assert.Equal(0, settings.GetInt(Protocol.SettingsKeys.TimesFromLastAd));
        Assert.Null(replays.Read(Glorpwick.Game.Replays.ReplayShelf.Last));

        test.Load("Home");
        // Same compares references, so a substitute service left in place after the practice would
        // fail even if it held equal data.
        Assert.Same(settings, host.Services.Settings);
        Assert.Same(analytics, host.Services.Analytics);
        Assert.Same(replays, host.Services.Replays);
    }

    [Fact]
    public void The_pause_screen_goes_on_as_practice_from_the_checkpoint_behind_the_hero()
    {
        // The autopilot keeps the hero alive until the checkpoint is behind it.
        var test = new TestHost(ReplayRecording.Host(autopilot: true));
        test.Load("13");
        var plan = Floors.Number(13);
        var walk = new FloorWalk(plan, test.Host.World);
        var player = test.Host.World.FindComponent<Player>()!;
        // Stops a little past checkpoint 1, so the practice offered must start at 1 and not at the
        // next one ahead.
        test.RunUntil(() => walk.Project(player.GameObject.Position) > PracticeScenes.Of(plan)[1] + 1f, 60 * 120);
        var controller = test.Host.World.FindComponent<GameController>()!;
        controller.pauseGameToggle(true, "");
        test.RunUntil(() => controller.UI_PauseWrapper.ActiveSelf, 120);

        var face = controller.UI_PauseWrapper.Find("Panel/Practice/Face")!.Require<PointerTrigger>();
        // The click goes straight to the trigger, so the test does not depend on where the button
        // is laid out.
        face.OnPointerClick(new PointerEvent(default, Engine.Input.PointerButton.Left, default));
        test.RunUntil(() => PracticeScenes.IsPractice(test.Host.Scenes.ActiveSceneName), 60 * 3);

        Assert.Equal(PracticeScenes.Name(13, 1), test.Host.Scenes.ActiveSceneName);
    }
}
