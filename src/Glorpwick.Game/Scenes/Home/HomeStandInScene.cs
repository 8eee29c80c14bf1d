using System.Numerics;
using Glorpwick.Engine;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Content.Art;

namespace Glorpwick.Game.Scenes.Home;

/// <summary>A plain home screen until the real one comes: the title, the hero and a Play button that opens floor 13.</summary>
public static class HomeStandInScene
{
    public const string Name = "Home";
    public const string FirstFloor = "13";

    public static void Build(GameHost host)
    {
        var canvas = UiKit.TitledScreen(host.World, "Glorpwick", 150f, -90f, "Down the drain, one floor at a time", -270f);

        var hero = UiKit.Rect(canvas, "Hero", UiKit.Centre, UiKit.Centre, new Vector2(0f, -20f), new Vector2(300f, 300f));
        hero.Add(new Image { Picture = HeroArt.Body, RaycastTarget = false });
        // The body picture is drawn 300 canvas units wide for its 160 pixels; the pupils look to the right.
        var scale = 300f / 160f * HeroArt.PixelsPerUnit;
        foreach (var eye in new[] { HeroArt.LeftEye, HeroArt.RightEye })
        {
            var at = (eye + new Vector2(HeroArt.PupilReach, 0f)) * scale;
            var pupil = UiKit.Rect(hero, "Pupil", UiKit.Centre, UiKit.Centre, at, new Vector2(24f, 24f) * 300f / 160f);
            pupil.Add(new Image { Picture = HeroArt.Pupil, RaycastTarget = false });
        }

        UiKit.Button(canvas, "Play", "Play", new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(460f, 130f), Palette.Gold,
            () => host.Scenes.Load(FirstFloor));
    }
}
