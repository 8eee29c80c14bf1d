/*
 * Runs the credits scene beside a SoundRig, so that it finds a live sound component and encrypted
 * progress. Each test prepares the music or the settings first, then registers the scenes and
 * loads the credits, which pick up that state as they start. The checks cover the song on the
 * second music channel, the totals on the board and what is left in the settings.
 */
using Glorpwick.Game.Scenes;
using Glorpwick.Game.Scenes.Story;
using Glorpwick.Game.Story;
using Glorpwick.Game.Tests.Sound;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Tests.Story;

/// <summary>The credits with the game's sound component and saved progress: the song they take over and the totals they show.</summary>
public sealed class CreditsProgressTests
{
    /// <summary>
    /// Two floors have a score and the third has 0, so only two of the three count as cleared.
    /// </summary>
    private const string Played =
        "{\"music\":\"0.8\",\"sound\":\"1.0\",\"levels\":[{\"level\":13,\"score\":1600},{\"level\":12,\"score\":1200},{\"level\":11,\"score\":0}]}";

    [Fact]
    public void The_credits_song_takes_over_from_floor_1s_after_level_music_and_fades_in_from_silence()
    {
        var rig = new SoundRig();
        rig.Sound.playLevelMusic(1);
        rig.Sound.playerJustFinished();
        // Five seconds after the finish the second music channel is playing levelSongs[0], the
        // same channel the credits song has to take over.
        rig.Run(5f);
        Assert.Same(rig.Sound.levelSongs[0], rig.Sound.music2.Clip);
        Assert.True(rig.Sound.music2.IsPlaying);

        GameScenes.Register(rig.Host);
        rig.Test.Load(CreditsScene.Name);
        Assert.Same(rig.Sound, rig.Host.World.FindComponent<gameEndCredits>()!.SC);
        Assert.Same(rig.Sound.levelSongs[gameEndCredits.CreditsSong], rig.Sound.music2.Clip);
        Assert.True(rig.Sound.music2.IsPlaying);
        // One quarter-second frame of the fade gives 0.125. Two more seconds are eight frames of
        // 0.125, enough to reach full volume.
        Assert.Equal(0.125f, rig.Sound.music2.Volume, 0.001f);
        rig.Run(2f);
        Assert.Equal(1f, rig.Sound.music2.Volume, 0.001f);
    }

    [Fact]
    public void The_totals_are_read_from_the_saved_progress_which_stays_exactly_as_it_was()
    {
        var rig = new SoundRig(Played);
        rig.Host.Services.Settings.SetString(SettingsKeys.Rares, ",Duck,Ring");
        // Taken after the rig has started, because the component rewrites the progress as it loads
        // it; from here on neither entering nor leaving the credits may change the text.
        var before = rig.Host.Services.Settings.GetString(SettingsKeys.PlayerData);
        GameScenes.Register(rig.Host);
        rig.Test.Load(CreditsScene.Name);
        rig.Test.Step();

        var board = rig.Host.World.FindComponent<CreditsTotalsBoard>()!;
        Assert.Equal("2 of 13", board.floorsText.Content);
        // As the level select lights them: floor 13's 1600 passes a third of its 3000, floor 12's 1200 a third of its 3500.
        Assert.Equal("2 of 39", board.starsText.Content);
        Assert.Equal("2", board.raresText.Content);

        rig.Host.World.FindComponent<gameEndCredits>()!.goBackToHome();
        rig.Test.Step();
        Assert.Equal(before, rig.Host.Services.Settings.GetString(SettingsKeys.PlayerData));
        Assert.Equal(",Duck,Ring", rig.Host.Services.Settings.GetString(SettingsKeys.Rares));
    }

    [Fact]
    public void On_a_damaged_save_the_credits_roll_on_the_restored_copy_and_keep_the_damage_aside()
    {
        var rig = new SoundRig(Played);
        // The damage comes after the rig's start on good progress, which is where the copy to
        // restore comes from. It is set raw, as Store would encrypt it.
        rig.Host.Services.Settings.SetString(SettingsKeys.PlayerData, "not a save");
        GameScenes.Register(rig.Host);
        rig.Test.Load(CreditsScene.Name);
        rig.Run(2f);

        Assert.Equal(CreditsScene.Name, rig.Host.Scenes.ActiveSceneName);
        var board = rig.Host.World.FindComponent<CreditsTotalsBoard>()!;
        Assert.Equal("2 of 13", board.floorsText.Content);
        Assert.Equal("2 of 39", board.starsText.Content);
        Assert.Equal("not a save", rig.Host.Services.Settings.GetString(SettingsKeys.PlayerDataDamaged));
        // The main entry must be readable again and hold floor 13's score, not just the board's
        // totals.
        Assert.Contains("1600", rig.Stored());
        Assert.True(rig.Host.Services.Notices.TryTake(out var notice));
        Assert.StartsWith("Your saved progress could not be read, so the last good copy", notice);
    }
}
