namespace Glorpwick.Desktop.Drawing;

/// <summary>How far each character moves the pen: what line breaking needs to know of a typeface.</summary>
internal interface IGlyphAdvances
{
    /// <summary>The advance of the character at an index; steps over both halves of a surrogate pair.</summary>
    float AdvanceAt(ReadOnlySpan<char> text, ref int i, float size);
}
