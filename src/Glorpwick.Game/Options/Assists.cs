using Glorpwick.Engine.Settings;

namespace Glorpwick.Game.Options;

/// <summary>
/// The assists that let more players finish a floor: a slower game speed, reduced motion, no flashes and
/// bigger text. All are off by default and each lives under its own settings key.
/// </summary>
public static class Assists
{
    /// <summary>Percent of normal speed that everything in a floor runs at, slow time included.</summary>
    public static readonly OptionChoice GameSpeed =
        new("options.gameSpeed", "Game speed", [100, 90, 80, 70], OptionChoice.Percent);

    /// <summary>1: no camera shake, gentler zooms and pull-backs, no fast wipes.</summary>
    public static readonly OptionChoice ReducedMotion =
        new("options.reducedMotion", "Reduced motion", [0, 1], OptionChoice.OnOff);

    /// <summary>1: full-screen flashes become soft fades.</summary>
    public static readonly OptionChoice NoFlashes =
        new("options.noFlashes", "No flashes", [0, 1], OptionChoice.OnOff);

    /// <summary>Percent size of the HUD and of the screens' text.</summary>
    public static readonly OptionChoice TextScale =
        new("options.textScale", "Text size", [100, 125, 150], OptionChoice.Percent);

    /// <summary>The assists in the order their page lists them.</summary>
    public static IReadOnlyList<OptionChoice> All { get; } = [GameSpeed, ReducedMotion, NoFlashes, TextScale];

    public static bool IsOn(OptionChoice onOff, ISettingsStore store) => onOff.Read(store) == 1;
}
