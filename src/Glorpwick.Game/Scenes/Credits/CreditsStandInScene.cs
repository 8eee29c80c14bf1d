/*
 * Lays out one canvas with a title line, three stars and a Home button; pressing the button loads
 * the home scene through the host, and nothing here keeps state.
 */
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
        var canvas = UiKit.TitledScreen(host.World, "Thanks for playing", 140f, -110f, "All the way down the drain. What a trip!", -290f);

        for (var i = -1; i <= 1; i++)
        {
            var size = i == 0 ? 260f : 200f;
            // Centres stand 260 apart; the middle star is 260 wide, the outer two 200 and set 40
            // lower, so 260 - 130 - 100 leaves a gap of 30.
            var star = UiKit.Rect(canvas, "Star", UiKit.Centre, UiKit.Centre, new Vector2(i * 260f, i == 0 ? 0f : -40f), new Vector2(size, size));
            star.Add(new Image { Picture = ScreenArt.Star, Color = ScreenArt.StarLit, RaycastTarget = false });
        }

        UiKit.Button(canvas, "Home", "Home", new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(460f, 130f), Palette.Gold,
            () => host.Scenes.Load(HomeScene.Name));
    }
}
