/*
 * Checks the music side of the controller, where music1 carries the home music, music2 carries the
 * level songs, and flags such as homeToLevel and smoothToLevel tell which fade is under way. A
 * test calls the play and stop methods, advances time with rig.Run and then reads volumes, flags
 * and play counts; expected volumes follow from a fade rate of half a volume per second of game
 * time. A sequence such as playeAfterGameOverSong has to be started by a component and ends with
 * that component's scene, whereas what playerJustFinished sets going survives a scene load.
 */
using Glorpwick.Engine.Audio;
using Glorpwick.Engine.Objects;
using Glorpwick.Game.Sound;

namespace Glorpwick.Game.Tests.Sound;

public class SoundMusicTests
{
    /// <summary>
    /// Songs repeat every three floors going down from 13, so the index is (13 - floor) modulo 3:
    /// floor 3 gives 10 modulo 3 = 1. Floor 14 gives -1, which wraps round to 2.
    /// </summary>
    [Theory]
    [InlineData(13, 0)]
    [InlineData(12, 1)]
    [InlineData(11, 2)]
    [InlineData(10, 0)]
    [InlineData(3, 1)]
    [InlineData(2, 2)]
    [InlineData(1, 0)]
    [InlineData(14, 2)]
    public void Each_floor_takes_its_song_in_turn(int floor, int song)
    {
        var rig = new SoundRig();
        rig.Sound.playLevelMusic(floor);
        Assert.Same(rig.Sound.levelSongs[song], rig.Sound.music2.Clip);
        Assert.True(rig.Sound.music2.IsPlaying);
        // The song starts silent, and smoothToLevel marks the fade that will raise it.
        Assert.Equal(0f, rig.Sound.music2.Volume);
        Assert.True(rig.Sound.smoothToLevel);
    }

    /// <summary>
    /// Floors 1 and 14 still have a song, so 0 and 15 are the nearest values outside the range.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    [InlineData(-1)]
    public void A_floor_without_a_song_restarts_the_one_the_level_channel_holds(int floor)
    {
        var rig = new SoundRig();
        // Puts song 2 on the level channel, so that the odd floor has something to restart.
        rig.Sound.playLevelMusic(11);
        rig.Run(1f);
        var starts = rig.Sound.music2.PlayCount;

        rig.Sound.playLevelMusic(floor);
        Assert.Same(rig.Sound.levelSongs[2], rig.Sound.music2.Clip);
        Assert.Equal(starts + 1, rig.Sound.music2.PlayCount);
        Assert.Equal(0f, rig.Sound.music2.Volume);

        rig.Sound.playHomeMusic();
        // Three seconds outlast the two-second cross-fade, so the odd floor is now entered from
        // settled home music and must still start a handover.
        rig.Run(3f);
        rig.Sound.playLevelMusic(floor);
        Assert.True(rig.Sound.homeToLevel);
    }

    [Fact]
    public void A_floor_keeps_only_its_own_song_in_memory_and_a_floor_about_to_load_has_its_song_made_ahead()
    {
        // Songs made on demand, for this rig alone: the shared tiny ones are played by other tests meanwhile.
        var rig = new SoundRig(template: SoundControllerTemplate.Create(c =>
        {
            SoundRig.SetTinyClips(c);
            // The samples come from a function, so a song counts as loaded only once something has
            // asked for them, and Loaded() can follow each step.
            c.levelSongs = [.. Enumerable.Range(0, 3).Select(i => new AudioClip($"levelSongs[{i}]", 1000, 100, () => new float[1000]))];
        }));
        bool[] Loaded() => [.. rig.Sound.levelSongs.Select(song => song.IsLoaded)];
        Assert.Equal([false, false, false], Loaded());

        rig.Sound.PrepareLevelMusic(12);
        // The song is made in the background and not by game time, so the test waits on the real
        // clock, for up to thirty seconds, instead of calling rig.Run.
        Assert.True(SpinWait.SpinUntil(() => rig.Sound.levelSongs[1].IsLoaded, TimeSpan.FromSeconds(30)), "the song was not made ahead");
        rig.Sound.playLevelMusic(13);
        // Starting floor 13 also drops the song prepared for floor 12: whatever was made ahead is
        // lost when another floor starts.
        Assert.Equal([true, false, false], Loaded());

        rig.Run(1f);
        rig.Sound.playLevelMusic(12);
        Assert.Equal([false, true, false], Loaded());
        Assert.Same(rig.Sound.levelSongs[1], rig.Sound.music2.Clip);
        Assert.True(rig.Sound.music2.IsPlaying);

        // Home keeps the last floor's song: the player is likely to go back to a floor, and it is still fading out.
        rig.Sound.playHomeMusic();
        Assert.Equal([false, true, false], Loaded());
    }

    [Fact]
    public void Entering_a_floor_from_home_cross_fades_over_two_seconds_then_stops_the_home_channel()
    {
        var rig = new SoundRig();
        rig.Sound.playHomeMusic();
        rig.Run(2f);
        Assert.Equal(1f, rig.Sound.music1.Volume);
        Assert.False(rig.Sound.smoothToHome);

        rig.Sound.playLevelMusic(13);
        Assert.True(rig.Sound.homeToLevel);
        rig.Run(1f);
        // Halfway through, one channel has risen from 0 and the other has fallen from 1, both at
        // half a volume per second, so they meet at 0.5.
        Assert.Equal(0.5f, rig.Sound.music2.Volume);
        Assert.Equal(0.5f, rig.Sound.music1.Volume);
        rig.Run(1f);
        Assert.False(rig.Sound.homeToLevel);
        Assert.Equal(1f, rig.Sound.music2.Volume);
        Assert.False(rig.Sound.music1.IsPlaying);
        // The stopped channel is back at full volume, so a volume of 1 does not mean that it can
        // be heard; IsPlaying has to be read with it.
        Assert.Equal(1f, rig.Sound.music1.Volume);
    }

    /// <summary>
    /// Fades follow scaled time. At a time scale of 0.5, four seconds of running give two seconds
    /// of game time, which is one full fade at half a volume per second.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(0.5f, 4f)]
    public void A_fade_in_moves_half_a_volume_per_second_of_game_time(float timeScale, float seconds)
    {
        var rig = new SoundRig();
        rig.Host.Time.TimeScale = timeScale;
        rig.Sound.playLevelMusic(13);
        rig.Run(seconds / 2f);
        Assert.Equal(0.5f, rig.Sound.music2.Volume);
        rig.Run(seconds / 2f);
        Assert.Equal(1f, rig.Sound.music2.Volume);
        Assert.False(rig.Sound.smoothToLevel);
    }

    [Fact]
    public void A_pause_holds_every_fade()
    {
        var rig = new SoundRig();
        rig.Sound.playHomeMusic();
        rig.Run(1f);
        rig.Host.Time.TimeScale = 0f;
        // Five seconds at time scale 0 add no game time, so the fade stays at 0.5 and needs
        // exactly one more second after the pause.
        rig.Run(5f);
        Assert.Equal(0.5f, rig.Sound.music1.Volume);
        Assert.True(rig.Sound.smoothToHome);
        rig.Host.Time.TimeScale = 1f;
        rig.Run(1f);
        Assert.Equal(1f, rig.Sound.music1.Volume);
    }

    [Fact]
    public void At_music_level_zero_every_fade_waits_until_the_slider_moves()
    {
        var rig = new SoundRig();
        rig.Sound.sliderMusic.Value = 0f;
        rig.Sound.playHomeMusic();
        rig.Sound.stopHomeMusic();
        rig.Sound.playLevelMusic(13);
        rig.Run(5f);
        // Two fades are pending at once, the stop of the home music and the cross-fade to the
        // level. At level 0 neither can finish, so both flags stay set however long the test runs.
        Assert.True(rig.Sound.homeToLevel && rig.Sound.smoothStopHome);
        Assert.Equal(0f, rig.Sound.music2.Volume);
        Assert.True(rig.Sound.music1.IsPlaying);

        // Moving the slider puts both channels at the new level at once. The home channel then
        // falls from 0.5 to 0 in one second, at half a volume per second, which ends both fades.
        rig.Sound.sliderMusic.Value = 0.5f;
        Assert.Equal(0.5f, rig.Sound.music1.Volume);
        Assert.Equal(0.5f, rig.Sound.music2.Volume);
        rig.Run(1f);
        Assert.False(rig.Sound.homeToLevel || rig.Sound.smoothStopHome);
        Assert.Equal(0.5f, rig.Sound.music2.Volume);
        Assert.False(rig.Sound.music1.IsPlaying);
    }

    [Fact]
    public void The_home_music_faded_out_plays_on_silent_and_the_next_level_cross_fades_from_it()
    {
        var rig = new SoundRig();
        rig.Sound.playHomeMusic();
        rig.Run(2f);
        rig.Sound.stopHomeMusic();
        rig.Run(2f);
        Assert.False(rig.Sound.smoothStopHome);
        Assert.Equal(0f, rig.Sound.music1.Volume);
        // Fading out does not stop the channel. The home music still counts as playing, which is
        // why the next level start sets homeToLevel although nothing can be heard.
        Assert.True(rig.Sound.music1.IsPlaying);

        rig.Sound.playLevelMusic(13);
        Assert.True(rig.Sound.homeToLevel);
        rig.Run(2f);
        Assert.False(rig.Sound.music1.IsPlaying);
    }

    [Fact]
    public void Going_home_from_a_floor_cross_fades_back_to_the_home_music()
    {
        var rig = new SoundRig();
        rig.Sound.playLevelMusic(13);
        rig.Run(2f);
        rig.Sound.playHomeMusic();
        Assert.True(rig.Sound.levelToHome);
        Assert.Same(rig.Sound.homeMusic, rig.Sound.music1.Clip);
        rig.Run(2f);
        Assert.Equal(1f, rig.Sound.music1.Volume);
        Assert.False(rig.Sound.music2.IsPlaying);
        // As in the other direction, the channel that was stopped is left at full volume.
        Assert.Equal(1f, rig.Sound.music2.Volume);
    }

    // A handover started while another is still under way used to leave fades pulling against each other:
    // the music hung at a partial volume, or the wrong channel was stopped at the end.
    // Expected volumes: -1 for a channel that has stopped.
    public static TheoryData<string, Action<soundController>, float, float> QuickHandovers => new()
    {
        { "home, a floor and home again at once", c => { c.playHomeMusic(); c.playLevelMusic(13); c.playHomeMusic(); }, 1f, -1f },
        { "a floor, home and the floor again at once", c => { c.playLevelMusic(13); c.playHomeMusic(); c.playLevelMusic(13); }, -1f, 1f },
        { "home, then the story intro at once", c => { c.playHomeMusic(); c.stopHomeMusic(); }, 0f, -1f },
        { "a floor, home and the story intro at once", c => { c.playLevelMusic(13); c.playHomeMusic(); c.stopHomeMusic(); }, 0f, -1f },
        { "the story intro, then home again at once", c => { c.playHomeMusic(); c.stopHomeMusic(); c.playHomeMusic(); }, 1f, -1f },
    };

    /// <summary>
    /// Each row makes its calls back to back with no time between them, so a later handover meets
    /// the earlier one before it has moved at all.
    /// </summary>
    [Theory]
    [MemberData(nameof(QuickHandovers))]
    public void A_quick_handover_settles_on_the_music_asked_for_last(string story, Action<soundController> handovers, float home, float level)
    {
        var rig = new SoundRig();
        handovers(rig.Sound);
        // Twice the length of a full fade, so no fade may still be under way.
        rig.Run(4f);
        var c = rig.Sound;
        Assert.False(c.homeToLevel || c.levelToHome || c.smoothToLevel || c.smoothToHome || c.smoothGameOver || c.smoothStopHome, story);
        // The story is paired with the volume so that a failed comparison names its row.
        Assert.Equal((story, home), (story, c.music1.IsPlaying ? c.music1.Volume : -1f));
        Assert.Equal((story, level), (story, c.music2.IsPlaying ? c.music2.Volume : -1f));
    }

    [Fact]
    public void A_death_silences_the_music_and_the_song_comes_back_at_thirty_percent()
    {
        var rig = new SoundRig();
        var level = LevelOwner(rig);
        rig.Sound.playLevelMusic(13);
        rig.Run(2f);

        rig.Sound.playerJustDied();
        Assert.False(rig.Sound.music2.IsPlaying);
        Assert.Same(rig.Sound.soundDie, rig.Sound.sounds[0].Clip);

        // With 0f passed, a single step is enough for the song to start again. The sequence is
        // started by the level's component, so that component's scene decides how long it lives.
        level.StartSequence(rig.Sound.playeAfterGameOverSong(0f));
        rig.Test.Step();
        Assert.True(rig.Sound.music2.IsPlaying);
        Assert.Same(rig.Sound.levelSongs[0], rig.Sound.music2.Clip);
        rig.Run(1f);
        // This fade ends at 0.3 instead of full volume, and clearing smoothGameOver shows that it
        // has finished there.
        Assert.Equal(0.3f, rig.Sound.music2.Volume);
        Assert.False(rig.Sound.smoothGameOver);
    }

    [Fact]
    public void A_restart_while_the_after_game_music_plays_fades_the_song_up_without_restarting_it()
    {
        var rig = new SoundRig();
        var level = LevelOwner(rig);
        rig.Sound.playLevelMusic(12);
        rig.Run(2f);
        rig.Sound.playerJustDied();
        level.StartSequence(rig.Sound.playeAfterGameOverSong(0f));
        // Leaves enough time for the song to return and settle at 0.3, which is the state the
        // restart has to pick up.
        rig.Run(1.5f);
        var starts = rig.Sound.music2.PlayCount;
        var head = rig.Sound.music2.PlayHead;

        rig.Sound.playLevelMusic(12);
        // The floor's song is already playing, so the restart leaves play count and play head
        // alone and only raises the volume from where it is.
        Assert.Equal(starts, rig.Sound.music2.PlayCount);
        Assert.Equal(head, rig.Sound.music2.PlayHead);
        Assert.Equal(0.3f, rig.Sound.music2.Volume);
        // The volume has 1 - 0.3 = 0.7 to go, which takes 1.4 seconds at half a volume per second.
        rig.Run(1.4f);
        Assert.Equal(1f, rig.Sound.music2.Volume);
        Assert.False(rig.Sound.smoothToLevel);
    }

    [Fact]
    public void A_restart_before_the_after_game_music_starts_the_song_again_with_a_fade_in()
    {
        var rig = new SoundRig();
        rig.Sound.playLevelMusic(12);
        rig.Run(2f);
        rig.Sound.playerJustDied();
        var starts = rig.Sound.music2.PlayCount;
        // The floor is the same as before, but the death has stopped its song. A stopped song
        // starts again from silence, where one still playing would only be faded up.
        rig.Sound.playLevelMusic(12);
        Assert.Equal(starts + 1, rig.Sound.music2.PlayCount);
        Assert.Equal(0f, rig.Sound.music2.Volume);
        Assert.True(rig.Sound.smoothToLevel);
    }

    [Fact]
    public void The_after_game_music_stays_away_while_the_home_music_plays()
    {
        var rig = new SoundRig();
        var level = LevelOwner(rig);
        rig.Sound.playLevelMusic(12);
        rig.Sound.playerJustDied();
        rig.Sound.playHomeMusic();
        // Taken after the home music has started, so any later start of the level channel raises
        // the count, even one that has ended again before the check.
        var starts = rig.Sound.music2.PlayCount;
        level.StartSequence(rig.Sound.playeAfterGameOverSong(0f));
        rig.Run(1f);
        Assert.False(rig.Sound.music2.IsPlaying);
        Assert.Equal(starts, rig.Sound.music2.PlayCount);
    }

    [Fact]
    public void A_death_during_the_cross_fade_from_home_silences_both_channels()
    {
        var rig = new SoundRig();
        rig.Sound.playHomeMusic();
        rig.Run(2f);
        rig.Sound.playLevelMusic(13);
        // Midway through the cross-fade both channels are playing, so the death has two to
        // silence.
        rig.Run(1f);
        rig.Sound.playerJustDied();
        // Longer than the second of cross-fade that was left, so a fade that kept running would
        // have had time to show itself.
        rig.Run(3f);
        Assert.False(rig.Sound.music1.IsPlaying || rig.Sound.music2.IsPlaying);
    }

    [Fact]
    public void A_finish_plays_the_level_end_after_two_seconds_and_the_song_after_four_across_a_scene_load()
    {
        var rig = new SoundRig();
        rig.Host.Scenes.Register("Elsewhere", _ => { });
        rig.Sound.playLevelMusic(10);
        rig.Run(2f);

        rig.Sound.playerJustFinished();
        Assert.False(rig.Sound.music2.IsPlaying);
        // The level's objects go with this load, so the delayed cues can only arrive if their
        // timing does not hang on the level scene.
        rig.Host.Scenes.Load("Elsewhere");
        // The runs bracket both moments: 1.75 and 2.25 seconds around the level end at two, then
        // 3.75 and 4.25 around the song at four.
        rig.Run(1.75f);
        Assert.DoesNotContain(rig.Sound.sounds, s => s.Clip == rig.Sound.soundLevelEnd);
        rig.Run(0.5f);
        Assert.Contains(rig.Sound.sounds, s => s.Clip == rig.Sound.soundLevelEnd && s.IsPlaying);
        rig.Run(1.5f);
        Assert.False(rig.Sound.music2.IsPlaying);
        rig.Run(0.5f);
        Assert.True(rig.Sound.music2.IsPlaying);
        rig.Run(1f);
        Assert.Equal(0.3f, rig.Sound.music2.Volume);
    }

    [Fact]
    public void A_delayed_cue_owned_by_the_level_dies_with_the_level_scene()
    {
        var rig = new SoundRig();
        rig.Host.Scenes.Register("Elsewhere", _ => { });
        var level = LevelOwner(rig);
        level.StartSequence(rig.Sound.playDelayedSound("gameOver", 1f));
        // Destroys the owner before its second is up, and the pending cue goes with it.
        rig.Host.Scenes.Load("Elsewhere");
        rig.Run(2f);
        Assert.DoesNotContain(rig.Sound.sounds, s => s.Clip == rig.Sound.soundGameOver);

        // The first owner is gone, so a new one is needed. The same cue now sounds after one
        // second, which shows that the scene load was what silenced it before.
        var next = LevelOwner(rig);
        next.StartSequence(rig.Sound.playDelayedSound("gameOver", 1f));
        rig.Run(1f);
        Assert.Contains(rig.Sound.sounds, s => s.Clip == rig.Sound.soundGameOver && s.IsPlaying);
    }

    /// <summary>A component of the level scene that starts the sound component's sequences, as the level controller does.</summary>
    private static Component LevelOwner(SoundRig rig) => rig.Host.World.Create("GameController").AddComponent<SequenceOwner>();

    /// <summary>
    /// Has no behaviour of its own; it only gives a sequence an owner that lives as long as the
    /// scene it was created in.
    /// </summary>
    private sealed class SequenceOwner : Component;
}
