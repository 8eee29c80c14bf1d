/*
 * Checks how requests are counted per client, from the counting window up to the HTTP answer. The
 * first tests drive ClientWindows directly with a hand-moved clock, so their waiting times are
 * exact. The address table then settles which string a request is counted under, since that string
 * is the key of a window. The remaining tests start a service and check that address and window
 * work together, what a refused client receives, and that a bad proxy setting prevents the start.
 */
using System.Net;
using Glorpwick.Protocol;
using Glorpwick.ScoreService.Limits;
using Microsoft.AspNetCore.Http;

namespace Glorpwick.ScoreService.Tests;

public class RateLimitTests
{
    [Fact]
    public void A_refused_client_is_told_the_time_left_in_its_own_window()
    {
        var clock = new ManualClock();
        var windows = new ClientWindows(2, TimeSpan.FromSeconds(60), clock);

        Assert.True(windows.TryTake("a", out _));
        clock.Advance(TimeSpan.FromSeconds(19));
        Assert.True(windows.TryTake("a", out _));
        // The window of b opens here, at second 19, and runs to second 79, while that of a opened
        // at 0 and runs to 60. The waits below follow from this: 60 - 19 = 41 for a, and 79 - 59 =
        // 20 for b.
        Assert.True(windows.TryTake("b", out _));

        Assert.False(windows.TryTake("a", out var waitA));
        Assert.Equal(TimeSpan.FromSeconds(41), waitA);
        clock.Advance(TimeSpan.FromSeconds(40));
        Assert.True(windows.TryTake("b", out _));
        Assert.False(windows.TryTake("b", out var waitB));
        Assert.Equal(TimeSpan.FromSeconds(20), waitB);

        // The clock now stands at exactly second 60, so a window counts as over at its end, not
        // one tick later.
        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(windows.TryTake("a", out _));
    }

    [Fact]
    public void Clients_whose_windows_ended_are_forgotten()
    {
        var clock = new ManualClock();
        var windows = new ClientWindows(5, TimeSpan.FromSeconds(10), clock);
        for (var i = 0; i < 1000; i++)
        {
            windows.TryTake("client " + i, out _);
        }
        // One second past the ten-second window, so all 1000 clients have run out. The call for
        // "late" comes before the count is read, which leaves its own entry as the one still
        // tracked.
        clock.Advance(TimeSpan.FromSeconds(11));

        windows.TryTake("late", out _);

        Assert.Equal(1, windows.Tracked);
    }

    /// <summary>
    /// The header is read from the right: listed proxies are skipped and the nearest other entry is
    /// the client. Ports and brackets are dropped, and an IPv4 address mapped into IPv6 matches its
    /// plain form in the list.
    /// </summary>
    public static TheoryData<string, string?, string, string> Addresses => new()
    {
        // remote address, X-Forwarded-For, trusted proxies (comma-separated), the client it counts as
        { "203.0.113.7", null, "", "203.0.113.7" },
        { "203.0.113.7", "198.51.100.1", "", "203.0.113.7" }, // not a proxy: its header is ignored
        { "10.0.0.2", "198.51.100.1", "10.0.0.2", "198.51.100.1" },
        { "10.0.0.2", "6.6.6.6, 198.51.100.1", "10.0.0.2", "198.51.100.1" }, // the left part is the client's own writing
        { "10.0.0.2", "198.51.100.1, 10.0.0.3", "10.0.0.2,10.0.0.3", "198.51.100.1" }, // two proxies in a row
        { "10.0.0.2", "not an address", "10.0.0.2", "forwarded:not an address" }, // its own client, not the proxy's bucket
        { "10.0.0.2", "unknown", "10.0.0.2", "forwarded:unknown" },
        { "10.0.0.2", "198.51.100.1:5123", "10.0.0.2", "198.51.100.1" },
        { "10.0.0.2", "[2001:db8::5]:443", "10.0.0.2", "2001:db8::5" },
        { "10.0.0.2", null, "10.0.0.2", "10.0.0.2" },
        { "::ffff:10.0.0.2", "2001:db8::5", "10.0.0.2", "2001:db8::5" },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void Forwarded_addresses_count_only_from_listed_proxies(string remote, string? forwarded, string proxies, string expected)
    {
        var context = new DefaultHttpContext();
        context.Connection.RemoteIpAddress = IPAddress.Parse(remote);
        if (forwarded is not null)
        {
            context.Request.Headers["X-Forwarded-For"] = forwarded;
        }

        // Removing empty entries turns "" into no proxies at all instead of one empty address.
        var client = new ClientAddress(proxies.Split(',', StringSplitOptions.RemoveEmptyEntries)).Of(context);

        Assert.Equal(expected, client);
    }

    [Fact]
    public async Task Players_behind_a_listed_proxy_each_have_their_own_permits()
    {
        await using var service = await ServiceUnderTest.StartAsync(options =>
        {
            options.RateLimitPermits = 2;
            options.RateLimitWindow = TimeSpan.FromMinutes(1);
            // The test connects over loopback, so this entry is what makes its header count.
            // Without it all five requests would share one window of two permits.
            options.TrustedProxies = ["127.0.0.1"];
        });
        using var client = new HttpClient();
        var address = RequestAddress.ForScores(service.Host.BaseAddress, SaveCipher.Encrypt(RequestMessages.GetAllScores, service.PassPhrase));
        async Task<HttpStatusCode> As(string player)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            request.Headers.Add("X-Forwarded-For", player);
            using var response = await client.SendAsync(request);
            return response.StatusCode;
        }

        // The calls are awaited one after another, so it is certain that the third one is refused.
        HttpStatusCode[] first = [await As("198.51.100.1"), await As("198.51.100.1"), await As("198.51.100.1")];
        HttpStatusCode[] second = [await As("198.51.100.2"), await As("198.51.100.2")];

        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], first);
        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK], second);
    }

    [Theory]
    [InlineData(RequestActions.LevelCompleted, HttpStatusCode.TooManyRequests, "{\"status\":\"busy\"}")] // the board's notice and reload
    [InlineData(RequestActions.SubmitScore, HttpStatusCode.OK, "{\"status\":\"error\"}")] // the panel comes back for another try
    [InlineData(RequestActions.Subscribe, HttpStatusCode.OK, "{\"status\":\"unavailable\"}")] // "Something went wrong"
    public async Task A_client_over_its_limit_gets_an_answer_its_screen_acts_on(string action, HttpStatusCode status, string body)
    {
        await using var service = await ServiceUnderTest.StartAsync(options =>
        {
            options.RateLimitPermits = 1;
            options.RateLimitWindow = TimeSpan.FromMinutes(1);
        });
        // Spends the only permit, so the message under test is refused whatever its content.
        await service.SendAsync(RequestMessages.GetAllScores);
        var message = action switch
        {
            RequestActions.LevelCompleted => RequestMessages.LevelCompleted(300, 4),
            RequestActions.SubmitScore => RequestMessages.SubmitScore(300, 4, "Ada", false),
            _ => RequestMessages.Subscribe("ada@example.org"),
        };

        var reply = await service.SendAsync(message);

        Assert.Equal((status, body), (reply.Status, reply.Body));
        // The window opened with the request before, a moment ago, so rounding may leave 59 or 60
        // seconds. A missing header makes the parse throw and fails the test.
        Assert.InRange(int.Parse(reply.RetryAfter!, System.Globalization.CultureInfo.InvariantCulture), 59, 60);
    }

    [Fact]
    public async Task A_bad_proxy_address_stops_the_start_naming_the_setting()
    {
        using var folder = new TempFolder();
        // A host name is no IP address. The start throws before there is a host, so only the
        // folder needs disposal.
        var options = new ScoreServiceOptions { DataFolder = folder.Path, TrustedProxies = ["proxy.example.org"] };

        var error = await Assert.ThrowsAsync<ArgumentOutOfRangeException>(() => ScoreServiceHost.StartAsync(options));

        Assert.Contains(nameof(ScoreServiceOptions.TrustedProxies), error.Message);
    }
}
