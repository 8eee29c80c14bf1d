using System.Runtime.CompilerServices;

namespace Glorpwick.Game.Content.Sound;

/// <summary>
/// Renders one note, 32 samples at a time: pitch, modulation depth and filter cutoff are set
/// once per block (control rate), then oscillator, filter and envelope each run as a
/// tight pass over the block.
/// </summary>
public static class VoiceRenderer
{
    private const int ControlBlock = 32;
    private const float InverseTwoPi = 1f / (2f * MathF.PI);

    /// <summary>
    /// Writes the first output.Length samples of a note at full velocity into output; velocity
    /// is a plain gain, applied when the note is mixed. Equal notes give equal samples (the noise
    /// seed comes from the note itself), which lets a clip render each distinct note once.
    /// </summary>
    /// <param name="gate">Held length in samples, as <see cref="AdsrEnvelope.GateFor"/> gives it.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Render(Instrument instrument, float frequency, int gate, Span<float> output, int sampleRate)
    {
        var envelope = new AdsrEnvelope(instrument, gate, sampleRate, ControlBlock);
        var filter = new StateVariableFilter();
        var noise = new NoiseSource(SeedFor(frequency, gate));
        Oscillator main = default, detuned = default, modulator = default;
        var fm = instrument.FmRatio != 0f;
        var detune = instrument.DetuneCents != 0f ? MathF.Pow(2f, instrument.DetuneCents / 1200f) : 0f;
        var gain = instrument.Gain * (detune != 0f ? 0.5f : 1f);
        var baseIncrement = frequency / sampleRate;
        var gateSeconds = Math.Max(gate, 1) / (float)sampleRate;
        Span<float> second = stackalloc float[ControlBlock];
        Span<float> offsets = stackalloc float[ControlBlock];

        var end = output.Length;
        for (var block = 0; block < end; block += ControlBlock)
        {
            var count = Math.Min(ControlBlock, end - block);
            var t = block / (float)sampleRate;
            var held = Math.Min(t / gateSeconds, 1f);
            var semitones = instrument.SweepSemitones * held;
            if (instrument.GlideSemitones != 0f)
            {
                semitones += instrument.GlideSemitones * MathF.Exp(-t / instrument.GlideTime);
            }
            if (instrument.VibratoDepth != 0f)
            {
                semitones += instrument.VibratoDepth * SineTable.At(instrument.VibratoRate * t);
            }
            var increment = semitones == 0f ? baseIncrement : baseIncrement * MathF.Pow(2f, semitones / 12f);

            var samples = output.Slice(block, count);
            scoped ReadOnlySpan<float> phaseOffsets = default;
            if (fm)
            {
                var depth = instrument.FmDecay > 0f ? instrument.FmIndex * MathF.Exp(-t / instrument.FmDecay) : instrument.FmIndex;
                var modulation = offsets[..count];
                modulator.Render(modulation, Waveform.Sine, increment * instrument.FmRatio, 0.5f, default, ref noise);
                SampleMath.Scale(modulation, depth * InverseTwoPi);
                phaseOffsets = modulation;
            }
            main.Render(samples, instrument.Wave, increment, instrument.Duty, phaseOffsets, ref noise);
            if (detune != 0f)
            {
                var extra = second[..count];
                detuned.Render(extra, instrument.Wave, increment * detune, instrument.Duty, phaseOffsets, ref noise);
                SampleMath.Add(samples, extra);
            }
            if (instrument.Filter != FilterMode.None)
            {
                var octaves = instrument.FilterEnvOctaves * envelope.Level + instrument.FilterSweepOctaves * held;
                filter.Set(octaves == 0f ? instrument.Cutoff : instrument.Cutoff * MathF.Pow(2f, octaves), instrument.Resonance, sampleRate);
                filter.Process(samples, instrument.Filter);
            }
            envelope.Apply(samples, gain);
        }
    }

    private static uint SeedFor(float frequency, int gate)
    {
        var seed = (2166136261u ^ BitConverter.SingleToUInt32Bits(frequency)) * 16777619u;
        return (seed ^ (uint)gate) * 16777619u;
    }
}
