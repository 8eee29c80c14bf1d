using System.Globalization;
using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Sequences;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Online;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Frontend;

/// <summary>
/// The home scoreboard: every floor's top scores are fetched once in the background when the home screen
/// starts, and a floor's board is filled from that answer when its entry's board control is pressed. While no
/// answer has been handled the board shows its loader, and each opening asks again.
/// </summary>
public sealed partial class HomeController
{
    private const string FloorMarker = "[floor]";

    public Text ScoreboardTitle = null!;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "A given name.")]
    private string initialScoreBoardtitle = "";
    public GameObject ScoreboardLoader = null!;
    public GameObject ScoreboardEmptyText = null!;
    public GameObject ScoreboardRowsWrapper = null!;
    public Template pref_homeScoreboardRow = null!;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "A given name.")]
    private json_getScoreboard scoreboardData = new();

    // The floor whose board was opened last (0: none yet); a late answer fills that board, not an older one.
    private int _boardFloor;

    /// <summary>The scoreboard control of a floor entry: opens that floor's board.</summary>
    public void showRatingsFor(int level)
    {
        LevelSelectAnim.Play("ScoreboardWrapper_Show");
        _boardFloor = level;
        if (ScoreboardLoader.ActiveSelf) getScoreboardData();
        else populateScoreBoardData(level);
    }

    // Asks for every floor's board; the answer fills the board that is open by then, if any.
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "A given name.")]
    private void getScoreboardData()
    {
        ScoreboardLoader.SetActive(true);
        var exchange = ScoreServiceExchange.SendScoreRequest<json_getScoreboard>(this, RequestMessages.GetAllScores);
        StartSequence(getScoreboard_(exchange));
    }

    /// <remarks>
    /// A failed or garbled answer changes nothing: the loader stays, and the next opening asks again. Any answer
    /// fills the board that is open, so a floor opened while the start-up fetch ran is filled by whichever answer
    /// comes first, and an answer for a floor the player has since left fills the floor now open.
    /// </remarks>
    public IEnumerator<Wait> getScoreboard_(ExchangeResult<json_getScoreboard> exchange)
    {
        yield return Wait.Until(() => exchange.IsDone);
        if (exchange.Failed || exchange.Unreadable) yield break;
        scoreboardData = exchange.Answer;
        if (_boardFloor != 0) populateScoreBoardData(_boardFloor);
        else ScoreboardLoader.SetActive(false);
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "A given name.")]
    private void populateScoreBoardData(int level)
    {
        ScoreboardTitle.Content = initialScoreBoardtitle.Replace(FloorMarker, level.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        ScoreboardEmptyText.SetActive(false);
        ScoreboardLoader.SetActive(false);
        ScoreboardRows.Clear(ScoreboardRowsWrapper);
        var rows = ScoreboardRowsWrapper.Require<RectTransform>();
        // Each board opens at its top, whatever the last one was dragged to.
        rows.AnchoredPosition = Vector2.Zero;
        rows.SizeDelta = Vector2.Zero;

        var floor = scoreboardData.top10All.Find(entry => entry.level == level);
        if (floor is null) return;
        if (floor.levelData.Count == 0)
        {
            ScoreboardEmptyText.SetActive(true);
            return;
        }
        ScoreboardRows.Build(ScoreboardRowsWrapper, pref_homeScoreboardRow, floor.levelData, highlightNow: false, markMine: false);
    }
}
