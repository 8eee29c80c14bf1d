namespace Glorpwick.Engine.Audio;

/// <summary>
/// A mono clip of samples in -1..1, kept as half-precision floats: half the memory of floats (the game's songs
/// are minutes of audio each), and unlike 16-bit integers the quiet tails keep their shape down to silence.
/// </summary>
public sealed class AudioClip
{
    private readonly Half[] _samples;

    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        _samples = new Half[samples.Length];
        for (var i = 0; i < samples.Length; i++) _samples[i] = (Half)samples[i];
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>The kept samples.</summary>
    public ReadOnlySpan<Half> Samples => _samples;

    /// <summary>How many samples the clip holds.</summary>
    public int Count => _samples.Length;

    /// <summary>Length in seconds when played at pitch 1.</summary>
    public float Length => (float)_samples.Length / SampleRate;

    /// <summary>The samples as floats, in a new array (for measuring a clip).</summary>
    public float[] ToSamples()
    {
        var samples = new float[_samples.Length];
        for (var i = 0; i < samples.Length; i++) samples[i] = (float)_samples[i];
        return samples;
    }
}
