/*
 * Checks how playSound turns a cue name into a clip on one of the controller's cue channels: which
 * channel is picked, at what pitch and volume, when a cue is dropped, and how loops and evades
 * differ from one-shots. Each test builds its own SoundRig, so it starts from idle channels and
 * can assert exact channel indexes. A test fires cues by name, lets time pass with rig.Run where a
 * clip has to end, then reads the result straight from the channels. The order of the cues
 * matters, because an earlier one occupies a channel and so decides where the next one lands.
 */
using Glorpwick.Engine.Audio;
using Glorpwick.Game.Sound;

namespace Glorpwick.Game.Tests.Sound;

public class SoundCueTests
{
    /// <summary>
    /// The clip is given as a selector because it belongs to a controller that exists only once the
    /// test has built its rig. Equal pitch bounds demand an exact pitch; the first three rows allow
    /// a spread.
    /// </summary>
    public static TheoryData<string, Func<soundController, AudioClip>, float, float> OneShots => new()
    {
        { "button", c => c.buttonSound, 0.8f, 1.2f },
        { "buttonReasons", c => c.buttonReasons, 0.8f, 1.2f },
        { "collectable", c => c.collect, 0.8f, 1.2f },
        { "playerDied", c => c.soundDie, 1f, 1f },
        { "gameOver", c => c.soundGameOver, 1f, 1f },
        { "gameOverPoopShow", c => c.soundGameOverPoopShow, 1f, 1f },
        { "transitionFadeIn", c => c.transition1, 1f, 1f },
        { "transitionFadeOut", c => c.transition2, 1f, 1f },
        { "shitPliok", c => c.shitPliok, 1f, 1f },
        { "windowCleaning", c => c.windowCleaning, 1f, 1f },
        { "potatoBreak", c => c.potatoBreak, 1f, 1f },
        { "vent", c => c.vent, 1f, 1f },
        { "starSound", c => c.starsLevelEnd, 1f, 1f },
        { "soundLevelEnd", c => c.soundLevelEnd, 1f, 1f },
        { "timeSlowDown", c => c.timeSlow, 1f, 1f },
        { "timeNormal", c => c.timeToNormal, 1f, 1f },
        { "photoFinish", c => c.photoFinish, 1f, 1f },
        { "introRunning", c => c.introRunning, 1f, 1f },
        { "introDoorClosing", c => c.introDoorClosing, 1f, 1f },
        { "introPoop", c => c.introPoop, 1f, 1f },
        { "introPliok", c => c.introPliok, 1f, 1f },
        { "introFlushWC", c => c.introFlushWC, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(OneShots))]
    public void A_one_shot_cue_plays_its_clip_once_on_the_first_free_channel(string cue, Func<soundController, AudioClip> clip, float minPitch, float maxPitch)
    {
        var rig = new SoundRig();
        // The vent takes channel 0, so the cue under test must land on channel 1. In the "vent"
        // row this also shows that a busy channel is skipped even when it already holds the same
        // clip.
        rig.Sound.playSound("vent");
        rig.Sound.playSound(cue);

        var channel = rig.Sound.sounds[1];
        Assert.Same(clip(rig.Sound), channel.Clip);
        Assert.True(channel.IsPlaying);
        Assert.False(channel.Loop);
        Assert.InRange(channel.Pitch, minPitch, maxPitch);
        Assert.Equal(rig.Sound.soundLevel, channel.Volume);

        // A lower pitch plays for longer, so the wait is stretched by the lowest pitch allowed:
        // 1.5 / 0.8 = 1.875 seconds for a button, 1.5 seconds at pitch 1.
        rig.Run(1.5f / minPitch);
        Assert.False(channel.IsPlaying);
    }

    [Fact]
    public void Random_pitches_spread_over_their_range()
    {
        var rig = new SoundRig();
        var pitches = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            rig.Sound.playSound("button");
            pitches.Add(rig.Sound.sounds[0].Pitch);
            // Frees channel 0, so the next button lands there again and the pitch read is that of
            // the cue just played.
            rig.Sound.sounds[0].Stop();
        }
        Assert.All(pitches, p => Assert.InRange(p, 0.8f, 1.2f));
        // Each outer band is an eighth of the 0.4 wide range. If pitches are drawn evenly, sixty
        // draws miss a given band with a chance of 0.875 to the power 60, about 0.03 percent.
        Assert.True(pitches.Min() < 0.85f && pitches.Max() > 1.15f);
    }

    [Fact]
    public void Six_one_shots_in_one_frame_play_five_and_drop_the_sixth()
    {
        var rig = new SoundRig();
        string[] cues = ["vent", "potatoBreak", "starSound", "photoFinish", "shitPliok", "gameOver"];
        // No time passes between the cues, so none of the first five can end and free its channel
        // for the sixth.
        foreach (var cue in cues) rig.Sound.playSound(cue);

        AudioClip[] expected = [rig.Sound.vent, rig.Sound.potatoBreak, rig.Sound.starsLevelEnd, rig.Sound.photoFinish, rig.Sound.shitPliok];
        // Comparing the sequences checks the order as well: the cues fill the channels in turn,
        // and the dropped one replaces none of them.
        Assert.Equal(expected, rig.CueChannels.Select(s => s.Clip));
        Assert.All(rig.CueChannels, s => Assert.True(s.IsPlaying));
        Assert.DoesNotContain(rig.Sound.sounds, s => s.Clip == rig.Sound.soundGameOver);
    }

    /// <summary>
    /// Names must match exactly: another case, a trailing space, a near miss, an empty string and
    /// null are all ignored without an exception.
    /// </summary>
    [Theory]
    [InlineData("Button")]
    [InlineData("BUTTON")]
    [InlineData("button ")]
    [InlineData("PowerSoundStart")]
    [InlineData("evades")]
    [InlineData("playerdied")]
    [InlineData("")]
    [InlineData(null)]
    public void A_name_not_in_the_table_does_nothing(string? cue)
    {
        var rig = new SoundRig();
        rig.Sound.playSound(cue);
        Assert.All(rig.Sound.sounds, s => Assert.Null(s.Clip));
    }

    [Fact]
    public void A_loop_cue_twice_gives_one_loop_that_plays_on_until_its_stop()
    {
        var rig = new SoundRig();
        rig.Sound.playSound("powerSoundStart");
        rig.Sound.playSound("powerSoundStart");

        var loops = rig.Sound.sounds.Where(s => s.Clip == rig.Sound.speedPower).ToList();
        var loop = Assert.Single(loops);
        Assert.True(loop.Loop);
        Assert.Equal(1f, loop.Pitch);
        // Three seconds is twice what the one-shot test allows a clip at pitch 1, so a channel
        // still playing here has looped.
        rig.Run(3f);
        Assert.True(loop.IsPlaying);

        rig.Sound.playSound("powerSoundStop");
        Assert.False(loop.IsPlaying);
        // The stop leaves the clip on its channel. The start that follows must pick this same
        // channel again, since loop still refers to it.
        Assert.Same(rig.Sound.speedPower, loop.Clip);
        rig.Sound.playSound("powerSoundStart");
        Assert.True(loop.IsPlaying);
    }

    [Fact]
    public void A_stop_cue_stops_only_the_channels_of_its_own_loop()
    {
        var rig = new SoundRig();
        // These three take channels 0, 1 and 2 in that order, which the index checks below rely
        // on.
        rig.Sound.playSound("scoreCountStart");
        rig.Sound.playSound("powerSoundStart");
        rig.Sound.playSound("vent");
        // A looping channel is busy, so a second loop of the same clip never starts anywhere.
        rig.Sound.playSound("scoreCountStart");

        rig.Sound.playSound("powerSoundStop");

        var channels = rig.Sound.sounds;
        Assert.True(channels[0].IsPlaying && channels[0].Clip == rig.Sound.pointsLevelEnd);
        Assert.False(channels[1].IsPlaying);
        Assert.True(channels[2].IsPlaying && channels[2].Clip == rig.Sound.vent);
        Assert.Single(channels, s => s.Clip == rig.Sound.pointsLevelEnd);

        rig.Sound.playSound("scoreCountStop");
        Assert.All(channels, s => Assert.False(s.Clip == rig.Sound.pointsLevelEnd && s.IsPlaying));
    }

    [Fact]
    public void A_stop_cue_with_nothing_looping_does_nothing()
    {
        var rig = new SoundRig();
        // A playing one-shot is there to be hit by mistake: a stop cue that ignored which clip a
        // channel holds would silence it.
        rig.Sound.playSound("vent");
        rig.Sound.playSound("powerSoundStop");
        rig.Sound.playSound("scoreCountStop");
        Assert.True(rig.Sound.sounds[0].IsPlaying);
    }

    [Fact]
    public void A_loop_cue_with_every_channel_busy_is_dropped()
    {
        var rig = new SoundRig();
        for (var i = 0; i < soundController.CueChannels; i++) rig.Sound.playSound("vent");
        rig.Sound.playSound("powerSoundStart");
        rig.Sound.playSound("evade");
        // All channels were filled with one clip, so a loop or an evade that cut in anywhere would
        // show up as a different clip.
        Assert.All(rig.Sound.sounds, s => Assert.Same(rig.Sound.vent, s.Clip));
    }

    [Fact]
    public void Successive_evades_share_one_channel_and_cut_each_other_off()
    {
        var rig = new SoundRig();
        // Keeps channel 0 busy, so the first evade goes to channel 1. Later, reuse of that channel
        // can be told apart from simply taking the lowest free one.
        rig.Sound.playSound("vent");
        rig.Sound.playSound("evade");
        var evadeChannel = rig.Sound.sounds[1];
        rig.Run(0.5f);
        rig.Sound.playSound("button");
        Assert.Same(rig.Sound.buttonSound, rig.Sound.sounds[2].Clip);

        // The evade is still sounding, so IsPlaying could not reveal a restart; the play count and
        // the play head can.
        var starts = evadeChannel.PlayCount;
        rig.Sound.playSound("evade");
        Assert.Equal(starts + 1, evadeChannel.PlayCount);
        Assert.Equal(0f, evadeChannel.PlayHead);

        // Silent again, the channel still holds its evade clip, so the next evade lands there, not on channel 0.
        rig.Run(2f);
        Assert.All(rig.Sound.sounds, s => Assert.False(s.IsPlaying));
        rig.Sound.playSound("evade");
        Assert.True(evadeChannel.IsPlaying);
        Assert.False(rig.Sound.sounds[0].IsPlaying);
    }

    [Fact]
    public void An_evade_moves_to_a_free_channel_once_another_cue_has_taken_its_channel()
    {
        var rig = new SoundRig();
        rig.Sound.playSound("evade");
        rig.Run(2f);
        // The button replaces the finished evade's clip on channel 0. No channel holds an evade
        // clip any more, so the next evade has to take the first free one, channel 1.
        rig.Sound.playSound("button");
        Assert.Same(rig.Sound.buttonSound, rig.Sound.sounds[0].Clip);

        rig.Sound.playSound("evade");
        Assert.True(rig.Sound.sounds[1].IsPlaying);
        Assert.Contains(rig.Sound.sounds[1].Clip, new[] { rig.Sound.evade1, rig.Sound.evade2, rig.Sound.evade3 });
    }

    [Fact]
    public void Evades_take_every_variant_with_pitches_in_range()
    {
        var rig = new SoundRig();
        var seen = new HashSet<AudioClip>();
        // If the three variants are drawn evenly, forty draws miss a given one with a chance of
        // (2/3) to the power 40, about one in eleven million.
        for (var i = 0; i < 40; i++)
        {
            rig.Sound.playSound("evade");
            // No time passes in the loop, yet channel 0 is right each time, because an evade cuts
            // off the one before it instead of taking a new channel.
            var channel = rig.Sound.sounds[0];
            Assert.InRange(channel.Pitch, 0.7f, 1.3f);
            Assert.False(channel.Loop);
            seen.Add(channel.Clip!);
        }
        Assert.Equal(new HashSet<AudioClip> { rig.Sound.evade1, rig.Sound.evade2, rig.Sound.evade3 }, seen);
    }
}
