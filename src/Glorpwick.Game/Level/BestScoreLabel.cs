using System.Globalization;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;

namespace Glorpwick.Game.Level;

/// <summary>
/// Shows the floor's best score beside the run's score, as read by the level controller at the start; a floor
/// without a score yet, and the tutorial, show nothing. It writes the label once, on its first frame.
/// </summary>
public sealed class BestScoreLabel : Component, IUpdate
{
    public GameController controller = null!;
    public Text label = null!;

    private bool _shown;

    public void Update()
    {
        if (_shown || controller.playerData is null) return;
        _shown = true;
        label.Content = controller.isItTutorial ? "" : Text(Best(controller));
    }

    /// <summary>What the label reads for a best score; empty for none.</summary>
    public static string Text(int best) => best > 0 ? "BEST " + best.ToString(CultureInfo.InvariantCulture) : "";

    private static int Best(GameController controller)
    {
        foreach (var entry in controller.playerData.levels)
            if (entry.level == controller.floorNumber) return entry.score;
        return 0;
    }
}
