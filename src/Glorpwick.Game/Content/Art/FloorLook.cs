using Glorpwick.Engine.Rendering;

namespace Glorpwick.Game.Content.Art;

/// <summary>What drifts in front of the far wall on a floor.</summary>
public enum Ambience
{
    /// <summary>Condensation running down the tiles.</summary>
    Drips,

    /// <summary>Steam puffing off hot pipes.</summary>
    Steam,

    /// <summary>Bubbles rising through the damp earth.</summary>
    Bubbles,

    /// <summary>Warm motes drifting up from the glow below.</summary>
    Motes,
}

/// <summary>
/// Where in the building a floor stands, behind its pipe: the far wall and its tint, the floor's own props
/// (the first is the one it is remembered by) and their tint, what drifts in the air, and the dark things
/// that pass close in front of the camera. Tints only ever dim, so nothing behind the pipe outshines what
/// the player reads on it.
/// </summary>
public sealed record FloorLook(string Wall, Color WallTint, string[] Props, Color PropTint, Ambience Ambience, Color AmbientTint, string Near)
{
    /// <summary>The look of a floor by its number; the tutorial (any other number) is a bathroom like the top floor.</summary>
    public static FloorLook Of(int floor) => floor switch
    {
        12 => Bathroom([PropArt.Towel, PropArt.Mirror], "#5A7A78", "#8AA6A4"),
        11 => Bathroom([PropArt.Shelf, PropArt.Plant], "#587A66", "#8AA896"),
        10 => Cavity([PropArt.Valve, PropArt.Stud], "#8A5E46", "#A88068"),
        9 => Cavity([PropArt.Gauge, PropArt.Stud], "#80704A", "#A8946A"),
        8 => Cavity([PropArt.Insulation, PropArt.Valve], "#5E7468", "#8A9A88"),
        7 => Basement(WallArt.Basement, [PropArt.Boiler, PropArt.Cobweb], "#6E5E52", Ambience.Drips),
        6 => Basement(WallArt.Basement, [PropArt.Jars, PropArt.Cobweb], "#5A664A", Ambience.Drips),
        5 => Basement(WallArt.CrackedTiles, [PropArt.Bucket, PropArt.Cobweb], "#66706E", Ambience.Drips),
        4 => Ground([PropArt.Bottle, PropArt.Stones], "#66527A"),
        3 => Ground([PropArt.Roots, PropArt.Stones], "#3E6A52"),
        2 => Ground([PropArt.Boot, PropArt.Roots], "#5E4E5C"),
        1 => new(WallArt.Sewer, Color.FromHex("#3A3C40"), [PropArt.Grate, PropArt.Stones], Color.FromHex("#5A5A60"), Ambience.Motes, Color.FromHex("#E8C870").WithAlpha(0.45f), PropArt.Roots),
        _ => Bathroom([PropArt.Mirror, PropArt.Plant], "#587884", "#8AA8B0"),
    };

    private static FloorLook Bathroom(string[] props, string wall, string prop) =>
        new(WallArt.Bathroom, Color.FromHex(wall), props, ArtShapes.Dim(Color.FromHex(prop), 0.85f), Ambience.Drips, Color.FromHex("#CFE8EC").WithAlpha(0.4f), PropArt.Towel);

    private static FloorLook Cavity(string[] props, string wall, string prop) =>
        new(WallArt.Cavity, Color.FromHex(wall), props, ArtShapes.Dim(Color.FromHex(prop), 0.8f), Ambience.Steam, Color.White.WithAlpha(0.22f), PropArt.Stud);

    private static FloorLook Basement(string wallPicture, string[] props, string tint, Ambience ambience) =>
        new(wallPicture, Color.FromHex(tint), props, ArtShapes.Dim(Color.FromHex(tint), 1.15f), ambience, Color.FromHex("#C8D8D0").WithAlpha(0.45f), PropArt.Cobweb);

    private static FloorLook Ground(string[] props, string tint) =>
        new(WallArt.Soil, Color.FromHex(tint), props, ArtShapes.Dim(Color.FromHex(tint), 1.2f), Ambience.Bubbles, Color.FromHex("#D8E8E0").WithAlpha(0.35f), PropArt.Roots);
}
