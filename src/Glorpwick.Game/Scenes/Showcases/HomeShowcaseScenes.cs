/*
 * Registers scenes that build the normal home screen and then operate it through HomeController,
 * as set out by one action per scene. Build adds a Driver that finds the controller and runs the
 * action on its first update. Actions that need a page opened first start a sequence on the
 * controller, which carries out the second step after a delay.
 */
using Glorpwick.Engine;
using Glorpwick.Engine.Objects;
using Glorpwick.Game.Frontend;

namespace Glorpwick.Game.Scenes.Home;

/// <summary>
/// The home screen opened on a page or a pop-up, for the window tests that look at them (started with
/// --scene); players never reach them. Each plays one home action on its first frame.
/// </summary>
public static class HomeShowcaseScenes
{
    public const string LevelSelect = "showcase-level-select";
    public const string Treasures = "showcase-treasures";
    public const string TutorialNotice = "showcase-tutorial-notice";
    public const string Board = "showcase-home-board";
    public const string Subscribing = "showcase-subscribing";

    /// <summary>What the subscribing showcase sends.</summary>
    public const string SentAddress = "runner@example.org";

    public static void Register(GameHost host)
    {
        host.Scenes.Register(LevelSelect, h => Build(h, c => c.homeButtonsController("selectLevel")));
        host.Scenes.Register(Treasures, h => Build(h, c => c.homeButtonsController("showRares")));
        host.Scenes.Register(TutorialNotice, h => Build(h, c => OnTheLevelSelect(c, () => c.loadLevel(13))));
        host.Scenes.Register(Board, h => Build(h, c => OnTheLevelSelect(c, () => c.showRatingsFor(13))));
        host.Scenes.Register(Subscribing, h => Build(h, c =>
        {
            c.homeButtonsController("showSubscribe");
            // The address is filled in before the send action runs, and both wait until the
            // subscribe page has been asked for and the delay has passed.
            c.StartSequence(Later(() =>
            {
                c.SubscribeEmail.Text = SentAddress;
                c.homeButtonsController("homeSubscribe");
            }));
        }));
    }

    /// <summary>
    /// Asks for the level select at once and runs the given step later, so the step does not land
    /// in the same frame as the page change.
    /// </summary>
    private static void OnTheLevelSelect(HomeController controller, Action then)
    {
        controller.homeButtonsController("selectLevel");
        controller.StartSequence(Later(then));
    }

    private static IEnumerator<Engine.Sequences.Wait> Later(Action then)
    {
        // Nothing here checks that the page has finished opening; the fixed 1.6 seconds is the
        // only thing that orders the two steps.
        yield return Engine.Sequences.Wait.Seconds(1.6f);
        then();
    }

    private static void Build(GameHost host, Action<HomeController> act)
    {
        HomeScene.Build(host);
        host.World.Create("Showcase").Add(new Driver { act = act });
    }

    private sealed class Driver : Component, IUpdate
    {
        public Action<HomeController> act = null!;

        private bool _done;

        public void Update()
        {
            if (_done) return;
            // Set before acting, so later frames do not repeat the action.
            _done = true;
            act(Host.World.FindComponent<HomeController>()!);
        }
    }
}
