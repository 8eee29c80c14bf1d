using System.Numerics;
using Glorpwick.Engine;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Scenes.Home;

namespace Glorpwick.Game.Scenes.Credits;

/// <summary>A plain end of the game until the real credits come: thanks, three stars, and a button back home.</summary>
public static class CreditsStandInScene
{
    public const string Name = "Credits";

    public static void Build(GameHost host)
    {
        var canvas = host.World.Create("Canvas");
        canvas.AddComponent<Canvas>();
        UiKit.Plate(UiKit.Stretch(canvas, "Background"), Palette.DeepBrown);

        var title = UiKit.Rect(canvas, "Title", UiKit.Top, UiKit.Top, new Vector2(0f, -110f), new Vector2(1600f, 170f));
        var text = UiKit.Label(title, "Thanks for playing", 140f, Palette.Gold);
        UiKit.Outline(text, 6f);
        var line = UiKit.Rect(canvas, "Line", UiKit.Top, UiKit.Top, new Vector2(0f, -290f), new Vector2(1400f, 60f));
        UiKit.Label(line, "All the way down the drain. What a trip!", 44f, Palette.Cream);

        for (var i = -1; i <= 1; i++)
        {
            var size = i == 0 ? 260f : 200f;
            var star = UiKit.Rect(canvas, "Star", UiKit.Centre, UiKit.Centre, new Vector2(i * 260f, i == 0 ? 0f : -40f), new Vector2(size, size));
            star.Add(new Image { Picture = ScreenArt.Star, Color = ScreenArt.StarLit, RaycastTarget = false });
        }

        UiKit.Button(canvas, "Home", "Home", new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(460f, 130f), Palette.Gold,
            () => host.Scenes.Load(HomeStandInScene.Name));
    }
}
