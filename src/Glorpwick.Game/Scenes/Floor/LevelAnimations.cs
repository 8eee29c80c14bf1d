using System.Numerics;
using Glorpwick.Engine.Animation;
using Glorpwick.Game.Level;

namespace Glorpwick.Game.Scenes.Floor;

/// <summary>
/// The level's animation controller: every screen of a level is a state of it, each overlay on a layer of
/// its own. It runs in real time, and its end events drive the level controller. The layers of the run's
/// end are in <see cref="RunEndAnimations"/>.
/// </summary>
internal static class LevelAnimations
{
    public const float FadeOutSeconds = 0.7f;
    public const float FadeInSeconds = 0.45f;
    public const float WipeSeconds = 0.9f;

    // The squeegee and the sheet behind it start left of the screen and end with the sheet over all of it.
    private static readonly Vector3 SqueegeeFrom = new(-20f, 0f, 0f);
    private static readonly Vector3 SqueegeeTo = new(2900f, 0f, 0f);
    private static readonly Vector3 CurtainFrom = new(-110f, 0f, 0f);
    private static readonly Vector3 CurtainTo = new(2790f, 0f, 0f);

    private const float PauseDimAlpha = 0.65f;
    private const float SlowTintAlpha = 0.16f;

    public static AnimatorController Create() => RunEndAnimations.AddTo(PlayLayers()).Build();

    // Both wipes sound and end alike.
    private static AnimationClipBuilder Wipe(AnimationClipBuilder clip) =>
        clip.Event(0f, "animWindowCleaning").Event(WipeSeconds, "animShitCleanerEnded");

    private static AnimatorBuilder PlayLayers() => new AnimatorBuilder()
        .Layer("Transition")
        .State("Idle")
        .State("Transition Screen Out", new AnimationClipBuilder(FadeOutSeconds)
            .Alpha(LevelTreePaths.TransitionScreen, (0f, 1f), (FadeOutSeconds, 0f, Ease.In))
            .Event(0f, "animTransitionFadeOut")
            .Event(FadeOutSeconds, "animFadeScreenOutEnd"))
        .State("Transition Screen In", new AnimationClipBuilder(FadeInSeconds)
            .Alpha(LevelTreePaths.TransitionScreen, (0f, 0f), (FadeInSeconds, 1f, Ease.Out))
            .Event(0f, "animTransitionFadeIn")
            .Event(FadeInSeconds, "animFadeScreenInEnd"))

        .Layer("Pause")
        .State("Hidden")
        .State("Pause Screen Show", new AnimationClipBuilder(0.35f)
            .Alpha(LevelTreePaths.PauseDim, (0f, 0f), (0.25f, PauseDimAlpha))
            .Scale(LevelTreePaths.PausePanel, (0f, 0.7f), (0.35f, 1f, Ease.OutBack)))
        .FromAny("Hidden", When.Trigger("Unpause"))

        .Layer("Wipe")
        .State("Idle")
        .State("Shit Cleaner", Wipe(new AnimationClipBuilder(WipeSeconds)
            .Position(LevelTreePaths.Squeegee, (0f, SqueegeeFrom), (WipeSeconds, SqueegeeTo, Ease.InOut))
            .Alpha(LevelTreePaths.Squeegee, (0f, 1f))
            .Position(LevelTreePaths.Curtain, (0f, CurtainFrom), (WipeSeconds, CurtainTo, Ease.InOut))
            .Alpha(LevelTreePaths.Curtain, (0f, 1f))))
        .Transition("Shit Cleaner", "Idle", When.Trigger("Shit Cleaner Reset"))
        // Reduced motion: nothing sweeps; the sheet stands over the screen and fades in.
        .State(GameController.GentleWipe, Wipe(new AnimationClipBuilder(WipeSeconds)
            .Position(LevelTreePaths.Squeegee, (0f, SqueegeeTo))
            .Alpha(LevelTreePaths.Squeegee, (0f, 0f))
            .Position(LevelTreePaths.Curtain, (0f, CurtainTo))
            .Alpha(LevelTreePaths.Curtain, (0f, 0f), (WipeSeconds, 1f, Ease.InOut))))
        .Transition(GameController.GentleWipe, "Idle", When.Trigger("Shit Cleaner Reset"))

        .Layer("Score")
        .State("Idle", new AnimationClipBuilder(0f).Scale(LevelTreePaths.ScoreNumber, (0f, 1f)))
        .State("Adding Score", new AnimationClipBuilder(0.24f).Loop()
            .Scale(LevelTreePaths.ScoreNumber, (0f, 1f), (0.12f, 1.18f, Ease.Out), (0.24f, 1f, Ease.In)))
        .Transition("Idle", "Adding Score", When.True("Adding Score"))
        .Transition("Adding Score", "Idle", When.False("Adding Score"))

        .Layer("Boost")
        .State("Idle")
        .State("Speed Boost - Adding Boost", new AnimationClipBuilder(1.2f)
            .Alpha(LevelTreePaths.BoostAdded, (0f, 1f), (0.8f, 1f), (1.2f, 0f))
            .Scale(LevelTreePaths.BoostAdded, (0f, 0.6f), (0.2f, 1.15f, Ease.OutBack), (0.35f, 1f)))

        .Layer("Slow Time")
        .State("Normal", new AnimationClipBuilder(0.3f).Alpha(LevelTreePaths.SlowTimeTint, (0f, SlowTintAlpha), (0.3f, 0f)))
        .State("Slowed", new AnimationClipBuilder(0.3f).Alpha(LevelTreePaths.SlowTimeTint, (0f, 0f), (0.3f, SlowTintAlpha)))
        .Transition("Normal", "Slowed", When.True("TimeSlow"))
        .Transition("Slowed", "Normal", When.False("TimeSlow"))
        .Parameter("Manual Speed Boost");
}
