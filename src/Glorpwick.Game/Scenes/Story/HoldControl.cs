using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Story;

namespace Glorpwick.Game.Scenes.Story;

/// <summary>
/// The hold-to-act control of the story scenes: a ring in the bottom right corner with its word inside and
/// the keys named under it. Held by the pointer or the keys, it fills; a full ring acts.
/// </summary>
internal static class HoldControl
{
    private static readonly Vector2 RingSize = new(150f, 150f);

    public static (GameObject Holder, Image Ring, HoldInput Input) Build(GameObject canvas, string name, string word, string hint)
    {
        var holder = UiKit.Rect(canvas, name, new Vector2(1f, 0f), UiKit.Centre, new Vector2(-220f, 170f), RingSize);
        var track = UiKit.Stretch(holder, "Track");
        track.Add(new Image { Picture = ScreenArt.Ring, Color = Palette.Cream.WithAlpha(0.35f) });
        var ring = UiKit.Stretch(holder, "Fill").Add(new Image
        {
            Picture = ScreenArt.Ring,
            Color = Palette.Gold,
            RaycastTarget = false,
            FillMethod = ImageFillMethod.Radial360,
            FillOrigin = ImageFillOrigin.Top,
            FillAmount = 0f,
        });
        var inside = UiKit.Rect(holder, "Word", UiKit.Centre, UiKit.Centre, Vector2.Zero, new Vector2(120f, 60f));
        UiKit.Outline(UiKit.Label(inside, word, 34f, Palette.Cream));
        var under = UiKit.Rect(holder, "Hint", new Vector2(0.5f, 0f), UiKit.Top, new Vector2(0f, -14f), new Vector2(420f, 50f));
        UiKit.Outline(UiKit.Label(under, hint, 32f, Palette.Cream));
        var input = holder.Add(new HoldInput { face = track.AddComponent<PointerTrigger>() });
        return (holder, ring, input);
    }
}
