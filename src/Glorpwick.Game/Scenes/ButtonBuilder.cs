using System.Numerics;
using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Frontend;

namespace Glorpwick.Game.Scenes;

/// <summary>
/// Builds the game's controls: a chunky plate on a soft shadow with its label, a focus ring, and its own
/// animator that grows the control under the pointer or the focus and presses it down on a click. The
/// pointer and the keyboard or pad reach the same <see cref="Button"/> operations.
/// </summary>
internal static class ButtonBuilder
{
    public const string FacePath = "Face";
    public const string ShadowPath = "Shadow";
    public const string FocusPath = "Focus";

    private const float HoverScale = 1.07f;
    private const float PressScale = 0.92f;
    private const float Hover = 0.12f;
    private const float RingWidth = 16f;

    private static readonly AnimatorController Look = BuildLook();

    /// <summary>A control with an action text, handed to <see cref="Button.buttonClick"/> when clicked or pressed.</summary>
    public static Button Action(GameObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size,
        Color plate, string action, bool isDefault = false)
    {
        var holder = UiKit.Rect(parent, name, anchor, UiKit.Centre, position, size);
        var button = Dress(holder, size, plate, isDefault, null, action);
        UiKit.Label(holder.Find(FacePath)!, "Label", label, MathF.Min(56f, size.Y * 0.46f), Palette.DarkBrown);
        return button;
    }

    /// <summary>
    /// Gives an object the look and feel of a control: shadow, focus ring, face and animator. A click or
    /// a press (pointer, Enter or Space, the pad's A) goes through the button's click, with its look and
    /// cue, and then calls <paramref name="click"/> when given, otherwise the button's action;
    /// <paramref name="clickPlaysCue"/> says that <paramref name="click"/> plays the cue itself.
    /// </summary>
    public static Button Dress(GameObject holder, Vector2 size, Color plate, bool isDefault, Action? click, string action = "",
        bool clickPlaysCue = false)
    {
        var radius = MathF.Min(size.X, size.Y) * 0.3f;
        var ring = RingPlates(UiKit.Stretch(holder, FocusPath, -RingWidth), radius, Color.White);
        var shadow = UiKit.Rect(holder, ShadowPath, UiKit.Centre, UiKit.Centre, new Vector2(0f, -8f), size);
        UiKit.Plate(shadow, Palette.Outline.WithAlpha(0.35f), radius);
        var face = UiKit.Stretch(holder, FacePath);
        UiKit.Plate(face, plate, radius, takesPointer: true);

        holder.Add(new Animator(Look) { UpdateMode = AnimatorUpdateMode.Unscaled });
        var button = holder.AddComponent<Button>();
        Action press = click is null ? () => button.buttonClick(action) : () => button.Click(click, clickPlaysCue);
        var pointer = face.AddComponent<PointerTrigger>();
        pointer.Entered += _ => button.buttonHover();
        pointer.Exited += _ => button.buttonHoverOut();
        pointer.Clicked += _ => press();

        var focus = holder.AddComponent<Focusable>();
        focus.IsDefault = isDefault;
        focus.FocusEntered += () =>
        {
            ring.SetActive(true);
            button.buttonHover();
        };
        focus.FocusExited += () =>
        {
            ring.SetActive(false);
            button.buttonHoverOut();
        };
        focus.Submitted += press;
        return button;
    }

    /// <summary>
    /// The focus ring of the controls for a control that draws its own face (a text field, a slider): made in
    /// the parent before the control, at the control's place, so the control draws over it. Hidden. A white
    /// field takes a gold ring, which stands out from it where the white one would not.
    /// </summary>
    public static GameObject RingBehind(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float radius,
        bool gold = false) =>
        RingPlates(UiKit.Rect(parent, name + " " + FocusPath, anchor, UiKit.Centre, position, size + new Vector2(2f * RingWidth)), radius,
            gold ? Palette.Gold : Color.White);

    /// <summary>
    /// Makes a text field a member of its screen's focus, where the focus starts: focused it shows its ring and
    /// takes the typing, so the ring is where the keys go; the pad's A on it sends, as Enter does.
    /// </summary>
    public static void FocusField(InputField field, GameObject ring, Action send)
    {
        var focus = field.GameObject.AddComponent<Focusable>();
        focus.IsDefault = true;
        focus.FocusEntered += () =>
        {
            ring.SetActive(true);
            field.Focus();
        };
        focus.FocusExited += () => ring.SetActive(false);
        focus.Submitted += send;
    }

    // A white ring in a dark rim reads on the deep brown screens and on the cream panels alike.
    private static GameObject RingPlates(GameObject ring, float radius, Color inner)
    {
        UiKit.Plate(ring, Palette.DarkBrown, radius + RingWidth);
        UiKit.Plate(UiKit.Stretch(ring, "Inner", 5f), inner, radius + RingWidth - 5f);
        ring.SetActive(false);
        return ring;
    }

    private static AnimatorController BuildLook() => new AnimatorBuilder()
        .State("Button - Rest")
        .State("Button - Hover", Scaled((0f, 1f), (Hover, HoverScale, Ease.OutBack)))
        .State("Button - Hover Out", Scaled((0f, HoverScale), (Hover, 1f, Ease.Out)))
        .State("Button - Click", Scaled((0f, 1f), (0.06f, PressScale, Ease.Out), (0.18f, 1f, Ease.OutBack)))
        .Build();

    private static AnimationClipBuilder Scaled(params Keyframe<float>[] keys)
    {
        var length = keys[^1].Time;
        return new AnimationClipBuilder(length).Scale(FacePath, keys).Scale(ShadowPath, keys).Scale(FocusPath, keys);
    }
}
