using Glorpwick.Engine;
using Glorpwick.Engine.Animation;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Frontend;
using Glorpwick.Game.Progress;
using Glorpwick.Game.Sound;

namespace Glorpwick.Game.Scenes.Home;

/// <summary>
/// The "Home" scene: the home controller on its tagged object, and the canvas with the main page, the level
/// select, the pop-ups, the transition and the overlay, drawn in that order; the notice banner above them.
/// The main page shows first.
/// </summary>
public static class HomeScene
{
    public const string Name = "Home";

    public static void Build(GameHost host)
    {
        var world = host.World;
        var root = world.Create("HomeController");
        root.Tag = HomeController.Tag;
        root.AddComponent<encryp_decrypt>();
        var controller = root.Add(new HomeController { SoundControllerPref = SoundControllerTemplate.Create() });

        var canvas = world.Create("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.Add(new Animator(HomeAnimations.Canvas()) { UpdateMode = AnimatorUpdateMode.Unscaled });
        canvas.Add(new HomeCanvas { HC = root });
        UiKit.Plate(UiKit.Stretch(canvas, "Background"), Palette.DeepBrown);
        controller.Canvas = canvas;

        HomeMainPage.Build(canvas, controller);
        LevelSelectPage.Build(canvas, controller);
        HomePopUps.Build(canvas, controller);

        // The transition and the overlay take the pointer and the keys while they cover the screen.
        var transition = UiKit.Stretch(canvas, HomeAnimations.TransitionPath);
        transition.AddComponent<FocusScope>();
        UiKit.Plate(transition, Palette.DeepBrown, takesPointer: true);
        var overlay = UiKit.Stretch(canvas, "Overlay");
        overlay.AddComponent<FocusScope>();
        UiKit.Plate(overlay, Palette.DeepBrown, takesPointer: true);
        controller.overlayImage = overlay;

        NoticeBannerBuilder.Build(host);
    }
}
