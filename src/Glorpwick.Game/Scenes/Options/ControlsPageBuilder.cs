using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Options;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Sound;

namespace Glorpwick.Game.Scenes.Options;

/// <summary>
/// The controls page: a row per action with its keys and its pad buttons as two controls that ask for a new
/// binding, reset to defaults with the notice line beside it, and the prompt that waits for the press.
/// </summary>
internal static class ControlsPageBuilder
{
    private static readonly Vector2 RowSize = new(860f, 80f);
    private static readonly Vector2 KeysSize = new(300f, 70f);
    private static readonly Vector2 PadSize = new(200f, 70f);
    private static readonly Vector2 ResetSize = new(360f, 80f);
    // Four rows and the reset line fit between the tabs and Close.
    private const float FirstRowY = 100f;
    private const float RowGap = 84f;
    private const float CaptureDim = 0.45f;

    /// <summary>The page on the panel's face; its prompt on the screen around the panel, so it covers the whole panel.</summary>
    public static GameObject Build(GameObject face, GameObject screen)
    {
        var page = UiKit.Stretch(face, "Controls Page");
        var controls = page.AddComponent<ControlsPage>();
        for (var i = 0; i < ControlsPage.Actions.Count; i++)
        {
            var index = i;
            var row = UiKit.Rect(page, ControlsPage.Actions[i].Name, UiKit.Centre, UiKit.Centre, new Vector2(0f, FirstRowY - i * RowGap), RowSize);
            var name = UiKit.Rect(row, "Label", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(260f, 80f));
            name.Add(new Text { Content = ControlsPage.Actions[i].Name, FontSize = 44f, Color = Palette.DarkBrown, HorizontalAlign = HorizontalAlign.Left });
            controls.KeyTexts.Add(AskButton(row, "Keys", UiKit.Centre, new Vector2(40f, 0f), KeysSize, () => controls.Ask(index, ControlDevice.Key)));
            controls.PadTexts.Add(AskButton(row, "Pad", UiKit.Right, new Vector2(-20f - PadSize.X / 2f, 0f), PadSize, () => controls.Ask(index, ControlDevice.GamepadButton)));
        }

        var bottom = FirstRowY - ControlsPage.Actions.Count * RowGap;
        var reset = UiKit.Rect(page, "Reset", UiKit.Centre, UiKit.Centre, new Vector2(-230f, bottom), ResetSize);
        ButtonBuilder.Dress(reset, ResetSize, Palette.Potato, isDefault: false, controls.ResetToDefaults);
        UiKit.Label(reset.Find(ButtonBuilder.FacePath)!, "Label", "Reset to defaults", 38f, Palette.DarkBrown);
        var notice = UiKit.Rect(page, "Notice", UiKit.Centre, UiKit.Centre, new Vector2(200f, bottom), new Vector2(440f, 90f));
        controls.Notice = UiKit.Label(notice, "", 32f, Palette.DarkBrown);

        controls.Capture = Capture(screen);
        return page;
    }

    private static Text AskButton(GameObject row, string name, Vector2 anchor, Vector2 position, Vector2 size, Action ask)
    {
        var holder = UiKit.Rect(row, name, anchor, UiKit.Centre, position, size);
        ButtonBuilder.Dress(holder, size, Palette.Gold, isDefault: false, ask);
        return UiKit.Label(UiKit.Stretch(holder.Find(ButtonBuilder.FacePath)!, "Label", 8f), "", 30f, Palette.DarkBrown);
    }

    // A pop-up of its own over a dim layer, on a canvas above the panel's, so it covers the whole window and
    // while it waits neither the menu keys nor the pointer reach the tabs, Close or the rows; a click on the
    // layer, outside the prompt, cancels. It stands outside the panel, whose fades set every tint's alpha.
    private static BindingCapture Capture(GameObject screen)
    {
        var layer = screen.Host.World.Create("Capture", screen);
        layer.Add(new Canvas { SortOrder = SettingsPanel.SortOrder + 1 });
        var capture = layer.AddComponent<BindingCapture>();
        layer.AddComponent<FocusScope>().BackRequested += capture.Cancel;
        var dim = UiKit.Stretch(layer, "Dim");
        UiKit.Plate(dim, Palette.DeepBrown.WithAlpha(CaptureDim), takesPointer: true);
        dim.AddComponent<PointerTrigger>().Clicked += _ => capture.Cancel();
        // The prompt is the layer's sibling child, not the dim's, so a click on it does not reach the dim.
        var prompt = UiKit.Rect(layer, "Prompt", UiKit.Centre, UiKit.Centre, new Vector2(0f, -60f), new Vector2(900f, 440f));
        UiKit.Plate(prompt, Palette.Gold, 36f, takesPointer: true);
        UiKit.Plate(UiKit.Stretch(prompt, "Face", 8f), Palette.Cream, 30f);
        capture.Prompt = UiKit.Label(prompt, "Label", "", 52f, Palette.DarkBrown);
        layer.SetActive(false);
        return capture;
    }
}
