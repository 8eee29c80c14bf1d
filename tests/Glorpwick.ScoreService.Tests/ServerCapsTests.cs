/*
 * Checks the two limits that protect the service as a whole: requests per second over all clients,
 * and open connections per client. The rate is tested first on a manual clock and then through
 * HTTP, where passing it gives 503. The connection test uses raw TCP clients, because each one is
 * exactly one connection that stays open until it is closed.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Glorpwick.Protocol;
using Glorpwick.ScoreService.Limits;

namespace Glorpwick.ScoreService.Tests;

public class ServerCapsTests
{
    [Fact]
    public void The_overall_rate_refuses_past_its_cap_until_the_second_ends()
    {
        var clock = new ManualClock();
        var rate = new OverallRate(2, clock);

        bool[] first = [rate.TryTake(out _), rate.TryTake(out _), rate.TryTake(out var wait)];
        // At 400 ms the second has 600 ms left, and the refused call does not extend it. The next
        // 600 ms end it exactly.
        clock.Advance(TimeSpan.FromMilliseconds(400));
        var stillRefused = rate.TryTake(out var shorter);
        clock.Advance(TimeSpan.FromMilliseconds(600));

        Assert.Equal([true, true, false], first);
        Assert.Equal(TimeSpan.FromSeconds(1), wait);
        Assert.False(stillRefused);
        Assert.Equal(TimeSpan.FromMilliseconds(600), shorter);
        Assert.True(rate.TryTake(out _));
    }

    [Fact]
    public async Task Requests_past_the_overall_rate_get_503_with_a_retry_after()
    {
        await using var service = await ServiceUnderTest.StartAsync(options => options.MaxRequestsPerSecond = 2);

        var replies = new List<Reply>();
        // This runs on the real clock, so the three requests have to fall within the same second
        // for the last to be refused.
        for (var i = 0; i < 3; i++) replies.Add(await service.SendAsync(RequestMessages.GetAllScores));

        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.ServiceUnavailable], replies.Select(r => r.Status));
        Assert.Equal("1", replies[2].RetryAfter);
        Assert.Equal("{\"status\":\"busy\"}", replies[2].Body);
    }

    [Fact]
    public async Task A_client_past_its_connection_cap_gets_429_with_a_retry_after_and_the_others_are_served()
    {
        await using var service = await ServiceUnderTest.StartAsync(options => options.MaxConnectionsPerClient = 2);
        var address = new Uri(service.Host.BaseAddress);
        var path = RequestAddress.ForScores(service.Host.BaseAddress, SaveCipher.Encrypt(RequestMessages.GetAllScores, service.PassPhrase));
        using var first = new TcpClient();
        using var second = new TcpClient();
        // Both connections are opened before anything is sent, so they fill the cap of two by
        // being open.
        await first.ConnectAsync(IPAddress.Loopback, address.Port);
        await second.ConnectAsync(IPAddress.Loopback, address.Port);
        // Both held connections are served.
        Assert.StartsWith("HTTP/1.1 200", await GetAsync(first, path));

        using var third = new TcpClient();
        await third.ConnectAsync(IPAddress.Loopback, address.Port);
        var refused = await GetAsync(third, path);

        Assert.StartsWith("HTTP/1.1 429", refused);
        Assert.Contains("Retry-After: 1", refused);
        Assert.StartsWith("HTTP/1.1 200", await GetAsync(second, path));

        // A connection let go makes room again.
        first.Close();
        // The server learns of the close a little later, and until then the old connection may
        // still count.
        await Task.Delay(300);
        using var fourth = new TcpClient();
        await fourth.ConnectAsync(IPAddress.Loopback, address.Port);
        Assert.StartsWith("HTTP/1.1 200", await GetAsync(fourth, path));
    }

    private static async Task<string> GetAsync(TcpClient client, string address)
    {
        var uri = new Uri(address);
        var stream = client.GetStream();
        // HTTP/1.1 keeps a connection open unless told otherwise, so the client still holds its
        // place after the answer.
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"GET {uri.PathAndQuery} HTTP/1.1\r\nHost: {uri.Authority}\r\n\r\n"));
        var buffer = new byte[8192];
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        // A single read, enough for the status line and headers the callers look at. The timeout
        // turns a missing answer into a failure instead of a hang.
        var read = await stream.ReadAsync(buffer, timeout.Token);
        return Encoding.ASCII.GetString(buffer, 0, read);
    }
}
