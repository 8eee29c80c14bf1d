using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Frontend;

/// <summary>
/// The places of the home scoreboard and the subscription form. The board panel and the form stand in the
/// home scene; the exchanges with the score service that fill them join here with the home scoreboard.
/// </summary>
public sealed partial class HomeController
{
    public Text ScoreboardTitle = null!;
    private string initialScoreBoardtitle = "";
    public GameObject ScoreboardLoader = null!;
    public GameObject ScoreboardEmptyText = null!;
    public GameObject ScoreboardRowsWrapper = null!;
    public Template pref_homeScoreboardRow = null!;
    private json_getScoreboard scoreboardData = new();

    /// <summary>The scoreboard control of a floor entry: opens that floor's board.</summary>
    public void showRatingsFor(int level)
    {
        LevelSelectAnim.Play("ScoreboardWrapper_Show");
        if (ScoreboardLoader.ActiveSelf) getScoreboardData(level);
    }

    // Shows the loader until every floor's board has come; the fetch joins here.
    private void getScoreboardData(int level)
    {
        _ = level;
        ScoreboardLoader.SetActive(true);
    }

    // Shows the form's loader while the address is sent; the exchange joins here.
    private void tryToSubscribe()
    {
        SubscribeError.SetActive(false);
        LoaderWrapper.SetActive(true);
    }
}
