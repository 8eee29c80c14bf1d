namespace Glorpwick.Game.Content.Sound;

/// <summary>Which output of the state-variable filter a voice listens to.</summary>
public enum FilterMode
{
    None,
    LowPass,
    HighPass,
    BandPass,
}
