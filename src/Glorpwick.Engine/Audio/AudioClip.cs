namespace Glorpwick.Engine.Audio;

/// <summary>A mono PCM buffer; samples lie in -1..1.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }

    /// <summary>Length in seconds when played at pitch 1.</summary>
    public float Length => (float)Samples.Length / SampleRate;
}
