/*
 * These tests run the end credits on a headless host and watch the two ways home: a hold that
 * fills the ring, and the roll reaching its end. The constructor loads the scene, and xUnit builds
 * a new instance for each test, so no ring, clock or stored progress carries over. Tests drive the
 * ring by key or by calling clickAndHold, step frames, then read the fill and the active scene.
 * Frame counts are divided by 60 to give seconds.
 */
using Glorpwick.Engine;
using Glorpwick.Engine.Input;
using Glorpwick.Engine.Testing;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Scenes;
using Glorpwick.Game.Scenes.Story;
using Glorpwick.Game.Sound;
using Glorpwick.Game.Story;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Tests.Story;

/// <summary>The end credits: the hold-to-go-home ring, the early return, the roll's end, the song and the totals.</summary>
public sealed class CreditsTests
{
    private readonly TestHost _test;
    private readonly gameEndCredits _credits;

    public CreditsTests()
    {
        // No progress is stored before the scene loads; the fresh install test depends on that.
        var host = new GameHost(1);
        GameScenes.Register(host);
        _test = new TestHost(host);
        _test.Load(CreditsScene.Name);
        _credits = host.World.FindComponent<gameEndCredits>()!;
    }

    private float Fill => _credits.imgReset.FillAmount;

    [Fact]
    public void A_hold_let_go_at_half_a_ring_empties_at_three_a_second_and_the_next_hold_goes_on_from_what_is_left()
    {
        // The ring fills at half a turn a second, so one second gives 0.5.
        _test.Input.SetKey(Key.Space, true);
        _test.RunFor(1f);
        Assert.Equal(0.5f, Fill, 0.02f);

        // Emptying at 3 a second for 0.1 s takes off 0.3, which leaves 0.2 of the 0.5.
        _test.Input.SetKey(Key.Space, false);
        _test.RunFor(0.1f);
        Assert.Equal(0.2f, Fill, 0.02f);

        // The missing 0.8 at 0.5 a second takes 1.6 s. A ring that started over from empty would
        // need 2 s and miss the range.
        _test.Input.SetKey(Key.Space, true);
        var frames = _test.RunUntil(() => !_credits.imgResetHolder.ActiveSelf, 60 * 3);
        Assert.InRange(frames / 60f, 1.55f, 1.65f);
        Assert.Equal(1f, Fill);
        // The hold is dropped once the ring is full, although the key is still down.
        Assert.False(_credits.holded);
    }

    [Fact]
    public void A_full_ring_fades_the_screen_and_goes_home_four_tenths_of_a_second_later()
    {
        _credits.clickAndHold(true);
        _test.RunUntil(() => !_credits.imgResetHolder.ActiveSelf, 60 * 3);
        Assert.True(_credits.GetComponent<Engine.Animation.Animator>()!.IsPlaying("GameEndFastReset"));
        // The scene must not change in the frame that fills the ring, or the fade would not be
        // seen.
        Assert.Equal(CreditsScene.Name, _test.Host.Scenes.ActiveSceneName);

        var frames = _test.RunUntil(() => _test.Host.Scenes.ActiveSceneName == gameEndCredits.HomeScene, 60);
        // Four tenths of a second is 24 frames; the range lets through 23 to 27.
        Assert.InRange(frames / 60f, 0.38f, 0.45f);
    }

    [Fact]
    public void At_a_time_scale_of_0_the_ring_neither_fills_nor_empties_and_the_wait_does_not_end()
    {
        _credits.clickAndHold(true);
        _test.RunFor(1f);
        _test.Host.Time.TimeScale = 0f;
        // Two more seconds at normal speed would have filled the ring, and the second after the
        // release below would have emptied it, so an unmoved 0.5 rules out both.
        _test.RunFor(2f);
        Assert.Equal(0.5f, Fill, 0.02f);
        _credits.clickAndHold(false);
        _test.RunFor(1f);
        Assert.Equal(0.5f, Fill, 0.02f);

        _test.Host.Time.TimeScale = 1f;
        // The hold resumes from half a ring, so about one second fills it, well within the 120
        // frames allowed.
        _credits.clickAndHold(true);
        _test.RunUntil(() => !_credits.imgResetHolder.ActiveSelf, 60 * 2);
        _test.Host.Time.TimeScale = 0f;
        // The wait has just begun and lasts 0.4 s, so two seconds of real time would outlast it if
        // it ignored the time scale.
        _test.RunFor(2f);
        Assert.Equal(CreditsScene.Name, _test.Host.Scenes.ActiveSceneName);
        _test.Host.Time.TimeScale = 1f;
        _test.RunFor(0.5f);
        Assert.Equal(gameEndCredits.HomeScene, _test.Host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_end_of_the_roll_goes_home_without_a_hold()
    {
        // The roll is checked 1 s before its end and again 0.2 s after it, with no input at all.
        _test.RunFor(CreditsScene.RollSeconds - 1f);
        Assert.Equal(CreditsScene.Name, _test.Host.Scenes.ActiveSceneName);
        _test.RunFor(1.2f);
        Assert.Equal(gameEndCredits.HomeScene, _test.Host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Opened_directly_the_credits_make_their_own_sound_component_and_play_their_song()
    {
        _test.RunFor(1f);
        var sound = _test.Host.World.FindWithTag(SoundControllerTemplate.Tag)!.GetComponent<soundController>();
        Assert.Same(sound, _credits.SC);
        // The credits song is one of the level songs and plays on the second music channel.
        Assert.Same(sound!.levelSongs[gameEndCredits.CreditsSong], sound.music2.Clip);
        Assert.True(sound.music2.IsPlaying);
        Assert.Equal(CreditsScene.Name, _test.Host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_fresh_install_has_cleared_nothing_and_keeps_no_progress_it_did_not_have()
    {
        _test.Step();
        var board = _test.Host.World.FindComponent<CreditsTotalsBoard>()!;
        Assert.Equal("0 of 13", board.floorsText.Content);
        // 39 is three stars for each of the 13 floors.
        Assert.Equal("0 of 39", board.starsText.Content);
        Assert.Equal("0", board.raresText.Content);
        // The sound component keeps its levels in the progress, but no floor has a score in it.
        var stored = _test.Host.Services.Settings.GetString(SettingsKeys.PlayerData);
        Assert.All(PlayerDataText.Read(SaveCipher.Decrypt(stored, _test.Host.Services.PassPhrase)).levels, l => Assert.Equal(0, l.score));
    }

    [Fact]
    public void Everything_on_the_roll_lies_within_it_so_the_roll_ends_as_its_last_line_leaves()
    {
        // Layout is run by hand so that the screen rectangles read below are up to date.
        _test.Host.Ui.Layout();
        var roll = _test.Host.World.FindRoot("Credits")!.Find("Canvas/Roll")!;
        var bounds = roll.GetComponent<RectTransform>()!.ScreenRect;
        foreach (var line in roll.Children)
        {
            // Only the vertical extent matters here, with half a unit allowed for rounding.
            var rect = line.GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(rect.Y >= bounds.Y - 0.5f && rect.YMax <= bounds.YMax + 0.5f, $"'{line.Name}' sticks out of the roll");
        }
        Assert.Equal("Hero", roll.Children[^1].Name);
        // YMax is the lower edge. If the last child ended well above the roll's foot, an empty
        // stretch would scroll by before the credits went home.
        Assert.True(bounds.YMax - roll.Children[^1].GetComponent<RectTransform>()!.ScreenRect.YMax < 2f, "the hero stands at the roll's foot");
    }
}
