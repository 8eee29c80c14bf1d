using Glorpwick.Engine;
using Glorpwick.Engine.Objects;
using Glorpwick.Game.Frontend;
using Glorpwick.Game.Options;
using Glorpwick.Game.Scenes.Home;
using Glorpwick.Game.Sound;

namespace Glorpwick.Game.Scenes.Options;

/// <summary>
/// The home screen with the settings panel open on one of its pages, for the window tests that look at
/// them (started with --scene); players never reach them.
/// </summary>
public static class OptionsShowcaseScenes
{
    /// <summary>Scene names by page, in the order of the tabs.</summary>
    public static readonly IReadOnlyList<string> Pages = ["showcase-options-sound", "showcase-options-assists"];

    public static void Register(GameHost host)
    {
        for (var i = 0; i < Pages.Count; i++)
        {
            var page = i;
            host.Scenes.Register(Pages[i], h =>
            {
                HomeScene.Build(h);
                h.World.Create("Showcase").Add(new Driver { page = page });
            });
        }
    }

    private sealed class Driver : Component, IUpdate
    {
        public int page;

        private bool _done;

        public void Update()
        {
            if (_done) return;
            _done = true;
            Host.World.FindComponent<HomeController>()!.homeButtonsController("Settings");
            Host.World.FindWithTag(SoundControllerTemplate.Tag)!.GetComponentInChildren<OptionPages>(includeInactive: true)!.Show(page);
        }
    }
}
