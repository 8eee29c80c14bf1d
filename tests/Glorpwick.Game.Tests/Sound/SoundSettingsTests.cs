/*
 * Checks that the two volume levels agree in the places that hold them: the component's fields,
 * the sliders and their labels, the audio channels and the encrypted progress in the settings.
 * Most tests build a SoundRig, which starts the component on chosen progress, then move a slider
 * and compare the fields with the text that Stored decrypts. The panel tests call showSettings and
 * run half a second for the fade before they look at the panel or click it. One test builds its
 * host by hand, because the rig would encrypt the damaged text it needs.
 */
using System.Numerics;
using Glorpwick.Engine;
using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Progress;
using Glorpwick.Game.Sound;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Tests.Sound;

public class SoundSettingsTests
{
    /// <summary>
    /// The end of the stored text, closing brace included, so a test can put music and sound in
    /// front of it and compare the whole record. The floors run from 13 down to 1, so index i holds
    /// floor 13 - i.
    /// </summary>
    private const string Levels = "\"levels\":[{\"level\":13,\"score\":0},{\"level\":12,\"score\":0},{\"level\":11,\"score\":0},{\"level\":10,\"score\":0},"
        + "{\"level\":9,\"score\":0},{\"level\":8,\"score\":0},{\"level\":7,\"score\":0},{\"level\":6,\"score\":0},{\"level\":5,\"score\":0},"
        + "{\"level\":4,\"score\":0},{\"level\":3,\"score\":0},{\"level\":2,\"score\":0},{\"level\":1,\"score\":0}]}";

    /// <summary>
    /// The first two rows are exact halves and show that ties round to the even digit: 12.5 gives
    /// 12% and 0.12, while 37.5 gives 38% and 0.38.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "12%", "0.12")]
    [InlineData(0.375f, "38%", "0.38")]
    [InlineData(0.5f, "50%", "0.5")]
    [InlineData(1f, "100%", "1")]
    [InlineData(0f, "0%", "0")]
    [InlineData(0.07f, "7%", "0.07")]
    public void A_slider_shows_a_whole_percentage_and_stores_two_decimals(float value, string label, string stored)
    {
        var rig = new SoundRig();
        rig.Sound.sliderMusic.Value = value;
        // The level keeps the slider's exact value, 0.125 in the first row; only the label and the
        // stored text are rounded.
        Assert.Equal(value, rig.Sound.musicLevel);
        Assert.Equal(label, rig.Sound.sliderMusicText.Content);
        // A slider writes the whole record, so the sound level still reads 1 and the floors must
        // come through unchanged.
        Assert.Equal($"{{\"music\":\"{stored}\",\"sound\":\"1\",{Levels}", rig.Stored());

        rig.Sound.sliderSound.Value = value;
        Assert.Equal(value, rig.Sound.soundLevel);
        Assert.Equal(label, rig.Sound.sliderSoundText.Content);
        Assert.Equal($"{{\"music\":\"{stored}\",\"sound\":\"{stored}\",{Levels}", rig.Stored());
        // The component's own copy of the text has to follow each write to the settings.
        Assert.Equal(rig.Stored(), rig.Sound.playerDataString_);
    }

    [Fact]
    public void The_sliders_set_the_channel_volumes_at_once()
    {
        var rig = new SoundRig();
        rig.Sound.playLevelMusic(13);
        // Two quarter-second frames bring a fade only to 0.25, so the slider moves well before a
        // fade could reach full volume.
        rig.Run(0.5f);
        rig.Sound.sliderMusic.Value = 0.6f;
        // No frame runs between the slider's change and this check, so the volume has to be set by
        // the change itself.
        Assert.Equal(0.6f, rig.Sound.music1.Volume);
        Assert.Equal(0.6f, rig.Sound.music2.Volume);

        rig.Sound.sliderSound.Value = 0.25f;
        Assert.All(rig.CueChannels, s => Assert.Equal(0.25f, s.Volume));
        // A cue started after the change must not put its channel back to full volume.
        rig.Sound.playSound("vent");
        Assert.Equal(0.25f, rig.Sound.sounds[0].Volume);
    }

    [Fact]
    public void A_slider_write_keeps_the_best_scores_stored_since_the_component_started()
    {
        var rig = new SoundRig();
        var progress = PlayerDataText.Read(PlayerDataText.DefaultJson);
        // Index 0 is floor 13 and index 12 is floor 1. Storing the edited record directly leaves
        // the component with an outdated copy, so a slider that wrote that copy back would lose
        // the score and bring the thirteenth floor back.
        progress.levels[0].score = 4321;
        progress.levels.RemoveAt(12);
        rig.Store(PlayerDataText.Write(progress));

        rig.Sound.sliderSound.Value = 0.5f;

        var stored = PlayerDataText.Read(rig.Stored());
        Assert.Equal("0.5", stored.sound);
        Assert.Equal(4321, stored.levels[0].score);
        Assert.Equal(12, stored.levels.Count);
        // The copy in memory has to take up the stored score as well, not just preserve it in the
        // settings.
        Assert.Equal(4321, rig.Sound.playerData.levels[0].score);
    }

    /// <summary>
    /// The last row shows out-of-range levels brought into 0 to 1: 7 becomes 1 and -2 becomes 0. In
    /// the third row the applied level stays 0.125, while the text is rewritten as 0.12.
    /// </summary>
    [Theory]
    [InlineData("1.0", "1.0", 1f, 1f, "100%", "100%", "1", "1")]
    [InlineData("0.25", "0.5", 0.25f, 0.5f, "25%", "50%", "0.25", "0.5")]
    [InlineData("0.125", "0.375", 0.125f, 0.375f, "12%", "38%", "0.12", "0.38")]
    [InlineData("7", "-2", 1f, 0f, "100%", "0%", "1", "0")]
    public void Loading_applies_the_stored_levels_through_the_sliders_and_rewrites_them(
        string music, string sound, float musicLevel, float soundLevel, string musicLabel, string soundLabel, string musicStored, string soundStored)
    {
        // An empty floor list must still be empty after the rewrite, so loading adds no floors.
        var rig = new SoundRig($"{{\"music\":\"{music}\",\"sound\":\"{sound}\",\"levels\":[]}}");
        var c = rig.Sound;
        Assert.Equal((musicLevel, soundLevel), (c.musicLevel, c.soundLevel));
        Assert.Equal((musicLevel, soundLevel), (c.sliderMusic.Value, c.sliderSound.Value));
        Assert.Equal((musicLabel, soundLabel), (c.sliderMusicText.Content, c.sliderSoundText.Content));
        Assert.Equal((musicLevel, musicLevel), (c.music1.Volume, c.music2.Volume));
        Assert.All(rig.CueChannels, s => Assert.Equal(soundLevel, s.Volume));
        Assert.Equal($"{{\"music\":\"{musicStored}\",\"sound\":\"{soundStored}\",\"levels\":[]}}", rig.Stored());
        Assert.Same(c.GetComponent<Animator>(), c.anim);
    }

    [Fact]
    public void A_first_start_rewrites_the_default_progress_with_whole_levels()
    {
        var rig = new SoundRig();
        Assert.Equal($"{{\"music\":\"1\",\"sound\":\"1\",{Levels}", rig.Stored());
    }

    [Fact]
    public void Loading_damaged_progress_keeps_the_damaged_text_aside_tells_the_player_and_plays_on_at_full_levels()
    {
        var host = new GameHost();
        host.Services.PassPhrase = SoundRig.PassPhrase;
        // The text is set raw, since SoundRig.Store would encrypt it into something readable. It
        // has to be there before FindOrCreate, because no frame is stepped before the checks and
        // the recovery happens during that call.
        host.Services.Settings.SetString(SettingsKeys.PlayerData, "not a stored text");
        var sound = SoundControllerTemplate.FindOrCreate(host.World, SoundRig.Template);
        Assert.Equal(1f, sound.musicLevel);
        Assert.Equal("not a stored text", host.Services.Settings.GetString(SettingsKeys.PlayerDataDamaged));
        Assert.True(host.Services.Notices.TryTake(out var notice));
        Assert.Equal(PlayerProgress.ResetNotice, notice);
    }

    [Fact]
    public void The_panel_is_hidden_until_shown_and_fades_in_while_the_game_is_paused()
    {
        var rig = new SoundRig();
        var screen = Screen(rig);
        Assert.False(screen.ActiveInHierarchy);
        // Layout places the elements that Raycast searches; a null hit means the hidden panel does
        // not block the pointer.
        rig.Host.Ui.Layout();
        Assert.Null(rig.Host.Ui.Raycast(new Vector2(640f, 360f)));

        // Run counts real time, so the fade can only finish here if the panel's animation ignores
        // the time scale.
        rig.Host.Time.TimeScale = 0f;
        rig.Sound.showSettings();
        rig.Run(0.5f);
        Assert.True(screen.ActiveInHierarchy);
        Assert.Equal("Settings Fade In", rig.Sound.anim.CurrentStateName());
        Assert.Equal(1f, screen.Find("Panel")!.GetComponent<Image>()!.Color.A);
        // Even a point near the corner hits the open panel, so pointer input there no longer
        // reaches past it.
        Assert.NotNull(rig.Host.Ui.Raycast(new Vector2(5f, 5f)));
    }

    [Fact]
    public void The_close_button_plays_the_click_and_fades_the_panel_out()
    {
        var rig = new SoundRig();
        rig.Sound.showSettings();
        rig.Run(0.5f);

        rig.Test.Click(CentreOf(Screen(rig).Find("Panel/Face/Close/Face")!));
        Assert.Same(rig.Sound.buttonSound, rig.Sound.sounds[0].Clip);
        Assert.Equal("Settings Fade Out", rig.Sound.anim.CurrentStateName());
        // The panel stays active while it fades out and is switched off only at the end, hence the
        // second wait.
        rig.Run(0.5f);
        Assert.False(Screen(rig).ActiveInHierarchy);
    }

    [Fact]
    public void Dragging_a_slider_changes_its_level_and_stores_it()
    {
        var rig = new SoundRig();
        rig.Sound.showSettings();
        rig.Run(0.5f);

        var slider = rig.Sound.sliderMusic.GetComponent<Image>()!.ScreenRect;
        // A press a quarter of the way along the slider should give 0.25. The level may be 0.01
        // off, but the label and the stored text must round to exactly 25 hundredths.
        rig.Test.Click(new Vector2(slider.X + slider.Width / 4f, slider.Y + slider.Height / 2f));
        Assert.InRange(rig.Sound.musicLevel, 0.24f, 0.26f);
        Assert.Equal("25%", rig.Sound.sliderMusicText.Content);
        Assert.Equal("0.25", PlayerDataText.Read(rig.Stored()).music);
    }

    private static GameObject Screen(SoundRig rig) => rig.Sound.GameObject.Find("Settings Canvas/Settings")!;

    private static Vector2 CentreOf(GameObject obj) => obj.GetComponent<Image>()!.ScreenRect.Center;
}
