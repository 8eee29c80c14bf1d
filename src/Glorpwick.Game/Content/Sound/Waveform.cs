namespace Glorpwick.Game.Content.Sound;

/// <summary>The raw shape an oscillator produces before envelope and filter.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    Noise,
}
