namespace Glorpwick.Game.Level;

/// <summary>
/// The hand-over from the level-end count to the level scoreboard. For now the board's place on the
/// level-completed screen stays empty: the buttons come up and a restart is accepted. The board's rows,
/// the report of the finished floor and the score submission join here with the level scoreboard.
/// </summary>
public sealed partial class GameController
{
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The game's given name for the hand-over.")]
    private void levelEnded_scoreboardAndButtons()
    {
        restartAvaiable = true;
        playAnim("Level Ended - Board and Buttons");
        if (bestScore) playAnim("Level Ended - New Best Score");
    }
}
