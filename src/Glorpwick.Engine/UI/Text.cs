using Glorpwick.Engine.Rendering;

namespace Glorpwick.Engine.UI;

/// <summary>
/// A line or paragraph of text in the game's one typeface, aligned inside its rectangle. Sizes are canvas
/// units; the renderer uses <see cref="ScreenFontSize"/> and <see cref="ScreenEffectSize"/>. Texts are not
/// pointer targets unless asked.
/// </summary>
public sealed class Text : Graphic
{
    private string _content = "";
    private float _fontSize = 36f;
    private float _effectSize = 3f;

    public Text() : base(raycastTarget: false) { }

    /// <summary>What the widget shows; null reads as empty.</summary>
    public string Content
    {
        get => _content;
        set => _content = value ?? "";
    }

    /// <summary>Font size in canvas units (the line height at the 1920x1080 reference).</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = float.IsNaN(value) ? 0f : Math.Max(0f, value);
    }

    public float ScreenFontSize => _fontSize * ScreenScale;

    public HorizontalAlign HorizontalAlign { get; set; } = HorizontalAlign.Center;

    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Middle;

    /// <summary>Breaks lines between words to fit the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    public TextEffect Effect { get; set; } = TextEffect.None;

    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Outline width or shadow offset in canvas units.</summary>
    public float EffectSize
    {
        get => _effectSize;
        set => _effectSize = float.IsNaN(value) ? 0f : Math.Max(0f, value);
    }

    public float ScreenEffectSize => _effectSize * ScreenScale;

    /// <summary>
    /// Where a text cursor is drawn: before the character at this index (the length means after the last);
    /// -1 draws none. An input field sets it while it has focus and its caret blinks on.
    /// </summary>
    public int CaretIndex { get; internal set; } = -1;
}
