using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Options;

namespace Glorpwick.Game.Scenes.Options;

/// <summary>
/// Gives the settings panel its tabs and the pages beyond sound (controls, display, assists): a row of tabs under the title, and a page
/// of option rows for each further page, each row a label and a control that steps through its values.
/// </summary>
internal static class OptionPagesBuilder
{
    public const string TabsPath = "Tabs";

    private static readonly Vector2 TabSize = new(220f, 84f);
    private static readonly Vector2 RowSize = new(860f, 90f);
    private static readonly Vector2 ValueSize = new(300f, 80f);
    private const float TabsY = -245f;

    // Tabs close enough that right and left keep to the row rather than drop to the sliders.
    private const float TabGap = 20f;
    private const float FirstRowY = 90f;
    private const float RowGap = 105f;

    private static readonly Color PlainTab = Color.FromHex("#E6D2B0");

    /// <summary>
    /// The tabs for the given sound page and the controls, display and assists pages, on the panel's face; opens
    /// on sound. Pop-ups that cover the whole panel go on the screen around it.
    /// </summary>
    public static OptionPages Build(GameObject face, GameObject soundPage, GameObject screen)
    {
        var pages = face.AddComponent<OptionPages>();
        pages.LitTab = Palette.Gold;
        pages.PlainTab = PlainTab;
        AddPage(pages, face, "Sound", soundPage);
        AddPage(pages, face, "Controls", ControlsPageBuilder.Build(face, screen));
        AddPage(pages, face, "Display", OptionsPage(face, "Display Page", [.. Display.All, GhostChoice.Ghost]));
        AddPage(pages, face, "Assists", OptionsPage(face, "Assists Page", Assists.All));
        pages.Show(0);
        return pages;
    }

    private static void AddPage(OptionPages pages, GameObject face, string name, GameObject page)
    {
        var tabs = face.Find(TabsPath) ?? UiKit.Rect(face, TabsPath, UiKit.Top, UiKit.Centre, new Vector2(0f, TabsY), new Vector2(960f, TabSize.Y));
        var index = pages.Pages.Count;
        pages.Pages.Add(page);
        var tab = UiKit.Rect(tabs, name, UiKit.Centre, UiKit.Centre, Vector2.Zero, TabSize);
        ButtonBuilder.Dress(tab, TabSize, PlainTab, isDefault: false, () => pages.Show(index));
        pages.Tabs.Add(tab.Find(ButtonBuilder.FacePath)!.Require<Image>());
        UiKit.Label(tab.Find(ButtonBuilder.FacePath)!, "Label", name, 44f, Palette.DarkBrown);
        // The tabs stand side by side, centred as a row.
        var count = tabs.Children.Count;
        for (var i = 0; i < count; i++)
            tabs.Children[i].Require<RectTransform>().AnchoredPosition = new Vector2((i - (count - 1) / 2f) * (TabSize.X + TabGap), 0f);
    }

    private static GameObject OptionsPage(GameObject face, string name, IReadOnlyList<OptionChoice> choices)
    {
        var page = UiKit.Stretch(face, name);
        for (var i = 0; i < choices.Count; i++) AddRow(page, choices[i], FirstRowY - i * RowGap);
        return page;
    }

    private static void AddRow(GameObject page, OptionChoice choice, float y)
    {
        var row = UiKit.Rect(page, choice.Label, UiKit.Centre, UiKit.Centre, new Vector2(0f, y), RowSize);
        var name = UiKit.Rect(row, "Label", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(460f, 80f));
        name.Add(new Text { Content = choice.Label, FontSize = 48f, Color = Palette.DarkBrown, HorizontalAlign = HorizontalAlign.Left });

        var holder = UiKit.Rect(row, "Value", UiKit.Right, UiKit.Right, new Vector2(-40f, 0f), ValueSize);
        var option = holder.AddComponent<OptionRow>();
        option.Choice = choice;
        // The control's own press (pointer, Enter, the pad's A) steps on; left and right step either way.
        var button = ButtonBuilder.Dress(holder, ValueSize, Palette.Gold, isDefault: false, () => option.Step(1));
        button.Require<Focusable>().Adjusted += option.Step;
        option.Value = UiKit.Label(holder.Find(ButtonBuilder.FacePath)!, "Label", "", 44f, Palette.DarkBrown);
    }
}
