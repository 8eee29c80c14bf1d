namespace Glorpwick.Engine.Audio;

/// <summary>
/// One clip sounding in the mix: where it is in the clip, how fast it moves through it (the pitch, resampled
/// to the output rate) and a gain that slides toward its target, so starts, stops and volume changes ramp.
/// A voice without a channel is a tail: a sound cut off by a restart or a destroyed channel, fading out.
/// </summary>
internal sealed class MixVoice
{
    public AudioChannel? Channel;
    public AudioClip? Clip;

    // The clip's samples as they were when the voice started: a clip that lets its samples go meanwhile
    // does not cut off what still sounds of it.
    private Half[] _samples = [];
    public int PlayCount = -1;
    public int SeenInSync;

    /// <summary>Producing sound or fading; a silent voice is free to take.</summary>
    public bool Sounding;

    /// <summary>The engine still plays it: at gain 0 it is held (an inactive object), not ended.</summary>
    public bool Running;

    public bool Loop;
    public double Position;
    public double Step;
    public float Gain;
    public float Target;

    public bool IsFree => Channel is null && !Sounding;

    public void Start(AudioClip clip, Half[] samples, bool loop)
    {
        Clip = clip;
        _samples = samples;
        Loop = loop;
        Position = 0.0;
        Gain = 0f;
        Sounding = true;
    }

    /// <summary>Takes over what another voice is playing, to fade it out on its own.</summary>
    public void BecomeTailOf(MixVoice other)
    {
        Clip = other.Clip;
        _samples = other._samples;
        Loop = other.Loop;
        Position = other.Position;
        Step = other.Step;
        Gain = other.Gain;
        Sounding = true;
        FadeOut();
    }

    /// <summary>Lets go of the channel; what sounds fades to silence and the voice goes free.</summary>
    public void FadeOut()
    {
        Channel = null;
        PlayCount = -1;
        Target = 0f;
        Running = false;
    }

    /// <summary>Adds the voice into a mono bus, moving the gain by at most rampStep a sample.</summary>
    public void MixInto(Span<float> bus, float rampStep)
    {
        if (!Sounding || Clip is null) return;
        ReadOnlySpan<Half> samples = _samples;
        var length = samples.Length;
        if (length == 0)
        {
            End();
            return;
        }
        var position = Position;
        var gain = Gain;
        var target = Target;
        for (var i = 0; i < bus.Length; i++)
        {
            if (gain != target) gain = gain < target ? MathF.Min(gain + rampStep, target) : MathF.Max(gain - rampStep, target);
            if (gain == 0f && target == 0f)
            {
                // Faded out: an ended voice goes free, a held one keeps its place for when its object wakes.
                if (!Running) End();
                break;
            }
            bus[i] += gain * Read(samples, position, Loop);
            position += Step;
            if (position < length) continue;
            if (!Loop)
            {
                End();
                break;
            }
            position %= length;
        }
        Position = position;
        Gain = gain;
    }

    // Silent for good: the samples go with it, so a song let go is not kept alive by a voice that played it.
    private void End()
    {
        Sounding = false;
        _samples = [];
    }

    // Four-point cubic (Hermite) interpolation between samples; a loop reads round its end into its start.
    private static float Read(ReadOnlySpan<Half> samples, double position, bool loop)
    {
        var index = (int)position;
        var t = (float)(position - index);
        float a, b, c, d;
        var n = samples.Length;
        if (index >= 1 && index + 2 < n)
        {
            a = (float)samples[index - 1];
            b = (float)samples[index];
            c = (float)samples[index + 1];
            d = (float)samples[index + 2];
        }
        else
        {
            a = At(samples, index - 1, loop);
            b = At(samples, index, loop);
            c = At(samples, index + 1, loop);
            d = At(samples, index + 2, loop);
        }
        var c1 = 0.5f * (c - a);
        var c2 = a - 2.5f * b + 2f * c - 0.5f * d;
        var c3 = 0.5f * (d - a) + 1.5f * (b - c);
        return ((c3 * t + c2) * t + c1) * t + b;
    }

    private static float At(ReadOnlySpan<Half> samples, int index, bool loop)
    {
        var n = samples.Length;
        if (loop) return (float)samples[((index % n) + n) % n];
        return index >= 0 && index < n ? (float)samples[index] : 0f;
    }
}
