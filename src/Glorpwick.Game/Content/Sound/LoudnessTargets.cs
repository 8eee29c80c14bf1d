namespace Glorpwick.Game.Content.Sound;

/// <summary>
/// The one table of how loud each role is, in LUFS of the mono clip at full channel volume: a song by its
/// integrated loudness, an effect by its loudest 400 ms. The player's actions sit clearly above the music,
/// pickups and the world well under it, screen cues about level with it.
/// </summary>
/// <remarks>
/// | role        | target | against the music |
/// |-------------|--------|-------------------|
/// | Music       | -21    | 0                 |
/// | MainAction  | -16    | +5                |
/// | Pickup      | -28    | -7                |
/// | Ambience    | -26    | -5                |
/// | Screen      | -20    | +1                |
/// </remarks>
public static class LoudnessTargets
{
    /// <summary>How far a role heard in play may stray from its place against the music, in LU.</summary>
    public const double MixTolerance = 3.0;

    public static double For(SoundRole role) => role switch
    {
        SoundRole.Music => -21.0,
        SoundRole.MainAction => -16.0,
        SoundRole.Pickup => -28.0,
        SoundRole.Ambience => -26.0,
        _ => -20.0,
    };

    /// <summary>
    /// All the effects of a floor in play together, against its music (LU): the player's actions stand
    /// above it, but the whole stream of effects never buries the song.
    /// </summary>
    public static (double Low, double High) EffectsInPlay => (-6.0, 3.0);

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
