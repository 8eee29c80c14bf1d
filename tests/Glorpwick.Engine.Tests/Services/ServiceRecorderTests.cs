/*
 * Checks both sets of platform services: the desktop ones, which must stay inert, and the
 * recording ones, with which other tests can inspect calls. The recorders are driven directly
 * here, with no game running, and their lists are compared with the exact calls made. That covers
 * ads, analytics events and the web page hosting the game.
 */
using Glorpwick.Engine.Services;

namespace Glorpwick.Engine.Tests.Services;

/// <summary>The desktop's stand-ins do nothing observable; the recorders keep what the game asked for.</summary>
public sealed class ServiceRecorderTests
{
    [Fact]
    public void DesktopAdsNeverLoadAndShowingThemDoesNothing()
    {
        var ads = new NoAds();

        foreach (var ad in new[] { ads.CreateRewardedVideo("video-unit"), ads.CreateInterstitial("interstitial-unit") })
        {
            ad.Load();
            ad.Show();
            Assert.False(ad.IsLoaded);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RecordedAdsKeepEveryCallAndLoadAsScripted(bool loadsFill)
    {
        var ads = new RecordingAds { LoadsFill = loadsFill };

        var video = ads.CreateRewardedVideo("video-unit");
        video.Load();
        // Has to be read before `Show`, which uses up the loaded ad: afterwards `IsLoaded` is
        // false in both cases.
        var loadedBeforeShow = video.IsLoaded;
        video.Show();
        // Shown without a load on purpose: the call is recorded all the same, and no Load entry
        // appears for it.
        ads.CreateInterstitial("interstitial-unit").Show();

        Assert.Equal(loadsFill, loadedBeforeShow);
        Assert.False(video.IsLoaded);
        Assert.Equal(
            [
                new AdCall(AdAction.Create, AdKind.RewardedVideo, "video-unit"),
                new AdCall(AdAction.Load, AdKind.RewardedVideo, "video-unit"),
                new AdCall(AdAction.Show, AdKind.RewardedVideo, "video-unit"),
                new AdCall(AdAction.Create, AdKind.Interstitial, "interstitial-unit"),
                new AdCall(AdAction.Show, AdKind.Interstitial, "interstitial-unit"),
            ],
            ads.Calls);
        Assert.Equal(2, ads.Created.Count);
    }

    [Fact]
    public void RecordedAnalyticsKeepACopyOfTheValuesSent()
    {
        var analytics = new RecordingAnalytics();
        var values = new Dictionary<string, object> { ["floor"] = 13, ["reason"] = "Spikes" };

        analytics.Send("gameOver", values);
        // Changing the caller's dictionary after sending must not reach the recorded event, which
        // still has to read 13 below.
        values["floor"] = 12;
        analytics.Send("floorStarted", new Dictionary<string, object> { ["floor"] = 12 });

        var gameOver = Assert.Single(analytics.Named("gameOver"));
        Assert.Equal(13, gameOver.Values["floor"]);
        Assert.Equal("Spikes", gameOver.Values["reason"]);
        Assert.Equal(["gameOver", "floorStarted"], analytics.Events.Select(e => e.Name));
    }

    [Fact]
    public void TheDesktopHasNoPageAndTheRecordedPageCallsTheGame()
    {
        var received = new List<string>();
        // Both pages feed the same list, so the single entry expected at the end also shows that
        // the desktop page raised nothing.
        new DesktopHostPage().SaveUserIdCalled += received.Add;
        var page = new RecordingHostPage("https://games.example/glorpwick/");
        page.SaveUserIdCalled += received.Add;

        page.CallSaveUserId("encrypted-id");

        Assert.Equal("", new DesktopHostPage().PageAddress);
        Assert.Equal("https://games.example/glorpwick/", page.PageAddress);
        // The recorder counts reads of the address, and the assertion just above made the one
        // read; another read of `page.PageAddress` before this line would change the number.
        Assert.Equal(1, page.AddressReads);
        Assert.Equal(["encrypted-id"], received);
    }
}
