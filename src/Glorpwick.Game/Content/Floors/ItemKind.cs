namespace Glorpwick.Game.Content.Floors;

/// <summary>The kinds of objects a floor's plan lays along its pipe.</summary>
public enum ItemKind
{
    /// <summary>A corn kernel: a few points and a little boost.</summary>
    Corn,

    /// <summary>A big golden kernel in a risky spot: more points, counted as hard to get.</summary>
    BigCorn,

    /// <summary>A fizzy drop that only fills the boost bar.</summary>
    Fizz,

    /// <summary>A lost treasure; its picture names it.</summary>
    Rare,

    Hairball,
    FanBlade,
    BrokenGlass,
    Razor,

    /// <summary>Breaks under a booster's boost, stops the runner dead otherwise.</summary>
    PotatoWall,

    /// <summary>Green chevrons that give the boost that breaks potato walls.</summary>
    Booster,

    /// <summary>A lever on the path and, further on, the vent grate across the pipe that it opens.</summary>
    LeverAndVent,

    /// <summary>An invisible volume that sets the running speed.</summary>
    SpeedChange,

    /// <summary>An invisible volume that tells the camera where to aim.</summary>
    CamPosition,

    /// <summary>An invisible volume that moves the camera nearer or farther.</summary>
    CameraZoom,

    /// <summary>A volume on one path that switches on a hidden trail of corn further along that path.</summary>
    SecretTrail,

    /// <summary>Steam puffs over a stretch of pipe that thin out as the runner comes near.</summary>
    Steam,
}
