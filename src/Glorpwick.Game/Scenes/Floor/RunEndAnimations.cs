using System.Numerics;
using Glorpwick.Engine.Animation;

namespace Glorpwick.Game.Scenes.Floor;

/// <summary>
/// The layers of the level's animation controller that end a run: the flashes, the game-over screen with its
/// poop figure and buttons, and the level-completed screen with its bonus, stars, award, best score and
/// buttons and its scoreboard. Steps that a tap may cut short play on layers of their own, so the one before always ends whole.
/// </summary>
internal static class RunEndAnimations
{
    /// <summary>When the game-over screen has appeared and the poop figure may follow.</summary>
    public const float GameOverShownAt = 0.5f;

    /// <summary>Where the tear starts and ends on the figure, under its left eye.</summary>
    public static readonly Vector3 TearFrom = new(-80f, -40f, 0f);
    public static readonly Vector3 TearTo = new(-88f, -160f, 0f);

    private const float PoopLandsAt = 0.35f;
    private const float StarSeconds = 0.5f;

    public static AnimatorBuilder AddTo(AnimatorBuilder builder)
    {
        builder
            .Layer("Flash")
            .State("Idle")
            .State("Game Over - White Image", new AnimationClipBuilder(0.7f)
                .Alpha(RunEndTreePaths.Flash, (0f, 1f), (0.7f, 0f, Ease.In))
                .Active(RunEndTreePaths.QuickRestart, (0f, true))
                .Scale(RunEndTreePaths.QuickRestart, (0f, 0f), (0.25f, 0f), (0.55f, 1f, Ease.OutBack)))
            .State("Level Ended - White Image", new AnimationClipBuilder(0.6f)
                .Alpha(RunEndTreePaths.Flash, (0f, 1f), (0.6f, 0f, Ease.In)));

        builder
            .Layer("Game Over")
            .State("Hidden")
            .State("Game Over - Show", new AnimationClipBuilder(0.6f)
                .Active(RunEndTreePaths.QuickRestart, (0f, false))
                .Scale(RunEndTreePaths.GameOverTitle, (0f, 0.4f), (0.45f, 1f, Ease.OutBack))
                .Event(GameOverShownAt, "animGameOverShown"))
            .Layer("Game Over Poop")
            .State("Hidden")
            .State("Game Over - Poop Show", new AnimationClipBuilder(1.8f)
                .Scale(RunEndTreePaths.GameOverPoop, (0f, 1f))
                .Position(RunEndTreePaths.GameOverFigure, (0f, new Vector3(0f, 560f, 0f)), (PoopLandsAt, Vector3.Zero, Ease.In))
                .Scale(RunEndTreePaths.GameOverFigure, (0f, new Vector3(0.9f, 1.1f, 1f)), (PoopLandsAt, Vector3.One),
                    (0.45f, new Vector3(1.25f, 0.78f, 1f), Ease.Out), (0.6f, new Vector3(0.94f, 1.06f, 1f)), (0.75f, Vector3.One))
                .Scale(RunEndTreePaths.GameOverPuddle, (0f, 0.2f), (PoopLandsAt, 0.3f), (0.7f, 1f, Ease.OutBack))
                .Alpha(RunEndTreePaths.GameOverTear, (0f, 0f), (0.8f, 0f), (0.95f, 1f), (1.55f, 1f), (1.8f, 0f))
                .Position(RunEndTreePaths.GameOverTear, (0.8f, TearFrom), (1.8f, TearTo, Ease.In))
                .Event(0f, "animShowPoop")
                .Event(PoopLandsAt, "animShitPliok"))
            .Layer("Game Over Buttons")
            .State("Hidden")
            .State("Game Over - Show Buttons", new AnimationClipBuilder(0.5f)
                .Active(RunEndTreePaths.GameOverButtons, (0f, true))
                .Scale(RunEndTreePaths.GameOverReset, (0f, 0.4f), (0.35f, 1f, Ease.OutBack))
                .Scale(RunEndTreePaths.GameOverHome, (0f, 0.4f), (0.15f, 0.4f), (0.5f, 1f, Ease.OutBack)));

        builder
            .Layer("Level End")
            .State("Hidden")
            .State("Level Ended - Show", new AnimationClipBuilder(0.45f)
                .Scale(RunEndTreePaths.CompletedPanel, (0f, 0.7f), (0.45f, 1f, Ease.OutBack)))
            .Layer("Level End Bonus")
            .State("Hidden")
            .State("Level Ended - Show Bonus", new AnimationClipBuilder(0.4f)
                .Scale(RunEndTreePaths.CompletedBonus, (0f, 0f), (0.4f, 1f, Ease.OutBack)));
        for (var k = 1; k <= 3; k++)
        {
            var lit = RunEndTreePaths.LitStar(k);
            builder
                .Layer($"Star {k}")
                .State("Hidden")
                .State($"Level Ended - Star {k}", new AnimationClipBuilder(StarSeconds)
                    .Scale(lit, (0f, 0f), (0.3f, 1.4f, Ease.Out), (StarSeconds, 1f, Ease.In))
                    .Rotation(lit, (0f, -50f), (StarSeconds, 0f, Ease.OutBack))
                    .Event(0f, "animPlaySoundStars"));
        }
        // The award is decided a second before the screen shows; its badge pops in as the screen comes up.
        return builder
            .Layer("Mega Pro")
            .State("Hidden")
            .State("Mega Pro Challenge", new AnimationClipBuilder(1.7f)
                .Scale(RunEndTreePaths.CompletedMegaPro, (0f, 0f), (1.1f, 0f), (1.5f, 1.25f, Ease.Out), (1.7f, 1f, Ease.In)))
            .Layer("Board and Buttons")
            .State("Hidden")
            .State("Level Ended - Board and Buttons", new AnimationClipBuilder(0.6f)
                .Active(RunEndTreePaths.CompletedButtons, (0f, true))
                .Active(RunEndTreePaths.CompletedBoard, (0f, true))
                .Scale(RunEndTreePaths.CompletedBoard, (0f, 0.6f), (0.4f, 1f, Ease.OutBack))
                .Scale(RunEndTreePaths.CompletedButton("Next"), (0f, 0.4f), (0.35f, 1f, Ease.OutBack))
                .Scale(RunEndTreePaths.CompletedButton("Reset"), (0f, 0.4f), (0.1f, 0.4f), (0.45f, 1f, Ease.OutBack))
                .Scale(RunEndTreePaths.CompletedButton("Home"), (0f, 0.4f), (0.2f, 0.4f), (0.55f, 1f, Ease.OutBack)))
            .Layer("New Best")
            .State("Hidden")
            .State("Level Ended - New Best Score", new AnimationClipBuilder(0.5f)
                .Scale(RunEndTreePaths.CompletedNewBest, (0f, 0f), (0.35f, 1.3f, Ease.Out), (0.5f, 1f, Ease.In)));
    }
}
