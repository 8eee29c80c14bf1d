using Glorpwick.Engine.Rendering;

namespace Glorpwick.Engine.UI;

/// <summary>
/// A line or paragraph of text in the game's one typeface, aligned inside its rectangle. Sizes are canvas
/// units; the renderer uses <see cref="ScreenFontSize"/> and <see cref="ScreenEffectSize"/>. Texts are not
/// pointer targets unless asked. Each layout pass grows the text by the UI's text scale as far as it still fits
/// its rectangle (<see cref="FittedFontSize"/>), never below its own size.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>The room, in ems, that grown text leaves at either side of its rectangle.</summary>
    public const float GrownMargin = 0.2f;

    private string _content = "";
    private float _fontSize = 36f;
    private float _effectSize = 3f;
    private float _fitted = 36f;
    private FitKey _fittedFor;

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
        set
        {
            _fontSize = float.IsNaN(value) ? 0f : Math.Max(0f, value);
            _fitted = _fontSize;
            _fittedFor = default;
        }
    }

    /// <summary>
    /// Whether the UI's text scale grows this text. Off for texts whose whole panel is grown instead, so they
    /// do not grow twice.
    /// </summary>
    public bool ScalesWithTextSize { get; set; } = true;

    /// <summary>The size as last laid out, in canvas units: the font size grown by the text scale as far as it fits.</summary>
    public float FittedFontSize => _fitted;

    public float ScreenFontSize => _fitted * ScreenScale;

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

    /// <summary>The outline or shadow grows with the text.</summary>
    public float ScreenEffectSize => _fontSize > 0f ? _effectSize * ScreenScale * _fitted / _fontSize : 0f;

    /// <summary>
    /// Where a text cursor is drawn: before the character at this index (the length means after the last);
    /// -1 draws none. An input field sets it while it has focus and its caret blinks on.
    /// </summary>
    public int CaretIndex { get; internal set; } = -1;

    /// <summary>
    /// Picks the largest size up to the font size times the scale at which the text still fits its rectangle as
    /// placed; the last pick is kept while nothing it depends on changes.
    /// </summary>
    internal void Fit(TextLayout layout, IGlyphAdvances glyphs, float textScale)
    {
        var wanted = ScalesWithTextSize ? _fontSize * Math.Max(1f, textScale) : _fontSize;
        var rect = ScreenRect;
        var key = new FitKey(_content, glyphs, wanted, rect.Width, rect.Height, ScreenScale, Wrap);
        if (key == _fittedFor) return;
        _fittedFor = key;
        _fitted = wanted <= _fontSize ? _fontSize : FittedSize(layout, glyphs, wanted, rect);
    }

    private float FittedSize(TextLayout layout, IGlyphAdvances glyphs, float wanted, UiRect rect)
    {
        var pixels = ScreenScale;
        // Grown text keeps a margin at either side, so a label never runs into its button's edges.
        bool Fits(float size) => layout.Fits(glyphs, _content, size * pixels, rect.Width - 2f * GrownMargin * size * pixels, rect.Height, Wrap);
        if (Fits(wanted)) return wanted;
        // Halving the gap six times lands within a couple of percent of the largest size that fits.
        float low = _fontSize, high = wanted;
        for (var step = 0; step < 6; step++)
        {
            var middle = (low + high) / 2f;
            if (Fits(middle)) low = middle;
            else high = middle;
        }
        return low;
    }

    private readonly record struct FitKey(string? Content, IGlyphAdvances? Glyphs, float Wanted, float Width, float Height, float Scale, bool Wrap);
}
