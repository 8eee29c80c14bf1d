/*
 * Checks how stored display settings and the no-vsync switch combine into one wish for the window.
 */
using Glorpwick.Desktop.Platform;
using Glorpwick.Engine.Settings;
using Glorpwick.Game.Options;

namespace Glorpwick.Desktop.Tests;

public class DisplayWishTests
{
    /// <summary>
    /// With nothing stored the wish is windowed, vsync on and a cap of 60, and unusable values such
    /// as "yes" or 75 give the same. The switch turns vsync off and also lifts a stored cap of 120
    /// to 0.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, false, false, true, 60)]
    [InlineData("1", "0", "144", false, true, false, 144)]
    [InlineData("0", "1", "0", false, false, true, 0)]
    [InlineData("1", "1", "120", true, true, false, 0)]
    [InlineData("yes", "-1", "75", false, false, true, 60)]
    public void The_window_follows_the_stored_choices_and_no_vsync_on_the_command_line_wins(
        string? fullscreen, string? vsync, string? cap, bool noVsync, bool wantFullscreen, bool wantVsync, int wantCap)
    {
        var store = new MemorySettingsStore();
        if (fullscreen is not null) store.SetString(Display.Fullscreen.Key, fullscreen);
        if (vsync is not null) store.SetString(Display.Vsync.Key, vsync);
        if (cap is not null) store.SetString(Display.FrameCap.Key, cap);

        Assert.Equal(new DisplayWish(wantFullscreen, wantVsync, wantCap), DisplayWish.Read(store, noVsync));
    }
}
