namespace Glorpwick.Engine.UI;

/// <summary>How far each character moves the pen: what line breaking and fitting need to know of a typeface.</summary>
public interface IGlyphAdvances
{
    /// <summary>The advance of the character at an index; steps over both halves of a surrogate pair.</summary>
    float AdvanceAt(ReadOnlySpan<char> text, ref int i, float size);
}
