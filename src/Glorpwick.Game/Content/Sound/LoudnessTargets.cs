namespace Glorpwick.Game.Content.Sound;

/// <summary>
/// The one table of how loud each role is, in LUFS of the mono clip at full channel volume (played on both
/// sides it reads 3 LU more): a song by its integrated loudness, an effect by its loudest 400 ms. The
/// player's actions sit just over the music, never far over it; the held hum, pickups and the world under
/// it; screen cues, heard mostly with the music stopped or low, carry those screens to a run's loudness.
/// </summary>
/// <remarks>
/// | role        | target | against the music |
/// |-------------|--------|-------------------|
/// | Music       | -24    | 0                 |
/// | MainAction  | -23    | +1                |
/// | Held        | -31    | -7                |
/// | Pickup      | -31    | -7                |
/// | Ambience    | -29    | -5                |
/// | Screen      | -19    | +5                |
/// </remarks>
public static class LoudnessTargets
{
    /// <summary>How far a role heard in play may stray from its place against the music, in LU.</summary>
    public const double MixTolerance = 3.0;

    public static double For(SoundRole role) => role switch
    {
        SoundRole.Music => -24.0,
        SoundRole.MainAction => -23.0,
        SoundRole.Held => -31.0,
        SoundRole.Pickup => -31.0,
        SoundRole.Ambience => -29.0,
        _ => -19.0,
    };

    /// <summary>
    /// All the effects of a floor in play together, against its music (LU): the player's actions stand
    /// at it, but the whole stream of effects never rises over the song.
    /// </summary>
    public static (double Low, double High) EffectsInPlay => (-6.0, 0.0);

    /// <summary>Where a role sits against the music: positive is louder.</summary>
    public static double AgainstMusic(SoundRole role) => For(role) - For(SoundRole.Music);

    /// <summary>
    /// The range, in LU against the music's integrated loudness, that a role's cues measure in play (their
    /// integrated loudness over a floor). Short cues fill only part of each 400 ms block, so they measure a
    /// little under their clips' own figure.
    /// </summary>
    public static (double Low, double High) InPlay(SoundRole role)
    {
        var place = AgainstMusic(role);
        return (place - MixTolerance, place + MixTolerance);
    }
}
