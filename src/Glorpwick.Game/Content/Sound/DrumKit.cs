/*
 * Percussion settings are kept here as shared read-only instruments that songs hand to their
 * builders. Sustain is zero throughout, so AdsrEnvelope.GateFor never holds a hit beyond its
 * attack and decay, give or take a sample. ClipRenderer keys its voices by instrument, pitch and
 * gate, so repeated hits share one rendering only at the same pitch, even for noise drums.
 */
namespace Glorpwick.Game.Content.Sound;

/// <summary>The percussion the songs share. Noise drums ignore the pitch they are played at.</summary>
public static class DrumKit
{
    /// <summary>
    /// The 26 semitone glide spans a frequency ratio of about 4.5, and its time is a sixteenth of
    /// the decay's.
    /// </summary>
    public static readonly Instrument Kick = new()
    {
        Attack = 0.001f, Decay = 0.32f, Sustain = 0f, Release = 0.02f,
        GlideSemitones = 26f, GlideTime = 0.02f, Gain = 0.75f,
    };

    public static readonly Instrument SnareNoise = new()
    {
        Wave = Waveform.Noise, Attack = 0.001f, Decay = 0.18f, Sustain = 0f, Release = 0.02f,
        Filter = FilterMode.HighPass, Cutoff = 1800f, Gain = 0.5f,
    };

    /// <summary>
    /// OpenHat and ChipHat are copied from this, and static fields are initialised in the order
    /// written, so it must stay above both.
    /// </summary>
    public static readonly Instrument HiHat = new()
    {
        Wave = Waveform.Noise, Attack = 0.001f, Decay = 0.045f, Sustain = 0f, Release = 0.01f,
        Filter = FilterMode.HighPass, Cutoff = 7500f, Gain = 0.5f,
    };

    public static readonly Instrument OpenHat = HiHat with { Decay = 0.28f, Gain = 0.45f };

    public static readonly Instrument Shaker = new()
    {
        Wave = Waveform.Noise, Attack = 0.012f, Decay = 0.07f, Sustain = 0f, Release = 0.01f,
        Filter = FilterMode.BandPass, Cutoff = 5500f, Resonance = 1.2f, Gain = 0.6f,
    };

    public static readonly Instrument Brush = new()
    {
        Wave = Waveform.Noise, Attack = 0.015f, Decay = 0.22f, Sustain = 0f, Release = 0.02f,
        Filter = FilterMode.BandPass, Cutoff = 2800f, Resonance = 0.8f, Gain = 1f,
    };

    /// <summary>A dry wooden knock, played high (around E6).</summary>
    public static readonly Instrument Rim = new()
    {
        Attack = 0.0005f, Decay = 0.06f, Sustain = 0f, Release = 0.01f,
        FmRatio = 1.48f, FmIndex = 2.5f, FmDecay = 0.012f, Gain = 0.8f,
    };

    public static readonly Instrument ChipKick = new()
    {
        Wave = Waveform.Triangle, Attack = 0.001f, Decay = 0.16f, Sustain = 0f, Release = 0.01f,
        GlideSemitones = 30f, GlideTime = 0.015f, Gain = 0.8f,
    };

    public static readonly Instrument ChipSnare = new()
    {
        Wave = Waveform.Noise, Attack = 0.001f, Decay = 0.12f, Sustain = 0f, Release = 0.01f, Gain = 0.75f,
    };

    /// <summary>
    /// Attack, release and filter mode follow HiHat when that is changed; the gain does not, as it
    /// is set again here.
    /// </summary>
    public static readonly Instrument ChipHat = HiHat with { Cutoff = 9000f, Decay = 0.025f, Gain = 0.5f };
}
