/*
 * Runs the level end and the home screen against a loopback TCP server that holds its answer back
 * for a fixed delay. Each test starts AnswerLate first, points the host's service address at the
 * listener's port, loads a scene and then steps frames until the board arrives. The frames counted
 * meanwhile show that the request did not block the game's thread. The listener belongs to the
 * test instance, from constructor to Dispose, and each test has it answer a single request.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Glorpwick.Engine;
using Glorpwick.Engine.Web;
using Glorpwick.Game.Frontend;
using Glorpwick.Game.Level;
using Glorpwick.Game.Scenes;
using Glorpwick.Game.Scenes.Floor;
using Glorpwick.Game.Scenes.Home;
using Glorpwick.Game.Scenes.Showcases;

namespace Glorpwick.Desktop.Tests;

/// <summary>
/// A score service that takes its time: the level end goes on frame by frame while the report waits, and the
/// home screen while its boards are on their way.
/// </summary>
public sealed class SlowBoardTests : IDisposable
{
    private const string Answer = """{"achievedNiceScore":0,"eventualPosition":0,"scores":[{"name":"Zed","score":900,"me":0,"star":0}]}""";
    private const string HomeAnswer = """{"status":"success","top10All":[{"level":13,"levelData":[{"name":"Zed","score":900,"star":0}]}]}""";
    /// <summary>
    /// Sets the frame rate the tests demand: more than 150 frames within about 1.5 s leaves at most
    /// some 10 ms for each step with its 2 ms sleep. Shortening the delay means lowering that count
    /// too.
    /// </summary>
    private static readonly TimeSpan Delay = TimeSpan.FromSeconds(1.5);

    /// <summary>
    /// Port 0 lets the system pick a free port, so the tests read the real one from LocalEndpoint
    /// once the listener has started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);

    public SlowBoardTests() => _listener.Start();

    public void Dispose() => _listener.Stop();

    [Fact]
    public async Task A_late_answer_never_holds_up_a_frame_and_lands_when_it_comes()
    {
        var answered = AnswerLate(Answer);
        var host = new GameHost();
        host.Services.ServiceBaseAddress = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";
        host.Services.Http = new SystemHttpGet(host.MainThread);
        var test = new TestHost(host);
        GameScenes.Register(host);
        ShowcaseScenes.Register(host);
        test.Load(RunEndShowcaseScenes.LevelCompleted);
        var controller = host.World.FindComponent<GameController>()!;

        // The screen comes up 2 s after the finish and sends the report then.
        test.RunUntil(() => controller.UI_LevelCompletedWrapper.ActiveSelf, 600);
        var framesWhileWaiting = 0;
        var started = DateTime.UtcNow;
        // The server's delay passes in real time, not game time, so the limit is 20 s by the
        // clock. When it runs out the loop merely ends, and the asserts below report the missing
        // row.
        while (controller.ScoreboardRowsWrapper.Children.Count == 0 && DateTime.UtcNow - started < TimeSpan.FromSeconds(20))
        {
            // Checked before every step while there are no rows, so the loader may not vanish
            // ahead of the answer.
            Assert.True(controller.ScoreboardLoader.ActiveSelf);
            test.Step();
            framesWhileWaiting++;
            Thread.Sleep(2);
        }

        // Brings any exception from the server task into the test, and gives up after 5 s if the
        // request was never answered.
        await answered.WaitAsync(TimeSpan.FromSeconds(5));
        Assert.Single(controller.ScoreboardRowsWrapper.Children);
        Assert.False(controller.ScoreboardLoader.ActiveSelf);
        // Frames went on through the wait: the count ran and the buttons came up meanwhile.
        Assert.True(framesWhileWaiting > 150, $"only {framesWhileWaiting} frames ran while the answer was on its way");
        Assert.True(controller.restartAvaiable || controller.LevelEnded_count);
    }

    [Fact]
    public async Task The_home_screen_runs_on_while_its_boards_are_late_and_fills_a_board_when_they_come()
    {
        var answered = AnswerLate(HomeAnswer);
        var host = new GameHost();
        host.Services.ServiceBaseAddress = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";
        host.Services.Http = new SystemHttpGet(host.MainThread);
        var test = new TestHost(host);
        GameScenes.Register(host);
        test.Load(HomeScene.Name);
        var home = host.World.FindComponent<HomeController>()!;

        var framesWhileWaiting = 0;
        var started = DateTime.UtcNow;
        while (home.ScoreboardLoader.ActiveSelf && DateTime.UtcNow - started < TimeSpan.FromSeconds(20))
        {
            test.Step();
            framesWhileWaiting++;
            Thread.Sleep(2);
        }

        await answered.WaitAsync(TimeSpan.FromSeconds(5));
        Assert.False(home.ScoreboardLoader.ActiveSelf);
        Assert.True(framesWhileWaiting > 150, $"only {framesWhileWaiting} frames ran while the boards were on their way");
        // The opening transition played out meanwhile.
        Assert.False(home.overlayImage.ActiveSelf);
        // The loader's going only tells that the answer is in; the rows are built for a chosen
        // floor. 13 is the one level that HomeAnswer carries, with Zed as its single row.
        home.showRatingsFor(13);
        test.Step();
        Assert.Equal("Zed", home.ScoreboardRowsWrapper.Children.Single().Find("name")!.GetComponent<Engine.UI.Text>()!.Content);
    }

    // Accepts the one request, waits, then answers it.
    private Task AnswerLate(string answer) => Task.Run(async () =>
    {
        // The constructor has already started the listener, so a connection made before this line
        // is reached waits in its queue.
        using var client = await _listener.AcceptTcpClientAsync();
        var stream = client.GetStream();
        var buffer = new byte[8192];
        var read = 0;
        // TCP may deliver the request in pieces, so reading goes on until the blank line that ends
        // the headers.
        while (!Encoding.ASCII.GetString(buffer, 0, read).Contains("\r\n\r\n", StringComparison.Ordinal))
            read += await stream.ReadAsync(buffer.AsMemory(read));
        await Task.Delay(Delay);
        // Content-Length counts bytes rather than characters, so the body is encoded before the
        // head is written.
        var body = Encoding.UTF8.GetBytes(answer);
        var head = Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(head);
        await stream.WriteAsync(body);
    });
}
