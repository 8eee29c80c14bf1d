/*
 * Runs the game's world without a window, but against a real score service over HTTP, with a
 * database file in a temporary folder. One long test follows a run from the floor's finish through
 * the board, the nickname and the stored scores to the home screen, and each stage relies on what
 * the one before left behind. Game time moves only when the test steps it while the service
 * answers in real time, so RunUntil bridges the two wherever an answer is awaited.
 */
using Glorpwick.Engine;
using Glorpwick.Engine.Input;
using Glorpwick.Engine.UI;
using Glorpwick.Engine.Web;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Frontend;
using Glorpwick.Game.Level;
using Glorpwick.Game.Online;
using Glorpwick.Game.Routes;
using Glorpwick.Game.Scenes;
using Glorpwick.Game.Scenes.Home;
using Glorpwick.Protocol;

namespace Glorpwick.Desktop.Tests;

/// <summary>
/// Floor 13 played to its finish, headless, against the score service the desktop starts on loopback with its
/// SQLite file: the report, the board with the run's row, a nickname typed and sent, and the new board; then the
/// home screen's board for that floor, and a subscription.
/// </summary>
public sealed class LevelBoardEndToEndTests : IDisposable
{
    /// <summary>
    /// The service, the seeding requests and the game's host all take this one phrase.
    /// </summary>
    private const string Pass = "end2endpass";
    /// <summary>
    /// The limit holds for each wait by itself, not for the whole test.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly string _folder = Directory.CreateTempSubdirectory("glorpwick-board-").FullName;

    /// <summary>
    /// The service is disposed when the test method ends, which comes before this, so it has shut
    /// down by the time its folder is deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task A_finished_floor_is_reported_boarded_submitted_under_a_typed_nickname_and_shown_on_the_home_board()
    {
        using var service = ScoreServiceConnection.Open(null, _folder, Pass);
        await service.Ready;
        // Scores of 99,999 and 1 leave the run in second place for anything from 2 to 99,998, so
        // the test does not depend on the exact score.
        await ServiceRequests.Seed(service.BaseAddress, Pass, 13, ("Ann", 99_999, false), ("Bo", 1, false));
        var host = new GameHost();
        // The pass phrase, address and HTTP client are set before the floor loads, so that its
        // requests reach this service.
        host.Services.PassPhrase = Pass;
        host.Services.ServiceBaseAddress = service.BaseAddress;
        host.Services.Http = new SystemHttpGet(host.MainThread);
        var test = new TestHost(host);
        GameScenes.Register(host);
        test.Load("13");
        var walk = new FloorWalk(Floor13.Plan(), host.World);
        var controller = host.World.FindComponent<GameController>()!;

        RouteDriver.Drive(host, walk, new SafeRoute(walk).Find()!);
        Assert.True(controller.gameOver);
        Assert.True(controller.score > 0);
        // The game is over before the board has come back from the service, so both the restart
        // and the first rows are awaited.
        RunUntil(test, () => controller.restartAvaiable && controller.ScoreboardRowsWrapper.Children.Count > 0);

        Assert.False(controller.ScoreboardLoader.ActiveSelf);
        Assert.Equal(["Ann", "You", "Bo"], Names(controller));
        Assert.Equal(controller.score.ToString(), Text(controller.ScoreboardRowsWrapper.Children[1], "score"));
        // The row exists before its animation reaches the highlighted state, so this needs a wait
        // of its own.
        RunUntil(test, () => IsHighlighted(controller.ScoreboardRowsWrapper.Children[1]));
        Assert.True(controller.SubmitScoreWrapper.ActiveInHierarchy);
        Assert.StartsWith("You made place 2!", controller.SubmitScoreText.Content);

        test.Step();
        Assert.True(controller.SubmitScoreNickField.IsFocused);
        test.Input.Type("Glörp");
        // A frame passes between typing and Enter, so that the field has taken the text before it
        // is sent.
        test.Step();
        test.TapKey(Key.Enter);
        Assert.True(controller.ScoreboardLoader.ActiveSelf);
        RunUntil(test, () => !controller.ScoreboardLoader.ActiveSelf);
        // One more frame lets the old rows leave the list, since the check on the second child
        // below does not skip destroyed ones.
        test.Step();

        // The name is stored as the wire form carries it.
        Assert.Equal(["Ann", "Gl?rp", "Bo"], Names(controller));
        Assert.True(IsHighlighted(controller.ScoreboardRowsWrapper.Children[1]));
        Assert.False(controller.SubmitScoreWrapper.ActiveSelf);
        // Asking the service directly shows that the name and score were stored, and not merely
        // drawn by the game.
        var stored = await ServiceRequests.Get<json_getScoreboard>(service.BaseAddress, Pass, RequestMessages.GetAllScores);
        var floor = stored.top10All.Single(b => b.level == 13);
        Assert.Equal(["Ann", "Gl?rp", "Bo"], floor.levelData.Select(r => r.name));
        Assert.Equal(controller.score, floor.levelData[1].score);
        Assert.True(File.Exists(Path.Combine(_folder, "scores.db")));

        // The home screen's board for the floor shows the submitted run, and its form subscribes.
        host.Scenes.Load(HomeScene.Name);
        // The new scene's controller is looked up only after a frame in which the load can take
        // effect.
        test.Step();
        var home = host.World.FindComponent<HomeController>()!;
        // The home screen fetches its boards on opening; showing a floor's ratings earlier could
        // find no rows yet.
        RunUntil(test, () => !home.ScoreboardLoader.ActiveSelf);
        home.showRatingsFor(13);
        test.Step();
        Assert.Equal(["Ann", "Gl?rp", "Bo"], [.. home.ScoreboardRowsWrapper.Children.Select(r => Text(r, "name"))]);
        Assert.Equal(["1", "2", "3"], [.. home.ScoreboardRowsWrapper.Children.Select(r => Text(r, "pos"))]);
        Assert.Equal(controller.score.ToString(), Text(home.ScoreboardRowsWrapper.Children[1], "score"));

        home.SubscribeEmail.Text = "runner@example.org";
        home.homeButtonsController("homeSubscribe");
        RunUntil(test, () => !home.LoaderWrapper.ActiveSelf);
        Assert.True(home.SubscribeSuccess.ActiveSelf);
        Assert.Equal(1, host.Services.Settings.GetInt(SettingsKeys.Subscribed));
    }

    /// <summary>
    /// Rows already destroyed can still be among the children when a board is replaced, and would
    /// otherwise mix old names with new.
    /// </summary>
    private static List<string> Names(GameController controller) =>
        [.. controller.ScoreboardRowsWrapper.Children.Where(r => !r.IsDestroyed).Select(r => Text(r, "name"))];

    private static string Text(Engine.Objects.GameObject row, string part) => row.Find(part)!.GetComponent<Text>()!.Content;

    /// <summary>
    /// The highlight is read from the animator's state, as there is no picture here to take a
    /// colour from.
    /// </summary>
    private static bool IsHighlighted(Engine.Objects.GameObject row) =>
        row.GetComponent<Engine.Animation.Animator>()!.CurrentStateName() == ScoreboardRowTemplate.MyRowState;

    // Frames run at full speed while the service answers on its own threads.
    private static void RunUntil(TestHost test, Func<bool> condition)
    {
        // The condition is tested before the first step, so one that already holds costs no frame;
        // one that never holds ends in a timeout instead of a hang.
        var deadline = DateTime.UtcNow + Patience;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("the board did not get there in time");
            test.Step();
            Thread.Sleep(1);
        }
    }
}
