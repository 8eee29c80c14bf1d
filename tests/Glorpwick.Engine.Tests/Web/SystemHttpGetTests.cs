/*
 * Runs SystemHttpGet against a LoopbackServer, or with addresses and ready tasks that cannot lead
 * to an answer, and checks what the request holds afterwards. Most tests hand the new request to
 * Finish, which waits until the exchange has queued its completion on _mainThread and then runs
 * that queue on the test's own thread. The request changes only in that second step, so a test
 * that looks at it earlier must find it pending.
 */
using System.Net;
using System.Net.Sockets;
using Glorpwick.Engine.Services;
using Glorpwick.Engine.Web;

namespace Glorpwick.Engine.Tests.Web;

/// <summary>The real client against a loopback server: outcomes, raw addresses, and main-thread completion.</summary>
public sealed class SystemHttpGetTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a completion queued by one
    /// case cannot end the wait of another.
    /// </summary>
    private readonly MainThreadQueue _mainThread = new();

    /// <summary>
    /// 399 and 400 stand on either side of the border between Success and HttpError. The 204 row
    /// covers an empty body, and the first row has characters of two and four UTF-8 bytes, so a
    /// wrong decoding would show.
    /// </summary>
    [Theory]
    [InlineData(200, "{\"status\":\"success\"} Grüße 😀", HttpOutcome.Success)]
    [InlineData(204, "", HttpOutcome.Success)]
    [InlineData(399, "odd but fine", HttpOutcome.Success)]
    [InlineData(400, "bad request", HttpOutcome.HttpError)]
    [InlineData(404, "no such floor", HttpOutcome.HttpError)]
    [InlineData(500, "{\"error\":\"something went wrong\"}", HttpOutcome.HttpError)]
    public void AnAnswerCompletesWithItsStatusAndBody(int status, string body, HttpOutcome expected)
    {
        using var server = new LoopbackServer(status, body);

        var request = Finish(new SystemHttpGet(_mainThread).Get(server.BaseAddress + "api/?data=x"));

        Assert.Equal(expected, request.Outcome);
        Assert.Equal(status, request.StatusCode);
        Assert.Equal(body, request.Text);
        if (expected == HttpOutcome.Success) Assert.Equal("", request.Error);
        else Assert.StartsWith($"HTTP {status}", request.Error);
    }

    /// <summary>
    /// The rows mix what a URI parser might rewrite: bare + and /, escapes such as %2B, and %41,
    /// which would arrive as A if it were normalised.
    /// </summary>
    [Theory]
    [InlineData("api/?data=U2FsdGVk/X1+abc+/def==")]
    [InlineData("api/?data=a%2Bb%2Fc%3D+%20/=")]
    [InlineData("api/?data=++//==&other=%41")]
    public void TheAddressReachesTheServerByteForByte(string pathAndQuery)
    {
        using var server = new LoopbackServer();

        Finish(new SystemHttpGet(_mainThread).Get(server.BaseAddress + pathAndQuery));

        Assert.Equal("/" + pathAndQuery, Assert.Single(server.RequestTargets));
    }

    [Fact]
    public void ARefusedConnectionIsATransportFailure()
    {
        // Port 0 asks the system for a free port. Its number is read while the listener runs, and
        // stopping the listener leaves nobody to accept a connection there.
        var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        var port = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();

        var request = Finish(new SystemHttpGet(_mainThread).Get($"http://127.0.0.1:{port}/api/?data=x"));

        AssertTransportFailure(request);
    }

    [Fact]
    public void AServerThatNeverAnswersTimesOutAsATransportFailure()
    {
        using var server = new LoopbackServer(silent: true);

        var request = Finish(new SystemHttpGet(_mainThread, TimeSpan.FromMilliseconds(200)).Get(server.BaseAddress));

        AssertTransportFailure(request);
        Assert.Contains("timed out", request.Error);
    }

    [Fact]
    public void AnOversizedBodyIsATransportFailure()
    {
        // An x takes one byte in UTF-8, so this body is the smallest that must fail. The server's
        // 200 must not show: the request reports status 0.
        using var server = new LoopbackServer(200, new string('x', SystemHttpGet.MaxBodyBytes + 1));

        AssertTransportFailure(Finish(new SystemHttpGet(_mainThread).Get(server.BaseAddress)));
    }

    [Theory]
    [InlineData("not an address")]
    [InlineData("api/?data=x")]
    [InlineData("ftp://127.0.0.1/file")]
    public void AnAddressThatIsNotHttpIsATransportFailure(string url)
    {
        var request = Finish(new SystemHttpGet(_mainThread).Get(url));

        AssertTransportFailure(request);
    }

    [Fact]
    public void TheRequestCompletesOnlyWhenTheMainThreadDrainsItsQueue()
    {
        using var server = new LoopbackServer(200, "done");
        var request = new SystemHttpGet(_mainThread).Get(server.BaseAddress);

        // The result is queued now but has not been run, so the request must still look untouched.
        WaitForResult();

        Assert.False(request.IsDone);
        Assert.Equal(HttpOutcome.Pending, request.Outcome);
        Assert.Equal("", request.Text);

        _mainThread.RunPending();

        Assert.True(request.IsDone);
        Assert.Equal("done", request.Text);
    }

    [Fact]
    public void AnExchangeWaitsUntilTheServiceItNeedsIsReady()
    {
        using var server = new LoopbackServer(200, "ready");
        var starting = new TaskCompletionSource();
        var request = new SystemHttpGet(_mainThread, ready: starting.Task).Get(server.BaseAddress);

        // The pause gives an exchange that ignored the ready task time to reach the server and
        // leave a request target behind.
        Thread.Sleep(100);
        Assert.Empty(server.RequestTargets);
        starting.SetResult();

        Assert.Equal("ready", Finish(request).Text);
    }

    [Fact]
    public void AServiceThatFailedToStartFailsTheExchangeAsATransportFailure()
    {
        // The task has already failed when Get is called, and its exception's message must end up
        // in the request's error.
        var failed = Task.FromException(new InvalidOperationException("the port was taken"));

        var request = Finish(new SystemHttpGet(_mainThread, ready: failed).Get("http://127.0.0.1:9/api/?data=x"));

        AssertTransportFailure(request);
        Assert.Contains("the port was taken", request.Error);
    }

    private static void AssertTransportFailure(HttpGetRequest request)
    {
        Assert.Equal(HttpOutcome.TransportFailure, request.Outcome);
        Assert.Equal(0, request.StatusCode);
        Assert.NotEqual("", request.Error);
        Assert.Equal("", request.Text);
    }

    /// <summary>Plays the game loop: waits for the exchange's result, then drains the queue as a frame start does.</summary>
    private HttpGetRequest Finish(HttpGetRequest request)
    {
        WaitForResult();
        _mainThread.RunPending();
        Assert.True(request.IsDone);
        return request;
    }

    private void WaitForResult()
    {
        // The limit turns an exchange that never queues a result into a failed assertion instead
        // of an endless loop.
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (_mainThread.PendingCount == 0)
        {
            Assert.True(DateTime.UtcNow < deadline, "the exchange never finished");
            Thread.Sleep(5);
        }
    }
}
