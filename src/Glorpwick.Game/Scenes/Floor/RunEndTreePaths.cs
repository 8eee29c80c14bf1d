namespace Glorpwick.Game.Scenes.Floor;

/// <summary>Object paths in the tree, from the level controller's object to the parts of the run-end screens its animations drive.</summary>
internal static class RunEndTreePaths
{
    public const string Flash = "Canvas/White Image";
    public const string QuickRestart = "Canvas/Quick Restart";

    public const string GameOverTitle = "Canvas/Game Over/Title";
    public const string GameOverPoop = "Canvas/Game Over/Poop";
    public const string GameOverFigure = "Canvas/Game Over/Poop/Figure";
    public const string GameOverTear = "Canvas/Game Over/Poop/Figure/Tear";
    public const string GameOverPuddle = "Canvas/Game Over/Poop/Puddle";
    public const string GameOverButtons = "Canvas/Game Over/Buttons";
    public const string GameOverReset = "Canvas/Game Over/Buttons/Reset";
    public const string GameOverHome = "Canvas/Game Over/Buttons/Home";

    public const string CompletedPanel = "Canvas/Level Completed/Panel";
    public const string CompletedStars = "Canvas/Level Completed/Panel/Stars";
    public const string CompletedBonus = "Canvas/Level Completed/Panel/Bonus";
    public const string CompletedMegaPro = "Canvas/Level Completed/Panel/Mega Pro";
    public const string CompletedNewBest = "Canvas/Level Completed/Panel/New Best";
    public const string CompletedButtons = "Canvas/Level Completed/Panel/Buttons";
    public const string CompletedBoard = "Canvas/Level Completed/Board";

    /// <summary>The lit face of star k (1 to 3), which pops in over its unlit place.</summary>
    public static string LitStar(int k) => $"{CompletedStars}/Star {k}/Lit";

    /// <summary>A button of the level-completed screen by its name (Next, Reset, Home).</summary>
    public static string CompletedButton(string name) => $"{CompletedButtons}/{name}";
}
