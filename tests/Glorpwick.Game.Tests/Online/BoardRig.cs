using System.Text.Json;
using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;
using Glorpwick.Engine.Web;
using Glorpwick.Game.Level;
using Glorpwick.Game.Online;
using Glorpwick.Game.Tests.Scenes;

namespace Glorpwick.Game.Tests.Online;

/// <summary>
/// A short level whose score service is scripted by request kind: the decrypted message of every request is
/// kept, and each kind answers with what the test set (a transport failure until then).
/// </summary>
public sealed class BoardRig
{
    public const string Pass = "board-rig-pass";
    public const int RunScore = 500;

    /// <summary>The run's score after the level end's default 30 % bonus.</summary>
    public const int FinalScore = 650;

    private ScriptedScoreService _service = null!;

    public BoardRig(bool tutorial = false)
    {
        Level = new LevelFixture(beforeLoad: host => _service = new ScriptedScoreService(host, Pass));
        Controller.isItTutorial = tutorial;
    }

    public LevelFixture Level { get; }
    public FakeHttpGet Http => _service.Http;
    public GameController Controller => Level.Controller;
    public List<string> Messages => _service.Messages;

    public IReadOnlyList<GameObject> Rows => Controller.ScoreboardRowsWrapper.Children;

    /// <summary>Answers every later request of a kind ("level-completed", "submit-score") with this reply.</summary>
    public BoardRig Answer(string action, FakeHttpReply reply)
    {
        _service.Answer(action, reply);
        return this;
    }

    /// <summary>Answers a kind with a level board.</summary>
    public BoardRig Answer(string action, int achievedNiceScore, int eventualPosition, params Row[] rows) =>
        Answer(action, FakeHttpReply.Ok(Board(achievedNiceScore, eventualPosition, rows)));

    public static string Board(int achievedNiceScore, int eventualPosition, params Row[] rows) => JsonSerializer.Serialize(new
    {
        status = "success",
        achievedNiceScore,
        eventualPosition,
        scores = rows.Select(r => new { r.name, r.score, r.me, r.star }),
    });

    /// <summary>Ten rows, the player's at a place (0: none).</summary>
    public static Row[] TopTen(int myPlace) =>
        [.. Enumerable.Range(1, 10).Select(p => new Row($"Runner {p}", 2000 - 100 * p, p == myPlace ? 1 : 0))];

    /// <summary>Finishes the floor with the run's score and steps until the report has been sent.</summary>
    public void FinishAndReport()
    {
        Level.Finish();
        Controller.score = RunScore;
        Level.Test.RunUntil(() => Messages.Count > 0, 200);
    }

    /// <summary>Finishes, and steps until the count has handed over to the board and its buttons.</summary>
    public void FinishAndShowBoard()
    {
        FinishAndReport();
        Level.RunUntilCounted();
    }

    public static string TextOf(GameObject row, string part) => row.Find(part)!.GetComponent<Text>()!.Content;

    public static bool Highlighted(GameObject row) => row.GetComponent<Animator>()!.CurrentStateName() == ScoreboardRowTemplate.MyRowState;

    public static string ActionOf(string message) => ScriptedScoreService.ActionOf(message);

    public sealed record Row(string name, int score, int me = 0, int star = 0);
}
