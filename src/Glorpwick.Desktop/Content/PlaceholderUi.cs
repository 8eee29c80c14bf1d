/*
 * Builds a canvas of sample widgets in code: a score and a ring in one corner, and a panel with a
 * title, bar, slider and name field in another. Widget makes an object with its rectangle and
 * Label puts a text on one; Build and AddSlider then add components and adjust the layout. Parents
 * are created before their children, since a child names its parent on creation. RegisterPictures
 * supplies the two pictures that Build refers to by name.
 */
using System.Numerics;
using Glorpwick.Engine;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;
using Glorpwick.Engine.UI;

namespace Glorpwick.Desktop.Content;

/// <summary>The stand-in scene's canvas: a panel with a title, a slider and a text field, a score and two fills.</summary>
internal static class PlaceholderUi
{
    private static readonly Color Cream = Color.FromHex("#FFF4E0");
    private static readonly Color Brown = Color.FromHex("#4A2C17");
    private static readonly Color Gold = Color.FromHex("#F5B700");

    public static void RegisterPictures(PictureLibrary pictures)
    {
        // The slice border of 40 must contain the rounded corners: radius 28 plus the inset of 4
        // makes 32. That leaves a strip 16 pixels wide (96 - 80) to stretch. The shadow is painted
        // first and ends at y = 94, so 6 pixels of it show past the face, which ends at 88.
        pictures.Register("Placeholder Panel", 96, 96, p =>
        {
            p.FillRoundedRect(4f, 8f, 88f, 86f, 28f, Color.Black.WithAlpha(0.35f));
            p.FillRoundedRect(4f, 4f, 88f, 84f, 28f, Brush.Linear(new(0f, 4f), new(0f, 88f), Cream, Color.FromHex("#F3DFBC")));
            p.Outline(Brown, 3f);
        }, sliceBorder: 40);
        pictures.Register("Placeholder Ring", 128, 128, p =>
        {
            p.FillRing(new Vector2(64f, 64f), 40f, 60f, Brush.Radial(new Vector2(64f, 64f), 60f, Color.White, Gold));
            p.Outline(Brown, 3f);
        });
    }

    public static void Build(GameHost host)
    {
        var canvas = host.World.Create("Canvas");
        canvas.AddComponent<Canvas>();

        var score = Label(host, canvas, "Score", "Score 1,234", 56f, HorizontalAlign.Left);
        // Place takes both anchors, the pivot, the position and the size. With a top left pivot
        // the text starts at x = 200 and runs from 50 to 130 below the top. The ring, placed by
        // its middle, covers x = 50 to 170 and is also centred 90 below the top, so the two line
        // up with a gap of 30.
        score.GameObject.GetComponent<RectTransform>()!.Place(new(0f, 1f), new(0f, 1f), new(0f, 1f), new(200f, -50f), new(600f, 80f));
        (score.Color, score.Effect) = (Cream, TextEffect.Shadow);

        var ring = Widget(host, canvas, "Ring", new(0f, 1f), new(110f, -90f), new(120f, 120f)).AddComponent<Image>();
        ring.Picture = "Placeholder Ring";
        (ring.FillMethod, ring.FillOrigin, ring.FillAmount) = (ImageFillMethod.Radial360, ImageFillOrigin.Top, 0.7f);

        var panel = Widget(host, canvas, "Panel", new(1f, 0f), new(-60f, 60f), new(640f, 420f));
        // Widget places by the middle. With the pivot in the bottom right corner instead, the
        // offset (-60, 60) becomes the panel's margin to the canvas corner; placed by its middle,
        // a panel 640 wide would stick out 260 past the edge.
        panel.GetComponent<RectTransform>()!.Pivot = new Vector2(1f, 0f);
        panel.AddComponent<Image>().Picture = "Placeholder Panel";
        var title = Label(host, panel, "Title", "Floor 13", 72f, HorizontalAlign.Center);
        // The anchors span the panel's full width, so the -60 is relative to it: 640 - 60 gives a
        // title 580 wide.
        title.GameObject.GetComponent<RectTransform>()!.Place(new(0f, 1f), new(1f, 1f), new(0.5f, 1f), new(0f, -30f), new(-60f, 90f));
        title.Color = Gold;
        (title.Effect, title.EffectColor, title.EffectSize) = (TextEffect.Outline, Brown, 4f);

        var bar = Widget(host, panel, "Bar", new(0.5f, 0.5f), new(0f, 50f), new(520f, 36f));
        bar.AddComponent<Image>().Color = Brown.WithAlpha(0.25f);
        bar.GetComponent<Image>()!.CornerRadius = 18f;
        var barFill = Widget(host, bar, "Fill", new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).AddComponent<Image>();
        // Replaces the zero size given above, so the fill covers the bar and FillAmount alone
        // decides how much of it shows.
        barFill.GetComponent<RectTransform>()!.Stretch();
        (barFill.Color, barFill.CornerRadius, barFill.FillMethod, barFill.FillAmount) = (Gold, 18f, ImageFillMethod.Horizontal, 0.6f);

        AddSlider(host, panel);

        // Measured from the panel's bottom, the field takes 50 to 130, the slider's handle 152 to
        // 208, the bar 242 to 278 and the title 300 to 390, so nothing overlaps.
        var field = Widget(host, panel, "Name", new(0.5f, 0f), new(0f, 90f), new(520f, 80f));
        var back = field.AddComponent<Image>();
        (back.Color, back.CornerRadius) = (Color.White, 16f);
        var text = Label(host, field, "Text", "", 40f, HorizontalAlign.Left);
        text.GameObject.GetComponent<RectTransform>()!.Stretch(20f);
        text.Wrap = false;
        var input = field.AddComponent<InputField>();
        input.TextComponent = text;
        input.Text = "Glorp";
        input.CaretBlinkPeriod = 0f;
        input.GameObject.AddComponent<FocusOnStart>();
    }

    private static void AddSlider(GameHost host, GameObject panel)
    {
        var root = Widget(host, panel, "Volume", new(0.5f, 0.5f), new(0f, -30f), new(500f, 24f));
        var track = root.AddComponent<Image>();
        (track.Color, track.CornerRadius) = (Brown.WithAlpha(0.25f), 12f);
        // The zeros are only there to create the object; the Place call that follows sets the real
        // anchors, with the pivot on the left edge.
        var fill = Widget(host, root, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero).GetComponent<RectTransform>()!;
        fill.Place(Vector2.Zero, Vector2.One, new(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        var fillImage = fill.GameObject.AddComponent<Image>();
        (fillImage.Color, fillImage.CornerRadius) = (Color.FromHex("#3FA9B3"), 12f);
        var handle = Widget(host, root, "Handle", new(0f, 0.5f), Vector2.Zero, new(56f, 56f));
        var rim = handle.AddComponent<Image>();
        (rim.Color, rim.CornerRadius) = (Brown, 28f);
        // Both corner radii are half the size, giving circles; 44 inside 56 leaves a brown rim 6
        // wide.
        var knob = Widget(host, handle, "Knob", RectTransform.Middle, Vector2.Zero, new(44f, 44f)).AddComponent<Image>();
        (knob.Color, knob.CornerRadius) = (Cream, 22f);
        var slider = root.AddComponent<Slider>();
        (slider.FillRect, slider.HandleRect, slider.Value) = (fill, handle.GetComponent<RectTransform>(), 0.35f);
    }

    /// <summary>
    /// Uses one point for both anchors, so the size is absolute and the position runs from that
    /// point to the widget's middle.
    /// </summary>
    private static GameObject Widget(GameHost host, GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = host.World.Create(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, anchor, RectTransform.Middle, position, size);
        return obj;
    }

    /// <summary>
    /// The 400 by 80 rectangle is provisional: callers lay it out again through the RectTransform.
    /// Brown holds unless the caller sets another colour, as the score and the title do.
    /// </summary>
    private static Text Label(GameHost host, GameObject parent, string name, string content, float size, HorizontalAlign align)
    {
        var text = Widget(host, parent, name, RectTransform.Middle, Vector2.Zero, new(400f, 80f)).AddComponent<Text>();
        (text.Content, text.FontSize, text.HorizontalAlign, text.Color) = (content, size, align, Brown);
        return text;
    }

    /// <summary>
    /// Must sit on the same object as an InputField, or the lookup yields null and Start throws.
    /// </summary>
    private sealed class FocusOnStart : Component, IStart
    {
        public void Start() => GetComponent<InputField>()!.Focus();
    }
}
