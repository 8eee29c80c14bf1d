/*
 * Checks what a level's controller has done by the time it has started: the remembered floor, the
 * opening fade, the sound component, the player's progress, the rare slots and the ad counter. A
 * LevelFixture runs the start in its constructor, so settings go in through beforeLoad and scene
 * changes through afterBuild, and many assertions follow with no frame stepped. The fade holds the
 * runner until Release or a resumed pause frees it.
 */
using System.Numerics;
using Glorpwick.Engine;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;
using Glorpwick.Engine.Services;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Level;
using Glorpwick.Game.Sound;
using Glorpwick.Game.Tests.Scenes;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Tests.Level;

public class GameControllerStartUpTests
{
    private static void Counter(GameHost host, int n) => host.Services.Settings.SetInt(SettingsKeys.TimesFromLastAd, n);

    /// <summary>
    /// Floor 5 is stored beforehand so that the outcomes differ: an ordinary start overwrites it
    /// with the fixture's floor 13, a tutorial start leaves it.
    /// </summary>
    [Theory]
    [InlineData(false, 13)]
    [InlineData(true, 5)]
    public void A_floor_start_is_remembered_for_the_level_select_and_the_tutorials_is_not(bool tutorial, int remembered)
    {
        var level = new LevelFixture(beforeLoad: host => host.Services.Settings.SetInt(SettingsKeys.LastFloor, 5),
            afterBuild: host => host.World.FindComponent<GameController>()!.isItTutorial = tutorial);
        level.Test.Step();
        Assert.Equal(remembered, level.Host.Services.Settings.GetInt(SettingsKeys.LastFloor));
    }

    [Fact]
    public void Starts_covered_by_the_opening_fade_with_the_end_screens_hidden_and_reports_the_floor()
    {
        var level = new LevelFixture();
        var controller = level.Controller;

        Assert.Equal(60, level.Host.Time.TargetFrameRate);
        Assert.Equal("Transition Screen Out", controller.anim.CurrentStateName(0));
        Assert.True(controller.gameIsStarting);
        Assert.True(level.Player.freezeMovement);
        Assert.False(controller.UI_PauseWrapper.ActiveSelf);
        Assert.False(controller.UI_GameOverWrapper.ActiveSelf);
        Assert.Equal("13", controller.LevelEnded_Floor!.Content);
        // Single returns the one event and fails if the start reported none or more than one.
        var started = Assert.Single(level.Analytics.Named("floorStarted"));
        Assert.Equal(13, started.Values["floor"]);

        // The fade ends in real time and lets the runner go.
        level.Release();
        Assert.False(controller.gameIsStarting);
    }

    /// <summary>
    /// Five steps leave the fade still running, so the pause cuts into it. The resume must then end
    /// the start as well as the pause: gameIsStarting, gameIsUnPausing and freezeMovement are all
    /// expected false once time runs again.
    /// </summary>
    [Fact]
    public void A_pause_taken_during_the_opening_fade_lets_the_runner_go_when_the_game_resumes()
    {
        var level = new LevelFixture();
        level.Test.Steps(5);
        level.Controller.pauseGameToggle(true, "");
        level.Test.RunUntil(() => level.Controller.UI_PauseWrapper.ActiveSelf, 120);
        Assert.True(level.Player.freezeMovement);

        level.Controller.pauseGameToggle(false, "");
        level.Test.RunUntil(() => level.Host.Time.TimeScale > 0f, 300);
        Assert.False(level.Player.freezeMovement);
        Assert.False(level.Controller.gameIsStarting);
        Assert.False(level.Controller.gameIsUnPausing);
    }

    [Fact]
    public void Makes_a_sound_component_when_there_is_none_and_uses_the_one_that_is_there()
    {
        var level = new LevelFixture();
        var made = level.Host.World.FindWithTag(SoundControllerTemplate.Tag)!;
        Assert.Same(made.GetComponent<soundController>(), level.Controller.SC);

        GameObject? kept = null;
        var second = new LevelFixture(beforeLoad: host =>
        {
            // Placed before the load and marked to outlive it, this component is already there
            // when the level's controller looks for one.
            kept = host.World.Instantiate(SoundControllerTemplate.Create(), Vector3.Zero, 0f);
            host.World.KeepAcrossLoads(kept);
        });
        Assert.Same(kept!.GetComponent<soundController>(), second.Controller.SC);
        // Finding a single tagged object shows that no second one was made beside it.
        Assert.Single(second.Host.World.FindAllWithTag(SoundControllerTemplate.Tag));
    }

    [Fact]
    public void A_fresh_install_gets_the_default_progress_and_stored_progress_is_read_as_it_is()
    {
        var fresh = new LevelFixture();
        // The floors of the default progress, 13 down to 1 with no scores (the sound component may restate the volumes).
        Assert.Equal(Enumerable.Range(1, 13).Reverse(), fresh.Controller.playerData.levels.Select(l => l.level));
        Assert.All(fresh.Controller.playerData.levels, l => Assert.Equal(0, l.score));

        // Progress is listed from floor 13 down, so entry 0 is floor 13. The text is encrypted
        // inside the hook because the pass phrase comes from the host.
        var record = PlayerDataText.Read(PlayerDataText.DefaultJson);
        record.levels[0].score = 480;
        var text = PlayerDataText.Write(record);
        var played = new LevelFixture(beforeLoad: host =>
            host.Services.Settings.SetString(SettingsKeys.PlayerData, SaveCipher.Encrypt(text, host.Services.PassPhrase)));
        Assert.Equal(480, played.Controller.playerData.levels[0].score);
    }

    [Fact]
    public void Makes_a_slot_for_each_rare_of_the_floor_in_the_order_listed()
    {
        var level = new LevelFixture(afterBuild: host =>
        {
            foreach (var name in new[] { "Duck yellow rubber duck", "Ring gold ring" })
            {
                var rare = host.World.Create(name, host.World.FindRoot("Level"));
                rare.Tag = GameController.RareTag;
                rare.Add(new SpriteRenderer { Picture = name });
            }
        });

        // raresArr and the slots share one order, so an index means the same rare in both.
        var controller = level.Controller;
        Assert.Equal(["Duck yellow rubber duck", "Ring gold ring"], controller.raresArr);
        var slots = controller.RareCollectablesWrapper.Children;
        Assert.Equal(2, slots.Count);
        Assert.Equal("Duck yellow rubber duck", slots[0].Find("Image")!.GetComponent<Image>()!.Picture);
        Assert.Equal("Ring gold ring", slots[1].Find("Image")!.GetComponent<Image>()!.Picture);
    }

    [Fact]
    public void With_the_counter_at_4_no_ad_can_be_prepared_and_the_counter_becomes_5()
    {
        // The choice may depend on the random seed, so thirty fresh levels are tried, each
        // starting again from a counter of 4.
        for (var seed = 1; seed <= 30; seed++)
        {
            var level = new LevelFixture(beforeLoad: host => Counter(host, 4), seed: seed);
            Assert.Empty(level.Ads.Calls);
            Assert.False(level.Controller.playAdOnGameOver);
            Assert.Equal(0, level.Controller.adToShow);
            Assert.Equal(5, level.Host.Services.Settings.GetInt(SettingsKeys.TimesFromLastAd));
        }
    }

    /// <summary>
    /// Nine is the lowest counter tried here that brings an ad for every seed, and 15 shows that a
    /// counter beyond it does the same. The kind varies with the seed: adToShow is 1 with the ad in
    /// videoAd, or 2 with it in interstitialAd.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(15)]
    public void With_the_counter_at_9_or_more_an_ad_is_always_prepared_and_the_counter_restarts_at_1(int counter)
    {
        // Gathers the kinds over all seeds, since a single level shows one of them; both must turn
        // up among the thirty.
        var kinds = new HashSet<AdKind>();
        for (var seed = 1; seed <= 30; seed++)
        {
            var level = new LevelFixture(beforeLoad: host => Counter(host, counter), seed: seed);
            var controller = level.Controller;
            Assert.True(controller.playAdOnGameOver);
            Assert.Equal(1, level.Host.Services.Settings.GetInt(SettingsKeys.TimesFromLastAd));
            var ad = Assert.Single(level.Ads.Created);
            Assert.True(ad.IsLoaded);
            kinds.Add(ad.Kind);
            Assert.Equal(ad.Kind == AdKind.RewardedVideo ? 1 : 2, controller.adToShow);
            Assert.Same(ad, ad.Kind == AdKind.RewardedVideo ? controller.videoAd : controller.interstitialAd);
        }
        // Most ads are rewarded videos, some interstitials.
        Assert.Equal(2, kinds.Count);
    }

    /// <summary>
    /// A counter of 12 would bring an ad on an ordinary floor, so no ad calls and an unchanged 12
    /// show that the tutorial skips this step. The start is still reported.
    /// </summary>
    [Fact]
    public void The_tutorial_neither_counts_level_starts_nor_prepares_an_ad()
    {
        var level = new LevelFixture(
            beforeLoad: host => Counter(host, 12),
            afterBuild: host => host.World.FindComponent<GameController>()!.isItTutorial = true);

        Assert.Empty(level.Ads.Calls);
        Assert.Equal(12, level.Host.Services.Settings.GetInt(SettingsKeys.TimesFromLastAd));
        Assert.Equal("", level.Controller.LevelEnded_Floor!.Content);
        Assert.True(level.Player.slowdownLocked);
        Assert.Single(level.Analytics.Named("floorStarted"));
    }
}
