/*
 * Checks that an autopilot run leaves the player's saved data alone and sends nothing over the
 * network. The first test puts a filled settings store and a fake HTTP client into a host, plays
 * floor 13 to its end and compares both with how they began. The second tests ThrowawaySettings
 * directly, the layer that takes writes in place of the player's store.
 */
using Glorpwick.Engine;
using Glorpwick.Engine.Settings;
using Glorpwick.Engine.Testing;
using Glorpwick.Engine.Web;
using Glorpwick.Game.Level;
using Glorpwick.Game.Routes;
using Glorpwick.Game.Scenes;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Tests.Routes;

public class AutopilotRunTests
{
    [Fact]
    public void An_autopilot_run_keeps_nothing_in_the_players_store_sends_nothing_and_says_whose_run_it_was()
    {
        var host = new GameHost(seed: 1);
        var player = new MemorySettingsStore();
        // The encrypted text is kept so that the end of the test can compare it exactly; any save
        // into the player's store would show as a different string.
        var progress = SaveCipher.Encrypt(PlayerDataText.DefaultJson, host.Services.PassPhrase);
        player.SetString(SettingsKeys.PlayerData, progress);
        player.SetInt(SettingsKeys.Tutorial, 1);
        host.Services.Settings = player;
        var http = new FakeHttpGet(host.MainThread);
        host.Services.Http = http;
        var test = new TestHost(host);
        GameScenes.Register(host);
        AutopilotScenes.Register(host);

        test.Load("13");
        var controller = host.World.FindComponent<GameController>()!;
        test.RunUntil(() => controller.restartAvaiable, 60 * 200);

        Assert.False(controller.player_.dead);
        // A best score was recorded, so the unchanged player store below means the save went
        // elsewhere, not that there was nothing to save.
        Assert.True(controller.bestScore, "the autopilot's own store took the best score");
        Assert.Equal(progress, player.GetString(SettingsKeys.PlayerData));
        foreach (var key in new[] { SettingsKeys.LastFloor, SettingsKeys.Rares, SettingsKeys.TimesFromLastAd })
            Assert.False(player.HasKey(key), key);
        Assert.Empty(http.RequestedUrls);
        Assert.False(controller.SubmitScoreWrapper.ActiveSelf);
        Assert.True(controller.ScoreboardEmptyText.ActiveSelf);
        Assert.Equal(GameController.AutopilotRunMessage, controller.ScoreboardEmptyText.GetComponentInChildren<Engine.UI.Text>(includeInactive: true)!.Content);
    }

    [Fact]
    public void The_throwaway_store_reads_the_players_values_until_it_has_its_own()
    {
        var player = new MemorySettingsStore();
        player.SetString("a", "player's");
        player.SetInt("n", 4);
        var store = new ThrowawaySettings(player);

        Assert.Equal("player's", store.GetString("a"));
        store.SetString("a", "mine");
        store.SetInt("n", 9);
        store.SetInt("new", 1);

        // Each written key now reads from the throwaway layer, while the player's store keeps its
        // old values and never gains "new".
        Assert.Equal(("mine", 9, 1), (store.GetString("a"), store.GetInt("n"), store.GetInt("new")));
        Assert.Equal(("player's", 4, false), (player.GetString("a"), player.GetInt("n"), player.HasKey("new")));
    }
}
