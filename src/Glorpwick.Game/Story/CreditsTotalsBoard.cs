using System.Globalization;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Progress;

namespace Glorpwick.Game.Story;

/// <summary>The credits' line of the player's totals, read once the scene starts (the cipher needs its pass phrase).</summary>
public sealed class CreditsTotalsBoard : Component, IStart
{
    public const int FloorCount = 13;

    public Text floorsText = null!;
    public Text starsText = null!;
    public Text raresText = null!;

    public void Start()
    {
        var totals = CreditsTotals.Read(Host.Services.Settings, Require<encryp_decrypt>());
        floorsText.Content = Count(totals.FloorsCleared) + " of " + Count(FloorCount);
        starsText.Content = Count(totals.Stars) + " of " + Count(FloorCount * 3);
        raresText.Content = Count(totals.RaresFound);
    }

    private static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);
}
