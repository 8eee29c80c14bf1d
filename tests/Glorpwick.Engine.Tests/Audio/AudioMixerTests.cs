/*
 * Checks the audio mixer by listening to its output: channels in a headless host are set playing,
 * Render steps the host and mixes a block for each frame, and the left samples pile up in one
 * list. The tests then measure that waveform, by its largest step, quiet runs, zero crossings,
 * peaks or last value. The mixer learns of channel changes only through Sync, which must come
 * before Mix. The clips are simple shapes, so that a wrong gain or position shows as a number.
 */
using Glorpwick.Engine.Audio;

namespace Glorpwick.Engine.Tests.Audio;

public class AudioMixerTests
{
    private const int Rate = AudioMixer.SampleRate;
    private const float Frame = 1f / 60f;

    // A gain slides from 0 to 1 in RampSeconds, so no sample may move further than this from the one before.
    private static readonly float RampSlope = 1f / (AudioMixer.RampSeconds * Rate) * 1.01f;

    private readonly TestHost _test = new(frameTime: Frame);
    private readonly AudioMixer _mixer = new();
    /// <summary>
    /// Filled when the scene is built, which Load in the constructor brings about by stepping a
    /// frame.
    /// </summary>
    private readonly List<AudioChannel> _channels = [];
    /// <summary>
    /// Grows over all the Render calls of a test, so an index is a sample count from the first one
    /// and late checks skip to the tail.
    /// </summary>
    private readonly List<float> _heard = [];

    public AudioMixerTests()
    {
        _test.Host.Scenes.Register("s", h =>
        {
            for (var i = 0; i < 8; i++) _channels.Add(h.World.Create("speaker " + i).AddComponent<AudioChannel>());
        });
        _test.Load("s");
    }

    private AudioChannel Channel => _channels[0];

    [Fact]
    public void A_loop_runs_round_its_end_without_a_gap_or_a_jump_through_a_slow_frame()
    {
        // 48 whole cycles in a tenth of a second: a seamless loop, played across ten loop points.
        var loop = Sine(480f, 0.5f, Rate / 10, Rate);
        Play(Channel, loop, looping: true);
        Render(0.3f);
        // One frame of 0.1 s asks for a block as long as the whole loop, so the loop point has to
        // be crossed inside a block.
        Render(0.1f, frame: 0.1f);
        Render(0.6f);

        // Leaves out the first 10 ms, where the starting gain ramp is still at work.
        var after = _heard.Skip(Rate / 100).ToArray();
        Assert.True(LongestQuietRun(after) < 10, "the loop went quiet");
        // A sine is steepest at its zero crossing, where it moves amplitude × 2π × frequency /
        // rate per sample; the last factor allows 1% for rounding. A bad join at the loop point
        // would exceed this.
        var sineSlope = 0.5f * MathF.Tau * 480f / Rate * 1.01f;
        Assert.True(LargestStep(after) <= sineSlope, $"a jump of {LargestStep(after):F4}");
        Assert.True(Channel.IsPlaying);
    }

    [Theory]
    [InlineData(2f, 0.5f)]
    [InlineData(0.5f, 2f)]
    public void Pitch_resamples_the_clip_and_changes_its_length(float pitch, float seconds)
    {
        // A 44.1 kHz clip resampled to the mix rate, then by the pitch.
        Play(Channel, Sine(441f, 0.5f, 44100, 44100), looping: false, pitch);
        Render(seconds + 0.1f);

        // Each cycle crosses zero twice, hence the division by 2. At pitch 2, the first 0.45 s
        // holds about 794 crossings, which gives 882 Hz, twice 441. Only 90% of the expected
        // length is counted, to keep clear of the clip's end.
        var frequency = Crossings(_heard.Take((int)(seconds * Rate * 0.9f)).ToArray()) / (seconds * 0.9f) / 2f;
        Assert.InRange(frequency, 441f * pitch * 0.97f, 441f * pitch * 1.03f);
        // The last audible sample marks when the clip ended. The render runs 0.1 s beyond the
        // expected end, so a clip that lasts too long is caught too.
        var sounding = _heard.FindLastIndex(s => MathF.Abs(s) > 0.01f) / (float)Rate;
        Assert.InRange(sounding, seconds - 0.02f, seconds + 0.01f);
    }

    public static TheoryData<string> Changes => new("start", "stop", "restart", "destroy", "volume jump", "mute", "clip swap");

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_ramps_instead_of_clicking(string change)
    {
        var level = Constant(0.5f, Rate);
        // The "start" case stays silent for the first stretch, so that its change is the start
        // itself.
        if (change != "start") Play(Channel, level, looping: true);
        Render(0.1f);
        switch (change)
        {
            case "start": Play(Channel, level, looping: true); break;
            case "stop": Channel.Stop(); break;
            case "restart": Channel.Play(); break;
            case "destroy": _test.Host.World.Destroy(Channel.GameObject); break;
            case "volume jump": Channel.Volume = 0f; break;
            case "mute": _test.Host.Audio.Muted = true; break;
            case "clip swap":
                Channel.Clip = Constant(0.25f, Rate);
                Channel.Play();
                break;
        }
        Render(0.1f);

        // The clip is a flat 0.5, so a gain moving by at most RampSlope per sample moves the
        // output by at most half of that. A hard stop would show as a step of 0.5.
        Assert.True(LargestStep([.. _heard]) <= RampSlope * 0.5f, $"{change}: a step of {LargestStep([.. _heard]):F4}");
    }

    [Fact]
    public void Closing_fades_the_mix_to_silence_instead_of_cutting_it()
    {
        Play(Channel, Constant(0.5f, Rate), looping: true);
        Render(0.1f);
        _mixer.FadeOut();
        // 50 ms of stereo, mixed with no further step or sync; the fade has to reach exactly zero
        // within it.
        var block = new float[2 * Rate / 20];
        _mixer.Mix(block);
        for (var i = 0; i < block.Length; i += 2) _heard.Add(block[i]);

        Assert.True(LargestStep([.. _heard]) <= RampSlope * 0.5f, $"a step of {LargestStep([.. _heard]):F4}");
        Assert.Equal(0f, _heard[^1]);
    }

    [Fact]
    public void The_limiter_keeps_a_pile_of_full_scale_sounds_under_full_scale_and_leaves_a_quiet_one_alone()
    {
        // Eight equal sines in step add up to a peak of 8, far over full scale.
        foreach (var channel in _channels) Play(channel, Sine(100f, 1f, Rate, Rate), looping: true);
        Render(0.5f);
        Assert.All(_heard, s => Assert.True(MathF.Abs(s) <= MasterLimiter.Ceiling, $"sample {s}"));
        Assert.True(_heard.Max() > 0.8f, "the limiter should only take off what is too loud");

        foreach (var channel in _channels.Skip(1)) channel.Stop();
        Channel.Volume = 0.4f;
        Render(1f);
        // Looks only at the last half second, which leaves the first half for the stopped channels
        // to fade and the limiter to let go. The remaining sine should then peak at its own volume
        // of 0.4.
        Assert.InRange(_heard.Skip(_heard.Count - Rate / 2).Max(), 0.39f, 0.41f);
    }

    [Theory]
    [InlineData(12000f)]
    [InlineData(11000f)]
    [InlineData(7000f)]
    public void The_limiter_keeps_the_wave_between_the_samples_under_the_ceiling_too(float hz)
    {
        // A high tone sampled off its crests: every sample sits well under the peaks the wave rebuilds.
        var clip = new float[Rate];
        // The phase of an eighth of a cycle keeps samples away from the crests. At 48 kHz, a 12
        // kHz tone has four samples per cycle, all at ±0.707, while the wave between them reaches
        // 1; two channels double both.
        for (var i = 0; i < clip.Length; i++) clip[i] = MathF.Sin(MathF.Tau * hz * i / Rate + MathF.PI / 4f);
        foreach (var channel in _channels.Take(2)) Play(channel, new AudioClip("crests", clip, Rate), looping: true);
        Render(0.5f);
        // Skips the first tenth of a second, so the start does not count towards the peak.
        var truePeak = TruePeak.Dbtp(_heard.ToArray().AsSpan(Rate / 10));
        Assert.True(truePeak <= -1.0, $"the wave reaches {truePeak:F2} dBTP, samples {20 * Math.Log10(_heard.Skip(Rate / 10).Max(MathF.Abs)):F2}");
        Assert.True(truePeak > -2.0, $"the limiter took off more than it had to: {truePeak:F2} dBTP");
    }

    [Fact]
    public void Mute_gives_true_silence_and_the_clock_runs_on()
    {
        _test.Host.Audio.Muted = true;
        Play(Channel, Sine(440f, 0.5f, Rate, Rate), looping: false);
        Render(0.5f);
        // Compares bits, since an ordinary comparison would let negative zero pass as zero.
        Assert.All(_heard, s => Assert.Equal(0, BitConverter.SingleToInt32Bits(s)));
        Assert.True(Channel.IsPlaying);
    }

    [Fact]
    public void A_sound_on_an_inactive_object_is_held_and_goes_on_where_it_was()
    {
        // A ramp's sample value is the fraction of the clip played, so the output level reads as a
        // position: resuming gives about 0.4, starting over 0.2, and running on while inactive
        // 0.6.
        Play(Channel, Ramp(Rate), looping: false);
        Render(0.2f);
        Channel.GameObject.SetActive(false);
        Render(0.2f);
        // Takes the last 0.1 s of the 0.2 s held, after the fade-out has ended.
        var held = _heard.Skip(_heard.Count - Rate / 10).ToArray();
        Assert.All(held, s => Assert.Equal(0f, s));
        Channel.GameObject.SetActive(true);
        Render(0.2f);
        // The ramp climbs on from about a fifth of the way (plus the few milliseconds of fading out).
        Assert.InRange(_heard[^1], 0.38f, 0.45f);
    }

    [Fact]
    public void Syncing_and_mixing_allocate_nothing()
    {
        foreach (var channel in _channels) Play(channel, Sine(300f, 0.2f, Rate, Rate), looping: true);
        var block = new float[2 * 800];
        // Warm-up rounds, so that one-time allocations happen before the count is taken. Render is
        // not used here because its growing list would allocate as well.
        for (var i = 0; i < 10; i++) SyncAndMix(block);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            // Restarts a channel on every pass, so starting a sound is measured along with steady
            // playing.
            _channels[i % 8].Play();
            SyncAndMix(block);
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void A_clip_made_on_demand_is_made_once_when_played_and_what_sounds_of_it_plays_on_after_it_is_let_go()
    {
        var made = 0;
        var ramp = new AudioClip("ramp", Rate, Rate, () =>
        {
            made++;
            return Ramp(Rate).ToSamples();
        });
        // The length of 1 s comes from the declared sample count and rate, before any samples
        // exist.
        Assert.Equal((false, 1f), (ramp.IsLoaded, ramp.Length));

        Play(Channel, ramp, looping: false);
        Assert.Equal((true, 1), (ramp.IsLoaded, made));
        Render(0.2f);
        ramp.Unload();
        Render(0.2f);

        // The ramp climbs on unbroken to two fifths of the way, and nothing was made again: Half precision steps
        // it by at most a few ten-thousandths, going back to its start would drop 0.2.
        Assert.Equal((false, 1), (ramp.IsLoaded, made));
        Assert.InRange(_heard[^1], 0.39f, 0.41f);
        Assert.True(LargestStep([.. _heard.Skip(Rate / 100)]) < 1e-3f, "the ramp jumped");
    }

    [Fact]
    public void A_clip_let_go_between_its_start_and_the_mix_is_made_again_rather_than_played_silent()
    {
        var ramp = new AudioClip("ramp", Rate, Rate, () => Ramp(Rate).ToSamples());
        Play(Channel, ramp, looping: false);
        // No sync has run since Play, so the mixer has not yet seen the sound when its samples are
        // dropped.
        ramp.Unload();
        Render(0.2f);
        Assert.InRange(_heard[^1], 0.19f, 0.21f);
    }

    [Fact]
    public void A_clip_that_ended_is_not_kept_in_memory_by_the_voice_that_played_it()
    {
        var ramp = new AudioClip("ramp", Rate / 10, Rate, () => Ramp(Rate / 10).ToSamples());
        Play(Channel, ramp, looping: false);
        // Only a weak reference is held here, so the test itself does not keep the samples alive.
        var samples = Weakly(ramp);
        Render(0.3f);
        // Drops the clip's own hold on the samples; if they survive the collection, something
        // else, such as the voice, still refers to them.
        ramp.Unload();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(samples.IsAlive);
    }

    // Apart from the test, so no slot of its frame keeps the array.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference Weakly(AudioClip clip) => new(clip.Made());

    [Fact]
    public void A_clip_given_its_samples_keeps_them_when_told_to_let_go()
    {
        // This clip has no function to make its samples again, so letting them go would lose them.
        var clip = Constant(0.5f, 10);
        clip.Unload();
        Assert.True(clip.IsLoaded);
    }

    [Fact]
    public void A_clip_made_with_the_wrong_length_says_so_instead_of_playing_past_its_end()
    {
        var clip = new AudioClip("short", 100, Rate, () => new float[99]);
        var error = Assert.Throws<InvalidOperationException>(clip.Load);
        Assert.Contains("'short'", error.Message);
    }

    private void SyncAndMix(float[] block)
    {
        _mixer.Sync(_test.Host.Audio);
        _mixer.Mix(block);
    }

    /// <summary>
    /// Sets every property before starting, so a sound never begins with settings left from an
    /// earlier use of the channel.
    /// </summary>
    private static void Play(AudioChannel channel, AudioClip clip, bool looping, float pitch = 1f)
    {
        channel.Clip = clip;
        channel.Loop = looping;
        channel.Pitch = pitch;
        channel.Play();
    }

    /// <summary>Steps frames as the desktop does and keeps the left side of what the mix gives for each.</summary>
    private void Render(float seconds, float frame = Frame)
    {
        // Two floats per sample frame, left then right, sized to the frame's duration so that
        // mixed sound and game time advance together.
        var block = new float[2 * (int)MathF.Round(frame * Rate)];
        // The small slack absorbs float error from adding up frame times, which could otherwise
        // bring one frame too many.
        for (var t = 0f; t < seconds - 1e-4f; t += frame)
        {
            _test.Step(frame);
            SyncAndMix(block);
            for (var i = 0; i < block.Length; i += 2) _heard.Add(block[i]);
        }
    }

    /// <summary>
    /// Loops without a jump only if the length holds a whole number of cycles, that is, if hz ×
    /// length / rate is whole.
    /// </summary>
    private static AudioClip Sine(float hz, float amplitude, int length, int rate)
    {
        var samples = new float[length];
        for (var i = 0; i < length; i++) samples[i] = amplitude * MathF.Sin(MathF.Tau * hz * i / rate);
        return new AudioClip("sine", samples, rate);
    }

    private static AudioClip Constant(float level, int length)
    {
        var samples = new float[length];
        Array.Fill(samples, level);
        return new AudioClip("level", samples, Rate);
    }

    /// <summary>
    /// Climbs evenly from 0 to just under 1, by 1/length per sample.
    /// </summary>
    private static AudioClip Ramp(int length)
    {
        var samples = new float[length];
        for (var i = 0; i < length; i++) samples[i] = (float)i / length;
        return new AudioClip("ramp", samples, Rate);
    }

    /// <summary>
    /// Gives 0 for fewer than two samples.
    /// </summary>
    private static float LargestStep(float[] samples)
    {
        var largest = 0f;
        for (var i = 1; i < samples.Length; i++) largest = MathF.Max(largest, MathF.Abs(samples[i] - samples[i - 1]));
        return largest;
    }

    private static int LongestQuietRun(float[] samples)
    {
        int longest = 0, run = 0;
        foreach (var s in samples)
        {
            // Any sample at or above the threshold restarts the count, so brief passes through
            // zero stay short runs.
            run = MathF.Abs(s) < 1e-3f ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        return longest;
    }

    /// <summary>
    /// Counts sign changes between neighbours; zero counts as positive, so touching zero from above
    /// adds nothing.
    /// </summary>
    private static int Crossings(float[] samples)
    {
        var count = 0;
        for (var i = 1; i < samples.Length; i++)
            if ((samples[i - 1] < 0f) != (samples[i] < 0f)) count++;
        return count;
    }
}
