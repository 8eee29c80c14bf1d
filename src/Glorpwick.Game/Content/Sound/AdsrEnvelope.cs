using System.Runtime.CompilerServices;

namespace Glorpwick.Game.Content.Sound;

/// <summary>
/// An attack-decay-sustain-release envelope: linear attack, exponential decay and release, so
/// plucks die away naturally.
/// </summary>
public struct AdsrEnvelope
{
    // ln(1000): a decay or release time is the time to fall by 60 dB.
    private const float SixtyDecibels = 6.9077554f;

    private readonly int _attackSamples;
    private readonly int _gateSamples;
    private readonly float _sustain;
    private readonly float _decayCoefficient;
    private readonly float _releaseCoefficient;
    private readonly int _blockSize;
    private readonly float _decayPerBlock;
    private readonly float _releasePerBlock;
    private int _position;

    /// <param name="blockSize">The usual block length handed to Apply, whose decay steps are worked out once.</param>
    public AdsrEnvelope(Instrument instrument, int gateSamples, int sampleRate, int blockSize)
    {
        _attackSamples = Math.Max(1, (int)(instrument.Attack * sampleRate));
        _gateSamples = GateFor(instrument, gateSamples, sampleRate);
        _sustain = instrument.Sustain;
        _decayCoefficient = MathF.Exp(-SixtyDecibels / Math.Max(1f, instrument.Decay * sampleRate));
        _releaseCoefficient = MathF.Exp(-SixtyDecibels / Math.Max(1f, instrument.Release * sampleRate));
        _blockSize = blockSize;
        _decayPerBlock = MathF.Pow(_decayCoefficient, blockSize);
        _releasePerBlock = MathF.Pow(_releaseCoefficient, blockSize);
        Level = 0f;
        _position = 0;
    }

    public float Level { get; private set; }

    /// <summary>Samples from note start until the envelope has died away.</summary>
    public static int LengthFor(Instrument instrument, int gateSamples, int sampleRate) =>
        GateFor(instrument, gateSamples, sampleRate) + Math.Max(1, (int)(instrument.Release * sampleRate));

    /// <summary>
    /// Multiplies a block by the envelope and a fixed gain. Within a stage the level is ramped
    /// linearly from the block's start to its exact end value: the same curve to the ear, but
    /// with no sample waiting on the one before.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(Span<float> block, float gain)
    {
        var count = block.Length;
        var from = Level;
        var next = _position + count;
        float to;
        if (_position >= _gateSamples)
        {
            to = from * (count == _blockSize ? _releasePerBlock : MathF.Pow(_releaseCoefficient, count));
        }
        else if (next <= _attackSamples && next <= _gateSamples)
        {
            to = next / (float)_attackSamples;
        }
        else if (_position >= _attackSamples && next <= _gateSamples)
        {
            to = _sustain + (from - _sustain) * (count == _blockSize ? _decayPerBlock : MathF.Pow(_decayCoefficient, count));
        }
        else
        {
            StepThrough(block, gain);
            return;
        }
        var step = (to - from) / count;
        for (var i = 0; i < block.Length; i++)
        {
            block[i] *= (from + step * (i + 1)) * gain;
        }
        Level = to;
        _position = next;
    }

    // A block where one stage gives way to the next is stepped sample by sample.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void StepThrough(Span<float> block, float gain)
    {
        var level = Level;
        for (var i = 0; i < block.Length; i++, _position++)
        {
            if (_position >= _gateSamples)
            {
                level *= _releaseCoefficient;
            }
            else if (_position < _attackSamples)
            {
                level = (_position + 1) / (float)_attackSamples;
            }
            else
            {
                level = _sustain + (level - _sustain) * _decayCoefficient;
            }
            block[i] *= level * gain;
        }
        Level = level;
    }

    /// <summary>
    /// How long the note is really held: without sustain it is silent once attack and decay are
    /// over, so holding it longer would only cost time (and two such notes sound the same). A
    /// struck note that rings out is held through its whole decay, however short its step.
    /// </summary>
    public static int GateFor(Instrument instrument, int gateSamples, int sampleRate)
    {
        if (instrument.Sustain > 0f)
        {
            return gateSamples;
        }
        var struck = (int)((instrument.Attack + instrument.Decay) * sampleRate) + 1;
        return instrument.RingsOut ? struck : Math.Min(gateSamples, struck);
    }
}
