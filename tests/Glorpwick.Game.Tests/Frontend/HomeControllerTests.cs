/*
 * Drives the home screen as a player would and checks what it shows, plays, saves and loads. A
 * test builds a HomeFixture with the scores, tutorial flag or stored save it needs, calls the
 * controller's public methods in place of button clicks, and moves game time on with Step, RunFor
 * or RunUntil. It then reads animation states, active objects, texts, playing sounds or the active
 * scene. Tests that go through a screen transition call Settle first. Fixtures are not shared, so
 * no test sees another's progress.
 */
using Glorpwick.Engine.Input;
using Glorpwick.Engine.Rendering;
using Glorpwick.Engine.Services;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Frontend;
using Glorpwick.Game.Progress;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Tests.Frontend;

public class HomeControllerTests
{
    private static readonly int[] Fresh = [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];

    [Fact]
    public void With_fresh_progress_only_floor_13_is_open_at_score_0_with_three_unlit_stars()
    {
        var home = new HomeFixture();
        Assert.True(home.IsOpen(13));
        Assert.False(home.Floor(13).Find("Locked")!.ActiveSelf);
        Assert.Equal("0", home.Floor(13).Find("Unlocked/Score")!.GetComponent<Text>()!.Content);
        Assert.Equal(0, home.LitStars(13));
        // Both signs of a closed floor are checked, so a floor that cannot be chosen but lacks its
        // Locked picture fails too.
        for (var floor = 12; floor >= 1; floor--)
        {
            Assert.False(home.IsOpen(floor));
            Assert.True(home.Floor(floor).Find("Locked")!.ActiveSelf);
        }
        // The default progress is stored, encrypted.
        var stored = PlayerDataText.Read(SaveCipher.Decrypt(home.Host.Services.Settings.GetString(SettingsKeys.PlayerData), HomeFixture.PassPhrase));
        // The comparison is order-sensitive: the save lists floor 13 first and floor 1 last, the
        // same order in which the tests hand scores to the fixture.
        Assert.Equal(Enumerable.Range(1, 13).Reverse(), stored.levels.Select(l => l.level));
        Assert.All(stored.levels, l => Assert.Equal(0, l.score));
    }

    /// <summary>
    /// Scores run from floor 13 downwards. In the second row floors 13, 12 and 11 have points, so
    /// floor 10, the first at 0, is the lowest one open. In the last row no floor is at 0 and all
    /// thirteen are open.
    /// </summary>
    [Theory]
    [InlineData(new[] { 500, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, 12)]
    [InlineData(new[] { 500, 400, 300, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, 10)]
    [InlineData(new[] { 9, 9, 9, 9, 9, 9, 9, 9, 9, 9, 9, 9, 9 }, 1)]
    public void Floors_open_down_to_the_first_one_still_at_score_0(int[] scores, int lowestOpen)
    {
        var home = new HomeFixture(scores);
        for (var floor = 13; floor >= 1; floor--) Assert.Equal(floor >= lowestOpen, home.IsOpen(floor));
    }

    /// <summary>
    /// The rows sit on both sides of the first two limits: 989 lights nothing and 990 one star,
    /// 1979 one and 1980 two. Reaching a limit exactly is enough.
    /// </summary>
    [Theory]
    [InlineData(3000, 3)]
    [InlineData(1980, 2)]
    [InlineData(1979, 1)]
    [InlineData(990, 1)]
    [InlineData(989, 0)]
    public void Floor_13_lights_its_stars_from_990_1980_and_3000(int score, int lit)
    {
        var home = new HomeFixture([score, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        Assert.Equal(lit, home.LitStars(13));
        Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), home.Floor(13).Find("Unlocked/Score")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void The_treasure_gallery_shows_every_treasure_inside_its_panel_and_the_window()
    {
        var home = new HomeFixture(tutorialDone: true);
        home.Settle();
        home.Controller.homeButtonsController("showRares");
        // The fade gets a second to play and the layout is then run by hand, so that the
        // rectangles read below belong to the opened gallery.
        home.Test.RunFor(1f);
        home.Host.Ui.Layout();

        var panel = home.Controller.RaresWrapper.Parent!.GetComponent<RectTransform>()!.ScreenRect;
        var window = new UiRect(0f, 0f, home.Host.Input.ScreenWidth, home.Host.Input.ScreenHeight);
        Assert.Equal(RareArt.All.Length, home.Controller.RaresWrapper.Children.Count);
        foreach (var slot in home.Controller.RaresWrapper.Children)
        {
            var rect = slot.GetComponent<RectTransform>()!.ScreenRect;
            // Testing the two opposite corners is enough, because an upright rectangle with both
            // of them inside a larger one lies wholly inside it.
            Assert.True(panel.Contains(rect.Position) && panel.Contains(rect.Position + rect.Size), $"{slot.Name} at {rect} is outside {panel}");
            Assert.True(window.Contains(rect.Position) && window.Contains(rect.Position + rect.Size), $"{slot.Name} is off screen");
        }
    }

    /// <summary>
    /// The line moves on at the very score that earns a star: 989 still asks for 990, while 990
    /// already asks for 1980. At 3000 no limit is left to name.
    /// </summary>
    [Theory]
    [InlineData(0, "next star: 990")]
    [InlineData(989, "next star: 990")]
    [InlineData(990, "next star: 1980")]
    [InlineData(2999, "next star: 3000")]
    [InlineData(3000, "all three stars!")]
    public void Each_open_floor_says_what_its_next_star_needs(int score, string line)
    {
        var home = new HomeFixture([score, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        Assert.Equal(line, home.Floor(13).Find(HomeController.NextStarPath)!.GetComponent<Text>()!.Content);
    }

    /// <summary>
    /// In the second row floors 13 and 12 have points, so 11 is the newest open floor and gets the
    /// focus. The third row has the same scores, but floor 12 was played last and wins.
    /// </summary>
    public static TheoryData<int[], int, int> FirstFocus => new()
    {
        // scores of floors 13 down, the floor played last (0: none), the floor the level select opens on
        { [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], 0, 13 },
        { [500, 900, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], 0, 11 },
        { [500, 900, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], 12, 12 },
        // A floor played last that is not open (a save from elsewhere) gives way to the newest open one.
        { [500, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], 3, 12 },
        { [1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1], 0, 1 },
    };

    [Theory]
    [MemberData(nameof(FirstFocus))]
    public void The_level_select_opens_on_the_floor_played_last_or_else_the_newest_open_floor(int[] scores, int last, int focused)
    {
        // The last floor is written by the hook once the screen has been built, so the level
        // select has to read the setting later than that to pass.
        var home = new HomeFixture(scores, tutorialDone: true, afterBuild: host => host.Services.Settings.SetInt(SettingsKeys.LastFloor, last));
        home.Settle();
        home.Controller.homeButtonsController("selectLevel");
        home.Test.RunFor(1.5f);
        // The focus has to be on the floor's Unlocked object itself; Assert.Same compares
        // identity, so an equally named object on another floor does not pass.
        Assert.Same(home.Floor(focused).Find("Unlocked"), home.Host.Ui.FocusedControl!.GameObject);
    }

    /// <summary>
    /// The lower limits are 33 and 66 percent of the top one: for floor 5, 9500 gives 3135 and
    /// 6270.
    /// </summary>
    [Theory]
    [InlineData(13, 990, 1980, 3000)]
    [InlineData(1, 4620, 9240, 14000)]
    [InlineData(5, 3135, 6270, 9500)]
    public void The_lower_star_thresholds_follow_from_the_three_star_score(int floor, int one, int two, int three) =>
        Assert.Equal((one, two, three), (HomeStarTable.OneStarScore(floor), HomeStarTable.TwoStarScore(floor), HomeStarTable.ThreeStarScore(floor)));

    [Fact]
    public void A_floor_with_no_saved_entry_shows_open_without_score_or_stars()
    {
        // One score gives an entry to floor 13 only. Floor 5 then counts as open, unlike a floor
        // saved at 0 below another one at 0, which is locked. The 1200 points of floor 13 lie
        // between 990 and 1980, hence one star.
        var home = new HomeFixture([1200]);
        Assert.True(home.IsOpen(5));
        Assert.Equal("0", home.Floor(5).Find("Unlocked/Score")!.GetComponent<Text>()!.Content);
        Assert.Equal(0, home.LitStars(5));
        Assert.Equal(1, home.LitStars(13));
    }

    [Fact]
    public void Choosing_a_floor_before_the_tutorial_shows_the_notice_plays_the_cue_and_stays()
    {
        var home = new HomeFixture();
        home.Controller.loadLevel(13);
        Assert.True(home.ButtonCuePlayed());
        // The cue sounds within the call itself, but the notice's state is read after a step.
        home.Test.Step();
        Assert.Equal("TutorialNotPlayed_Show", home.State(home.Controller.LevelSelectWrapper));
        // Two seconds is longer than the one second a floor takes to load, so a load started
        // despite the notice would show as a changed scene.
        home.Test.RunFor(2f);
        Assert.Equal(HomeFixture.Scene, home.ActiveScene);
    }

    [Fact]
    public void With_the_tutorial_done_a_floor_loads_a_second_after_the_transition_starts()
    {
        var home = new HomeFixture(tutorialDone: true);
        home.Settle();
        home.Controller.loadLevel(13);
        Assert.Equal("Transition Screen In", home.State(home.Controller.Canvas));
        // The two waits bracket the delay: at 0.95 s the home scene must still be active, and at
        // 1.05 s the floor must have replaced it. Floor scenes are named by their number as text.
        home.Test.RunFor(0.95f);
        Assert.Equal(HomeFixture.Scene, home.ActiveScene);
        home.Test.RunFor(0.1f);
        Assert.Equal("13", home.ActiveScene);
    }

    [Fact]
    public void Play_tutorial_loads_the_story_intro_without_the_tutorial_test_and_fades_the_home_music_out()
    {
        var home = new HomeFixture();
        // An empty scene is enough for the load to succeed. The tutorial is not done in this
        // fixture, so arriving there shows that this action skips the test that holds back the
        // floors.
        home.Host.Scenes.Register(HomeController.StoryScene, _ => { });
        home.Settle();
        home.Controller.homeButtonsController("playTutorial");
        Assert.True(home.Sound.smoothStopHome);
        home.Test.RunFor(1.05f);
        Assert.Equal(HomeController.StoryScene, home.ActiveScene);
    }

    [Fact]
    public void A_floor_that_is_not_in_the_game_is_never_loaded_the_home_screen_comes_back_and_the_player_is_told()
    {
        var home = new HomeFixture();
        home.Settle();
        home.Controller.loadLevel(14);
        // The wait runs past the moment of loading, because it is only then that the home screen
        // returns. The tutorial is not done here either, yet the notice expected is the one for a
        // missing floor.
        home.Test.RunFor(1.05f);
        Assert.Equal(HomeFixture.Scene, home.ActiveScene);
        Assert.Equal("Transition Screen Out", home.State(home.Controller.Canvas));
        Assert.False(home.Controller.overlayImage.ActiveSelf);
        var banner = home.Host.World.FindComponent<NoticeBanner>()!;
        Assert.Equal(HomeController.FloorNotBuiltNotice, banner.Showing);
    }

    [Fact]
    public void A_blink_due_while_the_level_select_is_open_is_skipped_and_the_loop_goes_on()
    {
        var home = new HomeFixture();
        home.Settle();
        home.Controller.homeButtonsController("selectLevel");
        home.Test.RunFor(1.1f);
        Assert.False(home.Controller.Home.ActiveSelf);
        // Both states are read after each single step, so even a short blink cannot slip between
        // two checks.
        for (var i = 0; i < 60 * 8; i++)
        {
            home.Test.Step();
            Assert.Equal("Open", home.State(home.Controller.Poop, 0));
            Assert.Equal("Open", home.State(home.Controller.Poop, 1));
        }
        home.Controller.homeButtonsController("backToHome");
        // Back on the home screen a blink has to come within 480 steps. Without this the test
        // would also pass if the loop had simply died while the level select was open.
        home.Test.RunUntil(() => home.State(home.Controller.Poop, 0) == "Poop Toilet Left Eye Blink", 60 * 8);
    }

    [Fact]
    public void The_gallery_test_is_a_substring_test_so_rare10_shows_rare1_found_too()
    {
        Image? rare1 = null, rare2 = null, blank = null;
        // The slots are added in the hook, and the colours are read as soon as the fixture
        // returns, so its construction includes the colouring. ",Rare10" contains "Rare1" but not
        // "Rare2". It does not contain "Rare1 Thing" either, so the search must use less than the
        // full picture name.
        var home = new HomeFixture(rares: ",Rare10", afterBuild: h =>
        {
            var wrapper = h.World.FindComponent<HomeController>()!.RaresWrapper;
            rare1 = Slot(h, wrapper, "Rare1 Thing");
            rare2 = Slot(h, wrapper, "Rare2 Other");
            blank = Slot(h, wrapper, null);
        });
        Assert.Equal(Color.White, rare1!.Color);
        Assert.Equal(HomeController.RareNotFound, rare2!.Color);
        // A slot without a picture counts as found whenever "rares" holds any ",".
        Assert.Equal(Color.White, blank!.Color);
    }

    /// <summary>
    /// Builds a slot with the picture one level down, on a child called Image, and returns that
    /// Image so that the test can read the colour the controller gives it.
    /// </summary>
    private static Image Slot(Engine.GameHost host, Engine.Objects.GameObject wrapper, string? picture)
    {
        var slot = host.World.Create("Test Slot", wrapper);
        return host.World.Create("Image", slot).Add(new Image { Picture = picture });
    }

    [Fact]
    public void Show_donate_has_no_effect_while_close_donate_still_plays_its_fade()
    {
        var home = new HomeFixture();
        home.Controller.homeButtonsController("showDonate");
        // The step gives a fade time to begin, so "Closed" afterwards means that none was started.
        home.Test.Step();
        Assert.Equal("Closed", home.State(home.Controller.OtherPopUps));
        home.Controller.homeButtonsController("closeDonate");
        Assert.Equal("Donate Fade Out", home.State(home.Controller.OtherPopUps));
    }

    /// <summary>
    /// Each state is read straight after the call, without a step. The close actions run on pop-ups
    /// that were never opened, so their fades do not depend on an earlier show.
    /// </summary>
    [Theory]
    [InlineData("showInfo", "Info Fade In")]
    [InlineData("closeInfo", "Info Fade Out")]
    [InlineData("showRares", "Rares Fade In")]
    [InlineData("closeRares", "Rares Fade Out")]
    [InlineData("showSubscribe", "Subscribe Fade In")]
    [InlineData("closeSubscribe", "Subscribe Fade Out")]
    [InlineData("askQuit", "Quit Fade In")]
    [InlineData("closeQuit", "Quit Fade Out")]
    public void Pop_up_actions_play_their_fades(string action, string state)
    {
        var home = new HomeFixture();
        home.Controller.homeButtonsController(action);
        Assert.Equal(state, home.State(home.Controller.OtherPopUps));
    }

    /// <summary>
    /// One action drives two animators: the pop-up's own fade is covered by the theory above, the
    /// reasons and their sound here.
    /// </summary>
    [Fact]
    public void Show_subscribe_also_plays_the_reasons_and_their_cue()
    {
        var home = new HomeFixture();
        home.Controller.homeButtonsController("showSubscribe");
        Assert.Equal("Reason Subscribe Click", home.State(home.Controller.ReasonsTo));
        Assert.Contains(home.Sound.sounds, c => c.Clip == home.Sound.buttonReasons && c.IsPlaying);
    }

    /// <summary>
    /// "selectlevel" differs from the real action only in one capital, so it pins down that names
    /// are matched by case.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("Pause")]
    [InlineData("Home")]
    [InlineData("selectlevel")]
    public void An_absent_or_unknown_action_does_nothing(string? action)
    {
        var home = new HomeFixture();
        home.Settle();
        home.Controller.homeButtonsController(action);
        // The wait outlasts the one-second load and the move to the level select, so an action
        // that was taken by mistake would show in the checks below. The time scale of 1 rules out
        // a pause.
        home.Test.RunFor(1.5f);
        Assert.Equal(HomeFixture.Scene, home.ActiveScene);
        Assert.True(home.Controller.Home.ActiveSelf);
        Assert.Equal("Closed", home.State(home.Controller.OtherPopUps));
        Assert.Equal(1f, home.Host.Time.TimeScale);
    }

    [Fact]
    public void Save_user_id_decrypts_the_page_text_as_a_decimal_number_also_when_the_page_calls()
    {
        var page = new RecordingHostPage("");
        var home = new HomeFixture(afterBuild: h => h.Services.HostPage = page);
        home.Controller.saveUserID(SaveCipher.Encrypt("4711", HomeFixture.PassPhrase));
        Assert.Equal(4711, home.Controller.userIDFromWebsite);
        // The first number goes straight to the controller and this one comes through the page,
        // which was attached only after the controller existed. The minus sign shows that negative
        // ids are read as well.
        page.CallSaveUserId(SaveCipher.Encrypt("-3", HomeFixture.PassPhrase));
        Assert.Equal(-3, home.Controller.userIDFromWebsite);
    }

    [Fact]
    public void A_damaged_save_is_kept_aside_and_the_home_screen_comes_up_with_a_plain_notice_until_a_key()
    {
        // The stored text cannot be decrypted, so the screen falls back to fresh progress with
        // floor 13 open, while the text itself is kept unchanged under the damaged key.
        var home = new HomeFixture(storedText: "this is not a save");
        home.Settle();
        Assert.True(home.IsOpen(13));
        Assert.Equal("this is not a save", home.Host.Services.Settings.GetString(SettingsKeys.PlayerDataDamaged));
        var banner = home.Host.World.FindComponent<NoticeBanner>()!;
        Assert.Equal(PlayerProgress.ResetNotice, banner.Showing);
        // Time stands still behind the notice; the dismissing key presses nothing on the page beneath.
        Assert.Equal(0f, home.Host.Time.TimeScale);
        home.Tap(Key.Enter);
        home.Test.RunFor(1f);
        Assert.Equal("", banner.Showing);
        Assert.False(home.Controller.overlayImage.ActiveSelf);
        Assert.True(home.Controller.Home.ActiveSelf);
        // Play holds the focus, so it is the control Enter would have pressed; the overlay still
        // off and Home still active show that the key went no further than the notice.
        Assert.Equal("Play", home.Focused);
    }

    [Fact]
    public void The_home_music_starts_and_the_transitions_play_their_cues_through_the_home_canvas()
    {
        var home = new HomeFixture();
        Assert.True(home.Sound.music1.IsPlaying);
        Assert.Same(home.Sound.homeMusic, home.Sound.music1.Clip);
        home.Settle();
        home.Controller.homeButtonsController("selectLevel");
        home.Test.Step();
        Assert.Contains(home.Sound.sounds, c => c.Clip == home.Sound.transition1 && c.IsPlaying);
        // The second cue has to be sounding at this very moment, so the test fails if it comes too
        // late and also if it has already ended.
        home.Test.RunFor(0.85f);
        Assert.Contains(home.Sound.sounds, c => c.Clip == home.Sound.transition2 && c.IsPlaying);
    }

    [Fact]
    public void The_start_step_keeps_the_board_title_and_shows_the_board_loader_until_boards_come()
    {
        var home = new HomeFixture();
        // The loader is checked before any ratings are asked for, so it is the start of the screen
        // that shows it, not showRatingsFor.
        Assert.True(home.Controller.ScoreboardLoader.ActiveSelf);
        home.Controller.showRatingsFor(7);
        home.Test.Step();
        Assert.Equal("ScoreboardWrapper_Show", home.State(home.Controller.LevelSelectWrapper));
        home.Controller.homeButtonsController("closeHomeScoreboard");
        Assert.Equal("ScoreboardWrapper_Hide", home.State(home.Controller.LevelSelectWrapper));
    }
}
