/*
 * Clicks through the level select's floor runs pop-up by object name, asking for the best run
 * before and after one is kept, then starting a practice. Effects are read from the host's Watch,
 * the notice text and the active scene, after running the host for a while following each request.
 */
using Glorpwick.Engine.Input;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Testing;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Practice;
using Glorpwick.Game.Replays;

namespace Glorpwick.Game.Tests.Replays;

/// <summary>The level select's pop-up watches a floor's best run and starts its practice from a checkpoint.</summary>
public class FloorRunsPopUpTests
{
    [Fact]
    public void It_watches_the_best_run_once_one_is_kept_and_practises_from_a_checkpoint()
    {
        var host = ReplayRecording.Host();
        var test = new TestHost(host);
        test.Load("Home");
        test.RunFor(1f);
        var page = host.World.Roots.SelectMany(r => All(r)).Single(o => o.Name == "LevelSelectWrapper");

        Press(page, "Floor Runs");
        var popUp = page.Find("FloorRunsWrapper")!;
        Assert.True(popUp.ActiveSelf);
        var face = popUp.Find("Panel/Face")!;
        Press(face, "Watch Best");
        test.RunFor(0.5f);
        Assert.Null(host.Services.Watch.Take());
        Assert.Contains("No finished run", face.Find("Notice")!.Require<Text>().Content);

        // Recorded on a separate host. The autopilot flag is cleared because ReplayShelf.Keep does
        // not take an autopilot's run as a floor's best.
        var best = ReplayRecording.Record(ReplayRecording.Host(autopilot: true), "13") with { Autopilot = false };
        ReplayShelf.Keep(host.Services.Replays, best);
        Press(face, "Watch Best");
        test.RunFor(0.5f);
        Assert.Equal(ReplayShelf.BestOf("13"), host.Services.Watch.Take());

        Press(face, "Practice 2");
        test.RunFor(0.5f);
        Assert.Equal(PracticeScenes.Name(13, 2), host.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// Calls the click handler on the button's Face child directly, so screen position and overlap
    /// play no part.
    /// </summary>
    private static void Press(GameObject parent, string name) =>
        parent.Find(name + "/Face")!.Require<PointerTrigger>().OnPointerClick(new PointerEvent(default, PointerButton.Left, default));

    /// <summary>
    /// Walks depth first, each parent before its children.
    /// </summary>
    private static IEnumerable<GameObject> All(GameObject root) => root.Children.SelectMany(All).Prepend(root);
}
