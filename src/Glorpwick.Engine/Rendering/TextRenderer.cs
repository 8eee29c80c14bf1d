namespace Glorpwick.Engine.Rendering;

/// <summary>A line of text standing in the world (signs, floor numbers), centred on its object.</summary>
public sealed class TextRenderer : Renderer
{
    public string Text { get; set; } = "";

    /// <summary>Height of a line in world units before the object's scale.</summary>
    public float FontSize { get; set; } = 0.5f;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Width of the outline around the letters in world units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }
}
