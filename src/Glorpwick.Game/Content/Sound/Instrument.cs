namespace Glorpwick.Game.Content.Sound;

/// <summary>
/// A patch: how one note sounds. Times are seconds, pitch offsets semitones, cutoffs Hz.
/// Effects and songs share these, and variants are made with <c>with</c>.
/// </summary>
public sealed record Instrument
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Share of each cycle a square spends high; 0.5 is a plain square.</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>A second oscillator this many cents above the first, for chorus and beating; 0 for none.</summary>
    public float DetuneCents { get; init; }

    public float Attack { get; init; } = 0.002f;

    /// <summary>Time for the level to fall most of the way (-60 dB) to Sustain.</summary>
    public float Decay { get; init; } = 0.3f;

    public float Sustain { get; init; } = 0.7f;

    /// <summary>Time to fade out (-60 dB) once the note lets go.</summary>
    public float Release { get; init; } = 0.08f;

    public float Gain { get; init; } = 1f;

    /// <summary>A struck note (no sustain) rings through its whole decay instead of stopping at its step's end.</summary>
    public bool RingsOut { get; init; }

    /// <summary>The note starts this far off its pitch and settles on it, quickly at first (plucks, kicks, bends).</summary>
    public float GlideSemitones { get; init; }

    public float GlideTime { get; init; } = 0.03f;

    /// <summary>A steady slide over the held part of the note, ending this far from where it started.</summary>
    public float SweepSemitones { get; init; }

    public float VibratoDepth { get; init; }

    public float VibratoRate { get; init; } = 5f;

    /// <summary>Frequency modulation of a sine: modulator at this ratio of the note; 0 for none.</summary>
    public float FmRatio { get; init; }

    /// <summary>Peak modulation index in radians; it fades with FmDecay (0 keeps it steady).</summary>
    public float FmIndex { get; init; }

    public float FmDecay { get; init; }

    public FilterMode Filter { get; init; } = FilterMode.None;

    public float Cutoff { get; init; } = 2000f;

    /// <summary>Filter Q; 0.707 is flat, higher rings.</summary>
    public float Resonance { get; init; } = 0.707f;

    /// <summary>Octaves the cutoff opens at full envelope level, so the tone darkens as it fades.</summary>
    public float FilterEnvOctaves { get; init; }

    /// <summary>Octaves the cutoff moves steadily over the held part of the note.</summary>
    public float FilterSweepOctaves { get; init; }
}
