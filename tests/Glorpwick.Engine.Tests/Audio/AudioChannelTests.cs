/*
 * Checks the playback clock of a single audio channel, with no mixer involved. The constructor
 * loads a scene that creates the channel and gives it a 1 s clip, and each step then moves the
 * host on by 0.1 s. The tests count steps to see when playback ends or where the play head stands.
 */
using Glorpwick.Engine.Audio;

namespace Glorpwick.Engine.Tests.Audio;

public class AudioChannelTests
{
    private readonly TestHost _test = new(frameTime: 0.1f);
    /// <summary>
    /// Set by the scene's build callback, so it is null until the constructor has loaded the scene.
    /// </summary>
    private AudioChannel _channel = null!;
    private readonly AudioClip _oneSecond = new("tone", new float[1000], 1000);

    public AudioChannelTests()
    {
        _test.Host.Scenes.Register("s", h => _channel = h.World.Create("speaker").AddComponent<AudioChannel>());
        _test.Load("s");
        _channel.Clip = _oneSecond;
    }

    /// <summary>
    /// Playing time is the clip's length divided by the pitch: at pitch 2 the 1 s clip lasts 0.5 s,
    /// or 5 steps. Checking one step earlier as well pins the end to the exact frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 10)]
    [InlineData(2f, 5)]
    [InlineData(0.5f, 20)]
    public void A_clip_ends_after_its_length_at_its_pitch(float pitch, int frames)
    {
        _channel.Pitch = pitch;
        _channel.Play();
        _test.Steps(frames - 1);
        Assert.True(_channel.IsPlaying);
        _test.Step();
        Assert.False(_channel.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_plays_on_and_the_clock_ignores_the_time_scale()
    {
        _channel.Loop = true;
        _test.Host.Time.TimeScale = 0f;
        _channel.Play();
        _test.Steps(25);
        Assert.True(_channel.IsPlaying);
        // 25 steps make 2.5 s, and two full passes are taken off, which leaves 0.5 s. A clock on
        // scaled time would still stand at 0.
        Assert.Equal(0.5f, _channel.PlayHead, 3);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.3f, 0.3f)]
    public void Volume_is_kept_within_zero_and_one(float set, float expected)
    {
        _channel.Volume = set;
        Assert.Equal(expected, _channel.Volume);
    }

    [Fact]
    public void Play_restarts_from_the_beginning_and_stop_ends_at_once()
    {
        _channel.Play();
        _test.Steps(5);
        _channel.Play();
        Assert.Equal(0f, _channel.PlayHead);
        Assert.Equal(2, _channel.PlayCount);
        _channel.Stop();
        Assert.False(_channel.IsPlaying);
    }

    [Fact]
    public void A_channel_without_a_clip_does_not_play()
    {
        _channel.Clip = null;
        _channel.Play();
        Assert.False(_channel.IsPlaying);
    }
}
