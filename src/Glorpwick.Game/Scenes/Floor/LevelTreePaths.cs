/*
 * Names places in the level's object tree as slash-separated paths, each step being a child's
 * name. Every path is written out whole, so renaming a parent such as "Canvas/Pause Screen" means
 * changing its own constant and those of the children below it.
 */
namespace Glorpwick.Game.Scenes.Floor;

/// <summary>Object paths in the tree, from the level controller's object to the screens its animations drive.</summary>
internal static class LevelTreePaths
{
    public const string Canvas = "Canvas";
    public const string SlowTimeTint = "Canvas/Slow Time Tint";
    public const string InGamePlay = "Canvas/In Game Play UI";
    public const string ScoreNumber = "Canvas/In Game Play UI/Score Panel/Score";
    public const string BoostAdded = "Canvas/In Game Play UI/Boost Added";
    public const string LevelCompleted = "Canvas/Level Completed";
    public const string GameOver = "Canvas/Game Over";
    public const string PauseScreen = "Canvas/Pause Screen";
    public const string PauseDim = "Canvas/Pause Screen/Dim";
    public const string PausePanel = "Canvas/Pause Screen/Panel";
    public const string TransitionScreen = "Canvas/Transition Screen";
    /// <summary>
    /// Squeegee and Curtain repeat this path as their prefix, so the three must change together.
    /// </summary>
    public const string ShitCleaner = "Canvas/Shit Cleaner";
    public const string Squeegee = "Canvas/Shit Cleaner/Squeegee";
    public const string Curtain = "Canvas/Shit Cleaner/Curtain";
}
