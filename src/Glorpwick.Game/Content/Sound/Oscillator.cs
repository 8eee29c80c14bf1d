using System.Runtime.CompilerServices;

namespace Glorpwick.Game.Content.Sound;

/// <summary>
/// A phase running from 0 to 1 once per cycle, read out as a waveform a block at a time.
/// Saw and square jumps are band-limited (see <see cref="StepSmoother"/>) so high notes do not
/// alias. Each waveform has its own small loop, which keeps phase and increment in registers.
/// </summary>
public struct Oscillator
{
    // Kept in double so a tone that should complete whole cycles over a loop really does.
    private double _phase;
    private StepSmoother _steps;

    /// <param name="phaseOffsets">Per-sample phase offsets in cycles for frequency modulation of a sine; empty for none.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(Span<float> block, Waveform wave, float increment, float duty, ReadOnlySpan<float> phaseOffsets, ref NoiseSource noise)
    {
        switch (wave)
        {
            case Waveform.Sine when phaseOffsets.Length >= block.Length:
                _phase = ModulatedSine(block, _phase, increment, phaseOffsets, SineTable.Values);
                break;
            case Waveform.Sine:
                _phase = Sine(block, _phase, increment, SineTable.Values);
                break;
            case Waveform.Triangle:
                _phase = Triangle(block, _phase, increment);
                break;
            case Waveform.Saw:
                _phase = Saw(block, _phase, increment, ref _steps);
                break;
            case Waveform.Square:
                _phase = Square(block, _phase, increment, duty, ref _steps);
                break;
            default:
                noise.Fill(block);
                break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static double Sine(Span<float> block, double phase, float increment, float[] table)
    {
        for (var i = 0; i < block.Length; i++)
        {
            block[i] = SineTable.Lookup(table, (float)phase);
            phase = Advance(phase, increment);
        }
        return phase;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static double ModulatedSine(Span<float> block, double phase, float increment, ReadOnlySpan<float> offsets, float[] table)
    {
        for (var i = 0; i < block.Length; i++)
        {
            block[i] = SineTable.Lookup(table, (float)phase + offsets[i]);
            phase = Advance(phase, increment);
        }
        return phase;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static double Triangle(Span<float> block, double phase, float increment)
    {
        for (var i = 0; i < block.Length; i++)
        {
            block[i] = 4f * MathF.Abs((float)phase - 0.5f) - 1f;
            phase = Advance(phase, increment);
        }
        return phase;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static double Saw(Span<float> block, double phase, float increment, ref StepSmoother steps)
    {
        for (var i = 0; i < block.Length; i++)
        {
            var p = (float)phase;
            // The phase wrapped since the last sample: the saw fell from top to bottom.
            if (p < increment)
            {
                steps.Jump(-2f, p / increment);
            }
            block[i] = steps.Next(2f * p - 1f);
            phase = Advance(phase, increment);
        }
        return phase;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static double Square(Span<float> block, double phase, float increment, float duty, ref StepSmoother steps)
    {
        // A narrow pulse sits off centre; removing its average keeps the mix centred.
        var centre = 2f * duty - 1f;
        for (var i = 0; i < block.Length; i++)
        {
            var p = (float)phase;
            var last = p - increment;
            if (last < 0f && p >= 0f)
            {
                steps.Jump(2f, p / increment);
            }
            if (last < duty && p >= duty)
            {
                steps.Jump(-2f, (p - duty) / increment);
            }
            block[i] = steps.Next((p < duty ? 1f : -1f) - centre);
            phase = Advance(phase, increment);
        }
        return phase;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Advance(double phase, float increment)
    {
        phase += increment;
        return phase >= 1.0 ? phase - Math.Floor(phase) : phase;
    }
}
