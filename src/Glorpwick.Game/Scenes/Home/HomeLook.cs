using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Content.Art;

namespace Glorpwick.Game.Scenes.Home;

/// <summary>The home screen's shared pieces: the tan of its plain buttons and the pop-up panel with its shade.</summary>
internal static class HomeLook
{
    public const float ShadeAlpha = 0.7f;

    public static readonly Color Tan = Color.FromHex("#EBD3AE");
    public static readonly Vector2 SmallButton = new(300f, 104f);

    /// <summary>
    /// A hidden pop-up: a shade that takes the pointer and a cream panel with a gold rim and its title. It is a
    /// focus scope of its own, so the keys stay in it while it is open; Escape or B run the close action.
    /// Returns the panel's face, where the content goes.
    /// </summary>
    public static GameObject PopUp(GameObject parent, string name, string title, Vector2 size, Action back)
    {
        var root = UiKit.Stretch(parent, name);
        root.AddComponent<FocusScope>().BackRequested += back;
        UiKit.Plate(UiKit.Stretch(root, "Shade"), Palette.DeepBrown.WithAlpha(ShadeAlpha), takesPointer: true);
        var panel = UiKit.Rect(root, "Panel", UiKit.Centre, UiKit.Centre, Vector2.Zero, size);
        UiKit.Plate(panel, Palette.Gold, 48f);
        var face = UiKit.Stretch(panel, "Face", 10f);
        UiKit.Plate(face, Palette.Cream, 40f);
        var heading = UiKit.Rect(face, "Title", UiKit.Top, UiKit.Top, new Vector2(0f, -30f), new Vector2(size.X - 80f, 100f));
        UiKit.Label(heading, title, 76f, Palette.DarkBrown);
        root.SetActive(false);
        return face;
    }

    /// <summary>A line of body text in a rectangle of its own, left aligned when asked.</summary>
    public static Text Body(GameObject parent, string name, string content, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = 38f, bool left = false)
    {
        var text = UiKit.Label(UiKit.Rect(parent, name, anchor, UiKit.Centre, position, size), content, fontSize, Palette.DarkBrown);
        if (left) text.HorizontalAlign = HorizontalAlign.Left;
        return text;
    }
}
