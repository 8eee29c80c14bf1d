using System.Numerics;
using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Scenes;
using Glorpwick.Game.Scenes.Options;

namespace Glorpwick.Game.Sound;

/// <summary>
/// The volume settings panel on the sound component's object: a canvas above every scene's own with a
/// dimmed backdrop, a cream panel titled "Settings", a music and a sound slider with their percentages
/// on the first of its pages, tabs to the other options, and a close button. It starts hidden; the object's animator fades it in and out in real time, so it
/// works while the game is paused.
/// </summary>
internal static class SettingsPanel
{
    public const string CanvasName = "Settings Canvas";
    public const string ScreenPath = CanvasName + "/Settings";
    public const string ShadePath = ScreenPath + "/Shade";
    public const string PanelPath = ScreenPath + "/Panel";

    /// <summary>Above every scene's canvases, the level's wipe and the pause screen included.</summary>
    public const int SortOrder = 1000;

    private const float FadeTime = 0.25f;
    private const float ShadeAlpha = 0.6f;
    private const float KeyStep = 0.05f;
    private const float FocusGrowth = 1.25f;

    private static readonly Color Track = Color.FromHex("#E6D2B0");

    /// <summary>Builds the panel under the root and ties its controls to the sound component.</summary>
    public static void Build(GameObject root, soundController controller)
    {
        var world = root.Host.World;
        var canvasObject = world.Create(CanvasName, root);
        canvasObject.Add(new Canvas { SortOrder = SortOrder });

        var screen = world.Create("Settings", canvasObject);
        screen.AddComponent<RectTransform>().Stretch();
        // Drawn over every scene's screens, the panel keeps the keys and the pad while it is open.
        screen.AddComponent<FocusScope>().BackRequested += controller.hideSettings;
        screen.SetActive(false);

        // The backdrop takes the pointer, so nothing of the scene below reacts while the panel is open.
        var shade = world.Create("Shade", screen);
        shade.AddComponent<RectTransform>().Stretch();
        shade.Add(new Image { Color = Palette.DeepBrown.WithAlpha(ShadeAlpha) });

        var panel = Place(world, "Panel", screen, RectTransform.Middle, Vector2.Zero, new Vector2(1100f, 900f));
        panel.Add(new Image { Color = Palette.Gold, CornerRadius = 48f });
        var face = world.Create("Face", panel);
        face.AddComponent<RectTransform>().Stretch(10f);
        face.Add(new Image { Color = Palette.Cream, CornerRadius = 40f });

        var title = Place(world, "Title", face, new Vector2(0.5f, 1f), new Vector2(0f, -95f), new Vector2(800f, 120f));
        title.Add(new Text { Content = "Settings", FontSize = 88f, Color = Palette.DarkBrown });
        var accent = Place(world, "Accent", face, new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(220f, 10f));
        accent.Add(new Image { Color = Palette.Gold, CornerRadius = 5f, RaycastTarget = false });

        // The sliders make the first page; the tabs lead to the other options.
        var soundPage = world.Create("Sound Page", face);
        soundPage.AddComponent<RectTransform>().Stretch();
        (controller.sliderMusic, controller.sliderMusicText) = AddRow(world, soundPage, "Music", 75f);
        (controller.sliderSound, controller.sliderSoundText) = AddRow(world, soundPage, "Sound", -75f);
        OptionPagesBuilder.Build(face, soundPage, screen);
        controller.sliderMusic.ValueChanged += _ => controller.sliderChangeMusic();
        controller.sliderSound.ValueChanged += _ => controller.sliderChangeSound();

        AddCloseButton(world, face, controller);
    }

    /// <summary>A hidden resting state, then the fade in and the fade out, on the root's animator.</summary>
    public static AnimatorController Animations() => new AnimatorBuilder()
        .State("Settings Hidden")
        .State("Settings Fade In", new AnimationClipBuilder(FadeTime)
            .Active(ScreenPath, (0f, true))
            .Alpha(ShadePath, (0f, 0f), (FadeTime, ShadeAlpha))
            .GroupAlpha(PanelPath, (0f, 0f), (FadeTime, 1f))
            .Scale(PanelPath, (0f, 0.9f), (FadeTime, 1f, Ease.OutBack)))
        .State("Settings Fade Out", new AnimationClipBuilder(FadeTime)
            .Alpha(ShadePath, (0f, ShadeAlpha), (FadeTime, 0f))
            .GroupAlpha(PanelPath, (0f, 1f), (FadeTime, 0f))
            .Scale(PanelPath, (0f, 1f), (FadeTime, 0.9f, Ease.In))
            .Active(ScreenPath, (0f, true), (FadeTime, false)))
        .Build();

    /// <summary>A label on the left, the slider in the middle and its percentage on the right.</summary>
    private static (Slider, Text) AddRow(World world, GameObject face, string label, float y)
    {
        var row = Place(world, label, face, RectTransform.Middle, new Vector2(0f, y), new Vector2(860f, 100f));
        var name = Place(world, "Label", row, new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(200f, 80f));
        name.Add(new Text { Content = label, FontSize = 52f, Color = Palette.DarkBrown, HorizontalAlign = HorizontalAlign.Left });

        // The ring of every focused control, around the track and the handle at either end.
        var ring = ButtonBuilder.RingBehind(row, "Slider", RectTransform.Middle, new Vector2(20f, 0f), new Vector2(440f + 64f, 64f), 32f);
        // The track is the slider's own image, so a press anywhere on it moves the value.
        var sliderObject = Place(world, "Slider", row, RectTransform.Middle, new Vector2(20f, 0f), new Vector2(440f, 36f));
        sliderObject.Add(new Image { Color = Track, CornerRadius = 18f });
        var fill = world.Create("Fill", sliderObject);
        var fillRect = fill.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.One, RectTransform.Middle, Vector2.Zero, Vector2.Zero);
        fill.Add(new Image { Color = Palette.Gold, CornerRadius = 18f, RaycastTarget = false });
        var handle = world.Create("Handle", sliderObject);
        var handleRect = handle.AddComponent<RectTransform>().Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), RectTransform.Middle, Vector2.Zero, new Vector2(64f, 64f));
        handle.Add(new Image { Color = Palette.DarkBrown, CornerRadius = 32f });
        var knob = world.Create("Knob", handle);
        knob.AddComponent<RectTransform>().Stretch(8f);
        knob.Add(new Image { Color = Palette.Cream, CornerRadius = 24f, RaycastTarget = false });
        var slider = sliderObject.Add(new Slider { FillRect = fillRect, HandleRect = handleRect });
        slider.SetValueWithoutNotify(1f);
        // Left and right move the focused slider a step; while it has the focus its ring shows and its handle grows.
        var focus = sliderObject.AddComponent<Focusable>();
        focus.Adjusted += step => slider.Value = Math.Clamp(slider.Value + step * KeyStep, 0f, 1f);
        focus.FocusEntered += () =>
        {
            ring.SetActive(true);
            handle.LocalScale = new Vector3(FocusGrowth, FocusGrowth, 1f);
        };
        focus.FocusExited += () =>
        {
            ring.SetActive(false);
            handle.LocalScale = Vector3.One;
        };

        var value = Place(world, "Value", row, new Vector2(1f, 0.5f), new Vector2(-70f, 0f), new Vector2(140f, 80f));
        var text = value.Add(new Text { Content = "100%", FontSize = 44f, Color = Palette.DarkBrown, HorizontalAlign = HorizontalAlign.Right });
        return (slider, text);
    }

    /// <summary>
    /// The game's gold control that closes the panel; the panel's own operation plays the click cue, so the
    /// control's click leaves the cue to it.
    /// </summary>
    private static void AddCloseButton(World world, GameObject face, soundController controller)
    {
        var size = new Vector2(340f, 110f);
        var button = Place(world, "Close", face, new Vector2(0.5f, 0f), new Vector2(0f, 95f), size);
        ButtonBuilder.Dress(button, size, Palette.Gold, isDefault: false, controller.hideSettings, clickPlaysCue: true);
        var label = world.Create("Label", button.Find(ButtonBuilder.FacePath));
        label.AddComponent<RectTransform>().Stretch();
        label.Add(new Text { Content = "Close", FontSize = 52f, Color = Palette.DarkBrown });
    }

    private static GameObject Place(World world, string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = world.Create(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, anchor, RectTransform.Middle, position, size);
        return obj;
    }
}
