namespace Glorpwick.Engine.Audio;

/// <summary>
/// A mono clip of samples in -1..1, kept as half-precision floats: half the memory of floats (the game's songs
/// are minutes of audio each), and unlike 16-bit integers the quiet tails keep their shape down to silence.
/// A clip can also be made on demand: its length is known up front, its samples are made when it is first
/// played (or loaded ahead, in the background) and can be let go when it is not needed, so songs that are not
/// playing take no memory.
/// </summary>
public sealed class AudioClip
{
    private static readonly Half[] Nothing = [];

    private readonly Func<float[]>? _make;
    private readonly Lock _making = new();
    private Half[]? _samples;

    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate)
        : this(name, samples.Length, sampleRate, make: null) => _samples = ToHalves(samples);

    /// <summary>A clip whose samples are made when first needed; <paramref name="make"/> returns exactly <paramref name="count"/> of them.</summary>
    public AudioClip(string name, int count, int sampleRate, Func<float[]>? make)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        Name = name;
        Count = count;
        SampleRate = sampleRate;
        _make = make;
    }

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>How many samples the clip holds (made or not).</summary>
    public int Count { get; }

    /// <summary>Length in seconds when played at pitch 1.</summary>
    public float Length => (float)Count / SampleRate;

    /// <summary>Whether the samples are in memory: always for a clip given its samples.</summary>
    public bool IsLoaded => Volatile.Read(ref _samples) is not null;

    /// <summary>The samples, made now if the clip is made on demand and they are not in memory.</summary>
    public ReadOnlySpan<Half> Samples => Made();

    /// <summary>Makes the samples if they are not in memory; a second caller waits for the first's.</summary>
    public void Load() => Made();

    /// <summary>The samples, made first if need be: one read, so a let-go on another thread cannot come between.</summary>
    internal Half[] Made()
    {
        if (Volatile.Read(ref _samples) is { } samples) return samples;
        if (_make is null) return Nothing;
        lock (_making)
        {
            if (_samples is not null) return _samples;
            var made = _make();
            if (made.Length != Count) throw new InvalidOperationException($"The clip '{Name}' was made with {made.Length} samples, not {Count}.");
            var halves = ToHalves(made);
            Volatile.Write(ref _samples, halves);
            return halves;
        }
    }

    /// <summary>Starts making the samples on a worker thread, so a later play need not wait for them.</summary>
    public void LoadInBackground()
    {
        if (!IsLoaded && _make is not null) _ = Task.Run(Load);
    }

    /// <summary>
    /// Lets a clip made on demand drop its samples (they are made again if it plays again); a clip given its
    /// samples keeps them. What already plays them plays on to its end.
    /// </summary>
    public void Unload()
    {
        if (_make is null) return;
        lock (_making) Volatile.Write(ref _samples, null);
    }

    /// <summary>The samples as floats, in a new array (for measuring a clip).</summary>
    public float[] ToSamples()
    {
        var samples = Samples;
        var floats = new float[samples.Length];
        for (var i = 0; i < floats.Length; i++) floats[i] = (float)samples[i];
        return floats;
    }

    private static Half[] ToHalves(ReadOnlySpan<float> samples)
    {
        var halves = new Half[samples.Length];
        for (var i = 0; i < samples.Length; i++) halves[i] = (Half)samples[i];
        return halves;
    }
}
