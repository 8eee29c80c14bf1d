namespace Glorpwick.Game.Options;

/// <summary>How the desktop window shows the game: full screen or a window, vertical sync, and a frame cap.</summary>
public static class Display
{
    /// <summary>1: borderless full screen; 0: a window. F11 and Alt+Enter switch it too.</summary>
    public static readonly OptionChoice Fullscreen =
        new("options.fullscreen", "Full screen", [0, 1], OptionChoice.OnOff);

    /// <summary>1: frames wait for the display.</summary>
    public static readonly OptionChoice Vsync =
        new("options.vsync", "Vertical sync", [1, 0], OptionChoice.OnOff);

    /// <summary>The most frames a second; 0 sets no cap.</summary>
    public static readonly OptionChoice FrameCap =
        new("options.frameCap", "Frame cap", [60, 30, 120, 144, 0], v => v == 0 ? "None" : v + " fps");

    /// <summary>The display options in the order their page lists them.</summary>
    public static IReadOnlyList<OptionChoice> All { get; } = [Fullscreen, Vsync, FrameCap];
}
