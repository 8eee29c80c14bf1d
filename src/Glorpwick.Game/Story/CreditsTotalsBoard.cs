using System.Globalization;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Progress;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Story;

/// <summary>
/// The credits' line of the player's totals, read once the scene starts (the cipher needs its pass phrase)
/// through the progress owner, so a damaged save is set aside and mended here as on the home screen.
/// </summary>
public sealed class CreditsTotalsBoard : Component, IStart
{
    public const int FloorCount = 13;

    public Text floorsText = null!;
    public Text starsText = null!;
    public Text raresText = null!;

    public void Start()
    {
        var progress = PlayerProgress.Of(this).ReadForShow();
        var totals = CreditsTotals.Of(progress, Host.Services.Settings.GetString(SettingsKeys.Rares));
        floorsText.Content = Count(totals.FloorsCleared) + " of " + Count(FloorCount);
        starsText.Content = Count(totals.Stars) + " of " + Count(FloorCount * 3);
        raresText.Content = Count(totals.RaresFound);
    }

    private static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);
}
