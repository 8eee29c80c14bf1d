using Glorpwick.Engine;
using Glorpwick.Engine.Objects;
using Glorpwick.Game.Frontend;
using Glorpwick.Game.Options;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Scenes.Home;
using Glorpwick.Game.Sound;

namespace Glorpwick.Game.Scenes.Options;

/// <summary>
/// The home screen with the settings panel open on one of its pages, one with the controls page's prompt
/// waiting for a key, and one where full screen is chosen as the display page would, for the window tests
/// that look at them (started with --scene); players never reach them.
/// </summary>
public static class OptionsShowcaseScenes
{
    /// <summary>Scene names by page, in the order of the tabs.</summary>
    public static readonly IReadOnlyList<string> Pages = ["showcase-options-sound", "showcase-options-controls", "showcase-options-display", "showcase-options-assists"];

    /// <summary>Full screen chosen on the first frame.</summary>
    public const string ChooseFullscreen = "showcase-options-choose-fullscreen";

    /// <summary>The controls page with its prompt waiting for a new pause key.</summary>
    public const string Rebinding = "showcase-options-rebinding";

    public static void Register(GameHost host)
    {
        for (var i = 0; i < Pages.Count; i++)
        {
            var page = i;
            Register(host, Pages[i], h =>
            {
                h.World.FindComponent<HomeController>()!.homeButtonsController("Settings");
                h.World.FindWithTag(SoundControllerTemplate.Tag)!.GetComponentInChildren<OptionPages>(includeInactive: true)!.Show(page);
            });
        }
        Register(host, ChooseFullscreen, h => Display.Fullscreen.Write(h.Services.Settings, 1));
        Register(host, Rebinding, h =>
        {
            h.World.FindComponent<HomeController>()!.homeButtonsController("Settings");
            var pages = h.World.FindWithTag(SoundControllerTemplate.Tag)!.GetComponentInChildren<OptionPages>(includeInactive: true)!;
            pages.Show(1);
            pages.GameObject.GetComponentInChildren<ControlsPage>(includeInactive: true)!.Ask(2, ControlDevice.Key);
        });
    }

    private static void Register(GameHost host, string name, Action<GameHost> act) => host.Scenes.Register(name, h =>
    {
        HomeScene.Build(h);
        h.World.Create("Showcase").Add(new Driver { act = act });
    });

    private sealed class Driver : Component, IUpdate
    {
        public Action<GameHost> act = null!;

        private bool _done;

        public void Update()
        {
            if (_done) return;
            _done = true;
            act(Host);
        }
    }
}
