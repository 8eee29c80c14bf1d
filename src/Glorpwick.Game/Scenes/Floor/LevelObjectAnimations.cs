using System.Numerics;
using Glorpwick.Engine.Animation;

namespace Glorpwick.Game.Scenes.Floor;

/// <summary>
/// The animation controllers of the level objects, shared by every object of a kind: the potato wall that
/// bursts into chunks, the lever that flips, the vent grate that slides open, and the idle loops that make
/// fans spin, hairballs wobble, boosters pulse, big kernels twinkle and rares glow.
/// </summary>
internal static class LevelObjectAnimations
{
    public const string Slab = "Slab";
    public const string Stick = "Stick";
    public const string GrateLeft = "Grate Left";
    public const string GrateRight = "Grate Right";
    public const string Blades = "Blades";
    public const string Chevrons = "Chevrons";
    public const string Sparkle = "Sparkle";
    public const string Glow = "Glow";

    /// <summary>How far across a closed grate half stands from the centre line, and where it slides to.</summary>
    public const float GrateClosed = 0.78f;
    public const float GrateOpen = 2.35f;

    public const float LeverUpDegrees = 40f;
    public const float BreakSeconds = 0.6f;

    public static string Chunk(int i) => $"Chunk {i}";

    /// <summary>Where each chunk of a wall starts (across the wall, as a share of its half width) and how far it flies.</summary>
    public static readonly (float Across, Vector2 Flight, float Spin)[] Chunks =
    [
        (-0.8f, new(1.6f, -0.9f), 260f),
        (-0.45f, new(2.2f, -0.3f), -190f),
        (-0.1f, new(1.9f, 0.25f), 320f),
        (0.2f, new(2.4f, -0.1f), -280f),
        (0.5f, new(1.7f, 0.6f), 210f),
        (0.85f, new(1.5f, 1.0f), -240f),
    ];

    public static AnimatorController PotatoWall(float halfWidth)
    {
        var burst = new AnimationClipBuilder(BreakSeconds).Active(Slab, (0f, false));
        for (var i = 0; i < Chunks.Length; i++)
        {
            var (across, flight, spin) = Chunks[i];
            var from = new Vector3(0f, across * halfWidth, 0f);
            var path = Chunk(i);
            burst.Active(path, (0f, true))
                .Position(path, (0f, from), (BreakSeconds, from + new Vector3(flight, 0f), Ease.Out))
                .Rotation(path, (0f, 0f), (BreakSeconds, spin))
                .Alpha(path, (0f, 1f), (BreakSeconds * 0.6f, 1f), (BreakSeconds, 0f));
        }
        return new AnimatorBuilder().State("Standing").State("Break Potato Wall", burst);
    }

    public static readonly AnimatorController Lever = new AnimatorBuilder()
        .State("Up", new AnimationClipBuilder(0f).Rotation(Stick, (0f, LeverUpDegrees)))
        .State("Lever", new AnimationClipBuilder(0.2f).Rotation(Stick, (0f, LeverUpDegrees), (0.2f, -LeverUpDegrees, Ease.OutBack)));

    public static readonly AnimatorController Vent = new AnimatorBuilder()
        .State("Closed", new AnimationClipBuilder(0f)
            .Position(GrateLeft, (0f, new Vector3(0f, GrateClosed, 0f)))
            .Position(GrateRight, (0f, new Vector3(0f, -GrateClosed, 0f))))
        .State("Vent", new AnimationClipBuilder(0.5f)
            .Position(GrateLeft, (0f, new Vector3(0f, GrateClosed, 0f)), (0.5f, new Vector3(0f, GrateOpen, 0f), Ease.InOut))
            .Position(GrateRight, (0f, new Vector3(0f, -GrateClosed, 0f)), (0.5f, new Vector3(0f, -GrateOpen, 0f), Ease.InOut))
            .Alpha(GrateLeft, (0f, 1f), (0.3f, 1f), (0.5f, 0.35f))
            .Alpha(GrateRight, (0f, 1f), (0.3f, 1f), (0.5f, 0.35f)));

    public static readonly AnimatorController Fan = Loop("Spin", new AnimationClipBuilder(0.9f).Rotation(Blades, (0f, 0f), (0.9f, -360f)));

    public static readonly AnimatorController Wobble = Loop("Wobble", new AnimationClipBuilder(1.2f)
        .Rotation("", (0f, -9f, Ease.InOut), (0.6f, 9f, Ease.InOut), (1.2f, -9f)));

    public static readonly AnimatorController Pulse = Loop("Pulse", new AnimationClipBuilder(0.6f)
        .Scale(Chevrons, (0f, 1f, Ease.Out), (0.3f, 1.1f, Ease.In), (0.6f, 1f)));

    public static readonly AnimatorController Twinkle = Loop("Twinkle", new AnimationClipBuilder(0.8f)
        .Scale(Sparkle, (0f, 0.2f), (0.4f, 1f, Ease.Out), (0.8f, 0.2f, Ease.In))
        .Rotation(Sparkle, (0f, 0f), (0.8f, 90f)));

    public static readonly AnimatorController Shine = Loop("Glow", new AnimationClipBuilder(1.2f)
        .Scale(Glow, (0f, 0.94f, Ease.InOut), (0.6f, 1.06f, Ease.InOut), (1.2f, 0.94f)));

    private static AnimatorController Loop(string state, AnimationClipBuilder clip) => new AnimatorBuilder().State(state, clip.Loop());
}
