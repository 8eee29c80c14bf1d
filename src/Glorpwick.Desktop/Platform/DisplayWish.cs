using Glorpwick.Engine.Settings;
using Glorpwick.Game.Options;

namespace Glorpwick.Desktop.Platform;

/// <summary>
/// What the display options ask of the window this frame. The command line's --no-vsync (benchmarks) wins
/// over the stored choices: no sync and no cap.
/// </summary>
public sealed record DisplayWish(bool Fullscreen, bool Vsync, int FrameCap)
{
    public static DisplayWish Read(ISettingsStore store, bool noVsync) => new(
        Display.Fullscreen.Read(store) == 1,
        !noVsync && Display.Vsync.Read(store) == 1,
        noVsync ? 0 : Display.FrameCap.Read(store));
}
