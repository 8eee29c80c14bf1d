namespace Glorpwick.Engine.UI;

/// <summary>A second pass drawn under a text in its effect colour, so it reads on busy backgrounds.</summary>
public enum TextEffect
{
    None,
    /// <summary>The text drawn around itself, <see cref="Text.EffectSize"/> wide.</summary>
    Outline,
    /// <summary>The text drawn once, <see cref="Text.EffectSize"/> to the right and down.</summary>
    Shadow,
}
