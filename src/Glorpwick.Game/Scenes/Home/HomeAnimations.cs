using Glorpwick.Engine.Animation;

namespace Glorpwick.Game.Scenes.Home;

/// <summary>
/// The home screen's animation controllers: the canvas's transition, the hero's eye blinks, the pop-up
/// fades, the level select's notice and board, and the reasons to subscribe. All run in real time.
/// </summary>
internal static class HomeAnimations
{
    public const float TransitionIn = 0.6f;
    public const float TransitionOut = 0.7f;
    public const float PopUpFade = 0.25f;
    public const float Blink = 0.18f;

    public const string TransitionPath = "Transition";

    /// <summary>On the canvas: the transition covers the screen in 0.6 s, before the 0.8 s page swap.</summary>
    public static AnimatorController Canvas() => new AnimatorBuilder()
        .State("Covered")
        .State("Transition Screen In", new AnimationClipBuilder(TransitionIn)
            .Active(TransitionPath, (0f, true))
            .Alpha(TransitionPath, (0f, 0f), (TransitionIn, 1f, Ease.Out))
            .Event(0f, "animTransitionFadeIn")
            .Event(TransitionIn, "animFadeScreenInEnd"))
        .State("Transition Screen Out", new AnimationClipBuilder(TransitionOut)
            .Alpha(TransitionPath, (0f, 1f), (TransitionOut, 0f, Ease.In))
            .Active(TransitionPath, (0f, true), (TransitionOut, false))
            .Event(0f, "animTransitionFadeOut")
            .Event(TransitionOut, "animFadeScreenOutEnd"))
        .Build();

    /// <summary>On the hero: each eye's lid comes down and up on a layer of its own.</summary>
    public static AnimatorController Poop() => new AnimatorBuilder()
        .Layer("Left Eye")
        .State("Open")
        .State("Poop Toilet Left Eye Blink", Lid("Left Lid"))
        .AfterFinish("Poop Toilet Left Eye Blink", "Open")
        .Layer("Right Eye")
        .State("Open")
        .State("Poop Toilet Right Eye Blink", Lid("Right Lid"))
        .AfterFinish("Poop Toilet Right Eye Blink", "Open")
        .Build();

    /// <summary>On the pop-ups: a fade in and out for each panel. One is open at a time, so they share a layer.</summary>
    public static AnimatorController PopUps(params string[] panels)
    {
        var builder = new AnimatorBuilder().State("Closed");
        foreach (var panel in panels) Panel(builder, panel, panel + " Fade In", panel + " Fade Out");
        return builder.Build();
    }

    /// <summary>On the level select: the tutorial notice and the floor board, one open at a time.</summary>
    public static AnimatorController LevelSelect(string notice, string board)
    {
        var builder = new AnimatorBuilder().State("Closed");
        Panel(builder, notice, "TutorialNotPlayed_Show", "TutorialNotPlayed_Hide");
        Panel(builder, board, "ScoreboardWrapper_Show", "ScoreboardWrapper_Hide");
        return builder.Build();
    }

    /// <summary>On the reasons to subscribe: they bounce in one after another.</summary>
    public static AnimatorController Reasons(int count)
    {
        var clip = new AnimationClipBuilder(0.3f + 0.12f * count);
        for (var i = 0; i < count; i++)
        {
            var start = 0.12f * i;
            clip.Scale("Reason " + (i + 1), (0f, 0f), (start, 0f), (start + 0.3f, 1f, Ease.OutBack));
        }
        return new AnimatorBuilder().State("Still").State("Reason Subscribe Click", clip).Build();
    }

    private static AnimationClipBuilder Lid(string path) => new AnimationClipBuilder(Blink)
        .Scale(path, (0f, new System.Numerics.Vector3(1f, 0f, 1f)), (Blink * 0.5f, System.Numerics.Vector3.One, Ease.In),
            (Blink, new System.Numerics.Vector3(1f, 0f, 1f), Ease.Out));

    // A panel's shade fades in and its plate pops up; on the way out the plate shrinks away and the panel
    // switches off. Scaled, not faded, so the see-through parts of the panel (unfound treasures) keep their look.
    private static void Panel(AnimatorBuilder builder, string panel, string fadeIn, string fadeOut)
    {
        var shade = panel + "/Shade";
        var plate = panel + "/Panel";
        builder
            .State(fadeIn, new AnimationClipBuilder(PopUpFade)
                .Active(panel, (0f, true))
                .Alpha(shade, (0f, 0f), (PopUpFade, HomeLook.ShadeAlpha))
                .Scale(plate, (0f, 0.6f), (PopUpFade, 1f, Ease.OutBack)))
            .State(fadeOut, new AnimationClipBuilder(PopUpFade)
                .Alpha(shade, (0f, HomeLook.ShadeAlpha), (PopUpFade, 0f))
                .Scale(plate, (0f, 1f), (PopUpFade, 0f, Ease.In))
                .Active(panel, (0f, true), (PopUpFade, false)));
    }
}
