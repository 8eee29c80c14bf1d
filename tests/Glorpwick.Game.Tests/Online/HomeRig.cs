using System.Text.Json;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;
using Glorpwick.Engine.Web;
using Glorpwick.Game.Frontend;
using Glorpwick.Game.Tests.Frontend;
using static Glorpwick.Game.Tests.Online.BoardRig;

namespace Glorpwick.Game.Tests.Online;

/// <summary>
/// The home scene over a score service scripted by request kind; the script is set before the home screen
/// starts, so it answers the start-up fetch too. Every floor is open and the tutorial is done.
/// </summary>
public sealed class HomeRig
{
    private ScriptedScoreService _service = null!;

    public HomeRig(params (string Action, FakeHttpReply Reply)[] answers)
    {
        Home = new HomeFixture(Enumerable.Repeat(100, 13).ToArray(), tutorialDone: true, afterBuild: host =>
        {
            _service = new ScriptedScoreService(host, HomeFixture.PassPhrase);
            foreach (var (action, reply) in answers) _service.Answer(action, reply);
        });
    }

    public HomeFixture Home { get; }
    public HomeController Controller => Home.Controller;
    public List<string> Messages => _service.Messages;
    public IReadOnlyList<GameObject> Rows => Controller.ScoreboardRowsWrapper.Children;
    public string Title => Controller.ScoreboardTitle.Content;
    public float RowsHeight => Controller.ScoreboardRowsWrapper.GetComponent<RectTransform>()!.SizeDelta.Y;

    public void Answer(string action, FakeHttpReply reply) => _service.Answer(action, reply);

    /// <summary>An answer to "get-all-scores" holding these floors' rows.</summary>
    public static FakeHttpReply AllBoards(params (int Level, Row[] Rows)[] floors) => FakeHttpReply.Ok(JsonSerializer.Serialize(new
    {
        status = "success",
        top10All = floors.Select(f => new { level = f.Level, levelData = f.Rows.Select(r => new { r.name, r.score, r.star }) }),
    }));

    public static Row[] RowsOf(string prefix, int count) =>
        [.. Enumerable.Range(1, count).Select(p => new Row($"{prefix} {p}", 5000 - 100 * p, star: p == 2 ? 1 : 0))];

    /// <summary>Opens a floor's board and steps past the frame whose end removes the old rows.</summary>
    public void Open(int floor)
    {
        Controller.showRatingsFor(floor);
        Home.Test.Step();
    }
}
