/*
 * Tests what happens from the moment a run ends until the player leaves the level completed
 * screen. Each case builds its own LevelFixture, ends the run, sets the score inputs on the
 * controller through Setup and then advances simulated time to a known point. The sequence under
 * test is finish, screen after 2 s with the bonus already added, score count from about 4 s to 6
 * s, then the restart and next controls. Saved progress is stored encrypted, so two helpers
 * translate it to and from plain text. Many waits sit just before or just past one of these
 * moments, so changing a delay in the controller moves several tests at once.
 */
using Glorpwick.Engine;
using Glorpwick.Engine.Input;
using Glorpwick.Game.Level;
using Glorpwick.Game.Progress;
using Glorpwick.Game.Scenes.Story;
using Glorpwick.Game.Tests.Scenes;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Tests.Level;

public class GameControllerLevelEndTests
{
    /// <summary>
    /// Overwrites the controller's score inputs directly instead of playing for them. It can be
    /// called after the finish because the bonus is only worked out by the time the screen shows, 2
    /// s later; called after that, the values would miss the calculation. The slow seconds and item
    /// count default to 0, which leaves the plain 30 % bonus.
    /// </summary>
    private static GameController Setup(LevelFixture level, int score, float slowSeconds = 0f, int hardToGet = 0)
    {
        var controller = level.Controller;
        controller.score = score;
        controller.timeSlowedDownTimer = slowSeconds;
        controller.hardToGetCount = hardToGet;
        return controller;
    }

    /// <summary>
    /// Decrypts with the component on the controller's own object, so the tests read progress back
    /// the way the game does. The result is the JSON text, which the tests compare as a string, so
    /// key order and number format matter.
    /// </summary>
    private static string StoredProgress(LevelFixture level) =>
        level.Controller.GetComponent<encryp_decrypt>()!.decryptMessage(level.Host.Services.Settings.GetString(SettingsKeys.PlayerData));

    /// <summary>
    /// Takes the host rather than the fixture because it is also called from beforeLoad, while the
    /// fixture is still being constructed. The text has to be encrypted with the host's own pass
    /// phrase, or the game could not read it back.
    /// </summary>
    private static void StoreProgress(GameHost host, string text) =>
        host.Services.Settings.SetString(SettingsKeys.PlayerData, SaveCipher.Encrypt(text, host.Services.PassPhrase));

    [Fact]
    public void The_finish_flashes_stops_the_camera_reports_the_floor_and_shows_the_screen_2_s_later()
    {
        var level = new LevelFixture();
        level.Finish();
        var controller = level.Controller;

        Assert.True(controller.gameOver);
        Assert.True(controller.quickRestartBlocked);
        Assert.Equal(0, controller.gameOverScreenState);
        Assert.False(level.Camera.followTarget);
        Assert.False(controller.inGamePlayUI.ActiveSelf);
        // StateOfLayerWith finds the animation layer by a state it contains and returns that
        // layer's current state, so getting the same name back means the state is active. An
        // inactive layer reports "Hidden" in the tests below.
        Assert.Equal("Level Ended - White Image", level.StateOfLayerWith("Level Ended - White Image"));
        Assert.Equal(13, Assert.Single(level.Analytics.Named("floorCompleted")).Values["floor"]);
        // A pause asked for after the finish must be refused, otherwise the time scale would drop
        // to 0 and the end sequence would freeze.
        controller.pauseGameToggle(true, "");
        Assert.Equal(1f, level.Host.Time.TimeScale);

        // The two waits add up to 2.02 s: the first ends just past the start of the transition at
        // 1 s, the second just past the moment the screen replaces the level.
        level.Test.RunFor(1.02f);
        Assert.Equal("Transition Screen In", controller.anim.CurrentStateName(0));
        Assert.False(controller.UI_LevelCompletedWrapper.ActiveSelf);
        level.Test.RunFor(1f);
        Assert.True(controller.UI_LevelCompletedWrapper.ActiveSelf);
        Assert.False(controller.Level.ActiveSelf);
        Assert.False(controller.UI_TansitionScreen.ActiveSelf);
        Assert.False(controller.LevelEnded_count);
        Assert.False(controller.restartAvaiable);
    }

    /// <summary>
    /// The percentage starts at 30, gains 5 per hard-to-get item and loses the slow seconds, with
    /// any fraction costing a whole point: 30 + 15 - 4.2 gives 40. Exactly 10 items with no slow
    /// time adds 30 more, 30 + 50 + 30 = 110, while 11 items give only 85 and 0.1 slow seconds give
    /// 79. The bonus points are cut to whole numbers too: 30 % of 333 is 99.9, so 99 is added and
    /// the score is 432.
    /// </summary>
    [Theory]
    // slow seconds, hard-to-get items, score: percentage, final score, award
    [InlineData(4.2f, 3, 500, 40, 700, false)]
    [InlineData(0f, 10, 500, 110, 1050, true)]
    [InlineData(0f, 11, 500, 85, 925, false)]
    [InlineData(0.1f, 10, 500, 79, 895, false)]
    [InlineData(0f, 0, 333, 30, 432, false)]
    public void The_time_bonus_is_worked_out_in_whole_numbers(float slow, int hardToGet, int score, int percent, int final, bool award)
    {
        var level = new LevelFixture();
        level.Finish();
        var controller = Setup(level, score, slow, hardToGet);
        level.Test.RunFor(2.05f);

        Assert.Equal(award, controller.megaProChallenge);
        Assert.Equal(award ? "Mega Pro Challenge" : "Hidden", level.StateOfLayerWith("Mega Pro Challenge"));
        Assert.Equal(percent, controller.MaxBonusPercentage);
        Assert.Equal(final, controller.score);
        Assert.Equal($"+{percent}% bonus", controller.LevelEnded_BonusScore.Content);
    }

    /// <summary>
    /// 30 slow seconds use up the whole base of 30 %, and a score of 0 has nothing to take a
    /// percentage of. Both leave the bonus text untouched rather than writing "+0% bonus".
    /// </summary>
    [Theory]
    [InlineData(30f, 500)]
    [InlineData(0f, 0)]
    public void No_bonus_when_the_percentage_is_gone_or_there_is_no_score_and_the_line_stays_as_it_was(float slow, int score)
    {
        var level = new LevelFixture();
        level.Finish();
        var controller = Setup(level, score, slow);
        var line = controller.LevelEnded_BonusScore.Content;
        level.Test.RunFor(2.05f);

        Assert.Equal(score, controller.score);
        Assert.Equal(line, controller.LevelEnded_BonusScore.Content);
    }

    [Fact]
    public void A_score_of_0_ends_the_count_on_its_first_frame_without_stars()
    {
        var level = new LevelFixture();
        level.Finish();
        var controller = Setup(level, 0);
        // The limit is in frames at 60 a second, so this allows 5 s for a count that begins about
        // 4 s after the finish. The single step that follows is the count's first frame, where 0
        // is already reached.
        level.Test.RunUntil(() => controller.LevelEnded_count, 60 * 5);
        level.Test.Step();

        Assert.False(controller.LevelEnded_count);
        Assert.True(controller.restartAvaiable);
        Assert.Equal("0", controller.LevelEnded_Score.Content);
        Assert.False(controller.levelEnded_1starPlayed);
        Assert.Equal("Level Ended - Board and Buttons", level.StateOfLayerWith("Level Ended - Board and Buttons"));
    }

    /// <summary>
    /// With the bonus the scores become 260, 390, 780 and 1170. Against thresholds of 330 and 660
    /// these give none, one and two stars, and 1170 also passes the third.
    /// </summary>
    [Theory]
    // final score after the 30 % bonus: stars shown
    [InlineData(200, 0)]
    [InlineData(300, 1)]
    [InlineData(600, 2)]
    [InlineData(900, 3)]
    public void The_count_takes_about_two_seconds_and_lights_the_stars_past_a_third_and_two_thirds(int score, int stars)
    {
        var level = new LevelFixture();
        level.Finish();
        var controller = Setup(level, score);
        level.Test.RunUntil(() => controller.LevelEnded_count, 60 * 5);
        Assert.Equal(330, controller.scoreFor1Star);
        Assert.Equal(660, controller.scoreFor2Stars);
        Assert.Equal("Level Ended - Show Bonus", level.StateOfLayerWith("Level Ended - Show Bonus"));

        var frames = level.Test.RunUntil(() => !controller.LevelEnded_count, 60 * 3);
        // About 1.8 to 2.1 s at 60 frames a second. The same range holds for 260 and for 1170
        // points, so the counting speed has to scale with the score instead of being a fixed
        // number of points per frame.
        Assert.InRange(frames, 110, 125);
        Assert.Equal(ScoreDigits.Of(controller.score), controller.LevelEnded_Score.Content);
        Assert.Equal(stars >= 1, controller.levelEnded_1starPlayed);
        Assert.Equal(stars >= 2, controller.levelEnded_2starsPlayed);
        Assert.Equal(stars >= 3, controller.levelEnded_3starsPlayed);
        Assert.Equal(stars >= 3 ? "Level Ended - Star 3" : "Hidden", level.StateOfLayerWith("Level Ended - Star 3"));
        Assert.True(controller.restartAvaiable);
    }

    /// <summary>
    /// The count starts 2 s after the screen shows and runs for about 2 s. A press at 0.5 s
    /// therefore lands in the wait and one at 2.5 s lands about a quarter of the way through the
    /// count.
    /// </summary>
    [Theory]
    // A press while the screen waits for the count, and while it runs.
    [InlineData(0.5f, false)]
    [InlineData(2.5f, false)]
    [InlineData(2.5f, true)]
    public void A_press_on_the_screen_jumps_the_count_to_the_score_with_its_stars_cues_best_and_buttons(float after, bool pad)
    {
        var level = new LevelFixture();
        level.Release();
        Setup(level, 800);
        level.Player.initiateFinish();
        var controller = level.Controller;
        level.Test.RunUntil(() => controller.UI_LevelCompletedWrapper.ActiveSelf, 200);
        level.Test.RunFor(after);
        Assert.False(controller.restartAvaiable);

        if (pad) level.Test.TapPad(GamepadButton.A);
        else level.Test.TapKey(Key.Enter);
        // 800 plus 30 % is 1040. The jump has to leave everything a full count would: final
        // number, stars, best score, buttons and the end of the looping sound.
        Assert.Equal("1040", controller.LevelEnded_Score.Content);
        Assert.False(controller.LevelEnded_count);
        Assert.True(controller.restartAvaiable);
        Assert.Equal("Level Ended - Board and Buttons", level.StateOfLayerWith("Level Ended - Board and Buttons"));
        Assert.Equal("Level Ended - Show Bonus", level.StateOfLayerWith("Level Ended - Show Bonus"));
        // 1040 is past every threshold of 1000.
        for (var star = 1; star <= 3; star++) Assert.Equal($"Level Ended - Star {star}", level.StateOfLayerWith($"Level Ended - Star {star}"));
        Assert.Equal("Level Ended - New Best Score", level.StateOfLayerWith("Level Ended - New Best Score"));
        Assert.Contains("{\"level\":13,\"score\":1040}", StoredProgress(level));
        // The count's loop stopped as at the end of a count that ran out.
        Assert.DoesNotContain(controller.SC.sounds, s => s.IsPlaying && s.Clip == controller.SC.pointsLevelEnd);

        // The count's own wait, ending later, starts nothing again; a second press does nothing.
        level.Test.RunFor(2.5f);
        level.Test.TapKey(Key.Enter);
        Assert.Equal("1040", controller.LevelEnded_Score.Content);
        Assert.False(controller.LevelEnded_count);
    }

    /// <summary>
    /// At 1 s the screen is not up yet, so the press must not be remembered and applied later. The
    /// next check, at about 1.9 s, is still before the screen.
    /// </summary>
    [Fact]
    public void A_press_before_the_screen_shows_leaves_the_level_end_to_its_timing()
    {
        var level = new LevelFixture();
        level.Release();
        Setup(level, 800);
        level.Player.initiateFinish();
        level.Test.RunFor(1f);
        level.Test.TapKey(Key.Enter);
        level.Test.RunFor(0.9f);
        Assert.False(level.Controller.LevelEnded_count);
        Assert.False(level.Controller.restartAvaiable);
        // The count begins 2 s after the screen, 4 s after the finish, and takes about 2 s.
        var frames = level.Test.RunUntil(() => level.Controller.restartAvaiable, 60 * 10);
        // The count ends about 6 s after the finish and roughly 1.9 s have passed, leaving some
        // 4.1 s or 246 frames. A skipped count would fall well below the lower limit of 180.
        Assert.InRange(frames, 60 * 3, 60 * 5);
    }

    [Fact]
    public void The_stars_are_strictly_past_their_thresholds()
    {
        var level = new LevelFixture();
        level.Finish();
        var controller = Setup(level, 330);
        // Without the base percentage the final score stays at 330, equal to the first star's
        // threshold.
        controller.MaxBonusPercentage = 0;
        level.Test.RunUntil(() => controller.LevelEnded_count, 60 * 5);
        // The count would end on exactly 330 only by luck; hold it there.
        controller.LevelEnded_timerMultiplier = 0f;
        controller.LevelEnded_startNumber = 330f;
        level.Test.Step();
        Assert.False(controller.levelEnded_1starPlayed);
        Assert.False(controller.LevelEnded_count);
    }

    [Theory]
    // stored best of floor 13, run's final score: written
    [InlineData(600, 500, false)]
    [InlineData(650, 500, false)]
    [InlineData(600, 700, true)]
    public void The_best_score_is_written_only_when_beaten_with_the_rest_of_the_progress_as_it_was(int stored, int score, bool written)
    {
        // Gives floor 5 and the music level values that differ from the defaults, so a save that
        // rebuilt the progress from defaults would be noticed. Replace changes nothing when its
        // text is not found, so these fragments must match DefaultJson character for character.
        var before = PlayerDataText.DefaultJson.Replace("{\"level\":13,\"score\":0}", $"{{\"level\":13,\"score\":{stored}}}")
            .Replace("{\"level\":5,\"score\":0}", "{\"level\":5,\"score\":42}").Replace("\"music\":\"1.0\"", "\"music\":\"0.5\"");
        var level = new LevelFixture(beforeLoad: h => StoreProgress(h, before));
        level.Finish();
        // The sound component has written its volume levels in their short form by now.
        var atFinish = level.Host.Services.Settings.GetString(SettingsKeys.PlayerData);
        var text = StoredProgress(level);
        Assert.Contains("{\"level\":5,\"score\":42}", text);
        var controller = Setup(level, score);
        // Removes the bonus so that the score in the row is the final score compared with the
        // stored best.
        controller.MaxBonusPercentage = 0;
        level.Test.RunFor(2.05f);

        Assert.Equal(written, controller.bestScore);
        if (written) Assert.Equal(text.Replace($"{{\"level\":13,\"score\":{stored}}}", $"{{\"level\":13,\"score\":{score}}}"), StoredProgress(level));
        else Assert.Equal(atFinish, level.Host.Services.Settings.GetString(SettingsKeys.PlayerData));

        level.RunUntilCounted();
        Assert.Equal(written ? "Level Ended - New Best Score" : "Hidden", level.StateOfLayerWith("Level Ended - New Best Score"));
    }

    [Fact]
    public void The_best_score_reads_the_progress_afresh_so_a_volume_changed_during_the_run_is_kept()
    {
        var level = new LevelFixture();
        level.Release();
        // Changes the saved volume behind the running game's back. If the best score were saved
        // from a copy read at load, the 0.25 would be lost. The assertion after it guards against
        // a Replace that matched nothing.
        var changed = StoredProgress(level).Replace("\"sound\":\"1\"", "\"sound\":\"0.25\"");
        Assert.Contains("0.25", changed);
        StoreProgress(level.Host, changed);
        level.Player.initiateFinish();
        Setup(level, 100);
        level.Test.RunFor(2.05f);

        Assert.Equal(changed.Replace("{\"level\":13,\"score\":0}", "{\"level\":13,\"score\":130}"), StoredProgress(level));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Finishing_the_tutorial_stores_tutorial_1(bool tutorial, int stored)
    {
        var level = new LevelFixture(afterBuild: h => h.World.FindComponent<GameController>()!.isItTutorial = tutorial);
        level.Finish();
        Assert.Equal(stored, level.Host.Services.Settings.GetInt(SettingsKeys.Tutorial));
    }

    /// <summary>
    /// Floors count down, so 13 leads to 12, and floor 1 has none below it and leads to the
    /// credits. Scene 12 is registered with an empty builder only if it is missing, as the test
    /// needs just its name.
    /// </summary>
    [Theory]
    [InlineData(13, "12")]
    [InlineData(1, CreditsScene.Name)]
    public void Next_waits_for_its_click_then_loads_the_next_floor_or_the_credits_behind_the_wipe(int floor, string next)
    {
        var level = new LevelFixture(
            beforeLoad: h => { if (!h.Scenes.IsRegistered("12")) h.Scenes.Register("12", _ => { }); },
            afterBuild: h => h.World.FindComponent<GameController>()!.floorNumber = floor);
        level.Finish();
        level.RunUntilCounted();
        level.Test.RunFor(0.7f);

        level.ClickButton("Level Completed/Panel/Buttons/Next");
        // The checks bracket two moments after the click: the wipe appears between 0.3 and 0.4 s,
        // and the scene changes between 1.25 and 1.45 s, about a second after the wipe starts.
        level.Test.RunFor(0.3f);
        Assert.False(level.Controller.UI_ShitCleaner.ActiveSelf);
        level.Test.RunFor(0.1f);
        Assert.True(level.Controller.UI_ShitCleaner.ActiveSelf);
        level.Test.RunFor(0.85f);
        Assert.Equal(LevelFixture.Scene, level.Host.Scenes.ActiveSceneName);
        level.Test.RunFor(0.2f);
        Assert.Equal(next, level.Host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_floor_whose_next_floor_has_no_scene_yet_leads_to_the_credits()
    {
        var level = new LevelFixture(afterBuild: h => h.World.FindComponent<GameController>()!.floorNumber = 20);
        level.Finish();
        // Calls the method directly, without the button and its click delay, so 1.1 s covers the
        // wipe and the load.
        level.Controller.startNextLevel();
        level.Test.RunFor(1.1f);
        Assert.Equal(CreditsScene.Name, level.Host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Retry_on_the_level_completed_screen_restarts_the_floor()
    {
        var level = new LevelFixture();
        level.Finish();
        level.RunUntilCounted();
        level.Test.RunFor(0.7f);

        // The scene name is the same before and after a restart, so only a higher load count
        // proves that the floor was loaded again.
        var loads = level.Host.Scenes.LoadCount;
        level.ClickButton("Level Completed/Panel/Buttons/Reset");
        level.Test.RunUntil(() => level.Host.Scenes.LoadCount > loads, 120);
        Assert.Equal(LevelFixture.Scene, level.Host.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// Three items give 45 %, so 500 becomes 725. A second finish that applied the bonus again
    /// would give about 1051, and a death accepted after the finish would change the game over
    /// state and report a gameOver event.
    /// </summary>
    [Theory]
    [InlineData("finish")]
    [InlineData("death")]
    public void A_run_ends_once_so_a_second_end_adds_no_second_bonus_and_no_game_over(string second)
    {
        var level = new LevelFixture();
        level.Finish();
        var controller = Setup(level, 500, hardToGet: 3);
        level.Test.Step();
        if (second == "finish") controller.playerJustFinished();
        else controller.playerDied("Hairball");
        level.Test.RunFor(2.05f);

        Assert.Equal(45, controller.MaxBonusPercentage);
        Assert.Equal(725, controller.score);
        Assert.Equal(0, controller.gameOverScreenState);
        Assert.Single(level.Analytics.Named("floorCompleted"));
        Assert.Empty(level.Analytics.Named("gameOver"));
    }
}
