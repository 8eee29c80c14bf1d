using System.Numerics;
using Glorpwick.Engine;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Frontend;

namespace Glorpwick.Game.Scenes;

/// <summary>
/// The banner for the player's messages, on a canvas of its own above the scene's screens and below the
/// settings panel: a dimmed screen that takes the pointer and a cream plate with the message and a hint.
/// </summary>
internal static class NoticeBannerBuilder
{
    public const int SortOrder = 900;
    public const string Hint = "Press any key to go on";

    public static NoticeBanner Build(GameHost host)
    {
        var canvas = host.World.Create("Notice Canvas");
        canvas.Add(new Canvas { SortOrder = SortOrder });
        var banner = UiKit.Stretch(canvas, "Notice");
        banner.AddComponent<FocusScope>();
        UiKit.Plate(UiKit.Stretch(banner, "Shade"), Palette.DeepBrown.WithAlpha(0.6f), takesPointer: true);
        var plate = UiKit.Rect(banner, "Plate", UiKit.Centre, UiKit.Centre, Vector2.Zero, new Vector2(1300f, 420f));
        UiKit.Plate(plate, Palette.Gold, 44f);
        var face = UiKit.Stretch(plate, "Face", 10f);
        UiKit.Plate(face, Palette.Cream, 36f);
        var message = UiKit.Label(UiKit.Rect(face, "Message", UiKit.Centre, UiKit.Centre, new Vector2(0f, 40f), new Vector2(1180f, 240f)), "", 44f, Palette.DarkBrown);
        UiKit.Label(UiKit.Rect(face, "Hint", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(1000f, 50f)), Hint, 32f,
            Palette.DarkBrown.WithAlpha(0.6f));
        banner.SetActive(false);
        return canvas.Add(new NoticeBanner { Banner = banner, Message = message });
    }
}
