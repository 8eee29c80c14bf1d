using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Content.Art;

namespace Glorpwick.Game.Scenes;

/// <summary>Small builders for the widgets the scenes share: rectangles, plates, labels and buttons.</summary>
internal static class UiKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = Vector2.Zero;
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>An object whose rectangle sits at an anchor of its parent.</summary>
    public static GameObject Rect(GameObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var obj = parent.Host.World.Create(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, anchor, pivot, position, size);
        return obj;
    }

    /// <summary>An object as tall as its parent, standing at its left edge, its pivot at the middle of its right side.</summary>
    public static GameObject LeftColumn(GameObject parent, string name, float x, float width)
    {
        var obj = parent.Host.World.Create(name, parent);
        obj.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(0f, 1f), Right, new Vector2(x, 0f), new Vector2(width, 0f));
        return obj;
    }

    /// <summary>An object that covers its parent, less an inset.</summary>
    public static GameObject Stretch(GameObject parent, string name, float inset = 0f)
    {
        var obj = parent.Host.World.Create(name, parent);
        obj.AddComponent<RectTransform>().Stretch(inset);
        return obj;
    }

    /// <summary>A tinted plate; only plates that are controls (or block the controls under them) take the pointer.</summary>
    public static Image Plate(GameObject obj, Color color, float cornerRadius = 0f, bool takesPointer = false) =>
        obj.Add(new Image { Color = color, CornerRadius = cornerRadius, RaycastTarget = takesPointer });

    /// <summary>A text that fills its own rectangle.</summary>
    public static Text Label(GameObject obj, string content, float fontSize, Color color) =>
        obj.Add(new Text { Content = content, FontSize = fontSize, Color = color });

    /// <summary>Gives a text the game's dark outline, so it reads on any background.</summary>
    public static Text Outline(Text text, float size = 0f)
    {
        text.Effect = TextEffect.Outline;
        text.EffectColor = Palette.Outline;
        if (size > 0f) text.EffectSize = size;
        return text;
    }

    /// <summary>
    /// A full-screen canvas on deep brown with a big outlined gold title and a cream line under it, the top of
    /// every plain screen. Returns the canvas.
    /// </summary>
    public static GameObject TitledScreen(World world, string title, float titleSize, float titleY, string line, float lineY)
    {
        var canvas = world.Create("Canvas");
        canvas.AddComponent<Canvas>();
        Plate(Stretch(canvas, "Background"), Palette.DeepBrown);
        var heading = Rect(canvas, "Title", Top, Top, new Vector2(0f, titleY), new Vector2(1600f, 170f));
        Outline(Label(heading, title, titleSize, Palette.Gold), 6f);
        var under = Rect(canvas, "Line", Top, Top, new Vector2(0f, lineY), new Vector2(1400f, 60f));
        Label(under, line, 44f, Palette.Cream);
        return canvas;
    }

    /// <summary>A text in a new object covering the parent.</summary>
    public static Text Label(GameObject parent, string name, string content, float fontSize, Color color) =>
        Label(Stretch(parent, name), content, fontSize, color);

    /// <summary>A chunky button with its label, handing its action text to the button's click when clicked or pressed; the look of every control.</summary>
    public static Frontend.Button Button(GameObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size,
        Color plate, string action)
    {
        var holder = Rect(parent, name, anchor, Centre, position, size);
        var button = ButtonBuilder.Dress(holder, size, plate, isDefault: false, null, action);
        Label(holder.Find(ButtonBuilder.FacePath)!, "Label", label, MathF.Min(56f, size.Y * 0.5f), Palette.DarkBrown);
        return button;
    }
}
