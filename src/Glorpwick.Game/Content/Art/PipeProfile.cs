using Glorpwick.Engine.Rendering;

namespace Glorpwick.Game.Content.Art;

/// <summary>
/// The pipe's cross-section, from its dark rim in to the light middle where the lanes run: bands of stepped
/// colour so the pipe reads round, lit from one side, with a film of water over its floor. No band is wide
/// enough to flatten a stretch of screen into one colour.
/// </summary>
public static class PipeProfile
{
    /// <summary>Full widths of the wall bands, outermost first, each with how far its colour lies from rim to middle.</summary>
    public static readonly (float Width, float Shade)[] Bands =
    [
        (6.6f, 0f),
        (6.15f, 0.22f),
        (5.7f, 0.45f),
        (5.2f, 0.62f),
        (4.65f, 0.78f),
        (4.1f, 0.9f),
        (3.5f, 1f),
    ];

    /// <summary>The band's colour: rim to wall over the first half of the shades, wall to middle over the rest.</summary>
    public static Color BandColor(FloorTint tint, float shade) => shade < 0.5f
        ? Color.Lerp(tint.Rim, tint.Wall, shade * 2f)
        : Color.Lerp(tint.Wall, tint.Middle, (shade - 0.5f) * 2f);

    /// <summary>
    /// Strips laid over the bands, each inside one band and in a colour already mixed with it (plain colour,
    /// so the pieces of a bend meet without brighter overlaps): the water film over the pipe's floor with its
    /// ripples, a sheen along the lit wall and a shadow along the other (offsets from the centre line).
    /// </summary>
    public static (float Offset, float Width, Color Color)[] Strips(FloorTint tint)
    {
        var water = Color.Lerp(tint.Middle, tint.Trickle, 0.16f);
        var lit = BandColor(tint, 0.9f);
        return
        [
            (0.1f, 3f, water),
            (-0.75f, 1.3f, Color.Lerp(water, tint.Rim, 0.07f)),
            (0f, 0.42f, Color.Lerp(water, tint.Rim, 0.14f)),
            (1.3f, 0.1f, Color.Lerp(water, Color.White, 0.2f)),
            (-1.25f, 0.14f, Color.Lerp(water, tint.Rim, 0.1f)),
            (2.19f, 0.2f, Color.Lerp(lit, Color.White, 0.18f)),
            (2.72f, 0.14f, Color.Lerp(BandColor(tint, 0.45f), Color.White, 0.14f)),
            (-1.9f, 0.2f, Color.Lerp(lit, Color.Black, 0.08f)),
            (-2.46f, 0.22f, Color.Lerp(BandColor(tint, 0.78f), Color.Black, 0.16f)),
        ];
    }

    /// <summary>The wet line down the middle of each groove, a shade off the groove's own colour.</summary>
    public static Color GrooveFloor(FloorTint tint) => Color.Lerp(tint.Lane, tint.Trickle, 0.45f);
}
