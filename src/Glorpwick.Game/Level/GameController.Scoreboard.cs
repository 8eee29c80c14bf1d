using System.Globalization;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Sequences;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Online;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Level;

/// <summary>
/// The level scoreboard: the finished floor is reported with its score and the service answers with the
/// floor's rows, which are built with the player's row highlighted and scrolled into view; a good score brings
/// up the nickname panel, and a submission replaces the rows with the service's new board. A report that
/// cannot reach the service shows the no-connection notice with its reload button.
/// </summary>
public sealed partial class GameController
{
    /// <summary>What the submission panel's notice says when the board could not be reached at all.</summary>
    public const string SubmitUnreachableMessage = "Couldn't reach the scoreboard. Try again!";

    /// <summary>The level-end line for a run played under full speed, which is not sent to the board.</summary>
    public static string SlowerRunMessage(int percent) =>
        $"Played at {percent.ToString(CultureInfo.InvariantCulture)}% speed: not sent to the online board.";

    /// <summary>The level-end line for the autopilot's run, which is not sent to the board.</summary>
    public const string AutopilotRunMessage = "The autopilot's run: not sent to the online board, and nothing of it is kept.";

    private const float RowHighlightDelay = 0.1f;
    private const string PositionMarker = "[pos]";

    // ---- set by the scene ----
    public GameObject ScoreboardWrapper = null!;
    public GameObject ScoreboardRowsWrapper = null!;
    public GameObject ScoreboardEmptyText = null!;
    public GameObject ScoreboardLoader = null!;
    public GameObject ScoreboardNoInternet = null!;
    public GameObject SubmitScoreWrapper = null!;
    public InputField SubmitScoreNickField = null!;
    public GameObject SubmitScoreError = null!;
    public Text SubmitScoreText = null!;
    public Template pref_scoreboardRow = null!;

    // The notice's own words from the scene, for a nickname the service refused.
    private string? _submitRefusedMessage;

    /// <summary>The no-connection notice's button: sends the report again.</summary>
    public void reloadScoreboard()
    {
        ScoreboardLoader.SetActive(true);
        ScoreboardNoInternet.SetActive(false);
        getScoreboard();
    }

    /// <summary>Sends the nickname as typed, with the run's score, floor and award.</summary>
    public void buttonSubmitScore()
    {
        SubmitScoreError.SetActive(false);
        SubmitScoreWrapper.SetActive(false);
        ScoreboardLoader.SetActive(true);
        ScoreboardRowsWrapper.SetActive(false);
        ScoreboardEmptyText.SetActive(false);
        var message = RequestMessages.SubmitScore(score, floorNumber, SubmitScoreNickField.Text, megaProChallenge);
        StartSequence(buttonSubmitScore_(ScoreServiceExchange.SendScoreRequest<json_getScoreboard>(this, message)));
    }

    public void buttonCloseSubmitScore() => SubmitScoreWrapper.SetActive(false);

    public IEnumerator<Wait> getScoreboard_(ExchangeResult<json_getScoreboard> exchange)
    {
        yield return Wait.Until(() => exchange.IsDone);
        if (exchange.Failed)
        {
            ScoreboardLoader.SetActive(false);
            ScoreboardNoInternet.SetActive(true);
            yield break;
        }
        if (exchange.Unreadable) yield break;

        var board = exchange.Answer;
        if (board.scores.Count == 0)
        {
            ScoreboardEmptyText.SetActive(true);
            ScoreboardLoader.SetActive(false);
        }
        else
        {
            ScoreboardLoader.SetActive(false);
            if (ScoreboardEmptyText.ActiveSelf) ScoreboardEmptyText.SetActive(false);
            BuildRows(board);
        }

        if (board.achievedNiceScore != 1)
        {
            SubmitScoreWrapper.SetActive(false);
            yield break;
        }
        SubmitScoreWrapper.SetActive(true);
        if (board.eventualPosition is >= 1 and <= 10)
        {
            var place = board.eventualPosition.ToString(CultureInfo.InvariantCulture);
            SubmitScoreText.Content = SubmitScoreText.Content.Replace(PositionMarker, place, StringComparison.Ordinal);
        }
    }

    /// <remarks>
    /// A submission that never reached the service (or came back garbled) brings the old rows and the panel back
    /// with a short notice, so the player can try again or close it, rather than watching a loader for good.
    /// </remarks>
    public IEnumerator<Wait> buttonSubmitScore_(ExchangeResult<json_getScoreboard> exchange)
    {
        yield return Wait.Until(() => exchange.IsDone);
        var unreachable = exchange.Failed || exchange.Unreadable;
        if (unreachable || exchange.Answer.status == ResponseStatus.Error)
        {
            SayWhySubmitFailed(unreachable);
            SubmitScoreError.SetActive(true);
            SubmitScoreWrapper.SetActive(true);
            ScoreboardLoader.SetActive(false);
            ScoreboardRowsWrapper.SetActive(true);
            yield break;
        }

        ScoreboardLoader.SetActive(false);
        ScoreboardRowsWrapper.SetActive(true);
        if (ScoreboardEmptyText.ActiveSelf) ScoreboardEmptyText.SetActive(false);
        ScoreboardRows.Clear(ScoreboardRowsWrapper);
        BuildRows(exchange.Answer);
    }

    /// <summary>The short wait before the highlight reaches rows built while the board was hidden.</summary>
    public IEnumerator<Wait> scoreboardShowing()
    {
        yield return Wait.Seconds(RowHighlightDelay);
        if (ScoreboardRowsWrapper is not null) ScoreboardRows.HighlightMine(ScoreboardRowsWrapper);
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "A given name.")]
    private void getScoreboard()
    {
        // A run helped by a slower game speed keeps its stars and best score but stays off the online board;
        // the autopilot's run is not the player's, so it is never reported and no nickname is asked for.
        if (autopilotRun || _speedAssist.PlayedSlower)
        {
            ScoreboardLoader.SetActive(false);
            ScoreboardEmptyText.SetActive(true);
            if (ScoreboardEmptyText.GetComponentInChildren<Text>(includeInactive: true) is { } line)
                line.Content = autopilotRun ? AutopilotRunMessage : SlowerRunMessage(_speedAssist.SlowestPercent);
            return;
        }
        var message = RequestMessages.LevelCompleted(score, floorNumber);
        StartSequence(getScoreboard_(ScoreServiceExchange.SendScoreRequest<json_getScoreboard>(this, message)));
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The game's given name for the hand-over.")]
    private void levelEnded_scoreboardAndButtons()
    {
        restartAvaiable = true;
        playAnim("Level Ended - Board and Buttons");
        StartSequence(scoreboardShowing());
        if (bestScore) playAnim("Level Ended - New Best Score");
    }

    // The refused-name words are the scene's own; a board out of reach says so instead.
    private void SayWhySubmitFailed(bool unreachable)
    {
        if (SubmitScoreError.GetComponentInChildren<Text>(includeInactive: true) is not { } text) return;
        _submitRefusedMessage ??= text.Content;
        text.Content = unreachable ? SubmitUnreachableMessage : _submitRefusedMessage;
    }

    private void BuildRows(json_getScoreboard board) =>
        ScoreboardRows.Build(ScoreboardRowsWrapper, pref_scoreboardRow, board.scores, ScoreboardWrapper.ActiveInHierarchy);
}
