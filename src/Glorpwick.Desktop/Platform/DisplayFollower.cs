using Glorpwick.Engine.Settings;
using Glorpwick.Game.Options;
using Raylib_cs;

namespace Glorpwick.Desktop.Platform;

/// <summary>
/// Keeps the window as the display options say: full screen or not, vertical sync, the frame cap. The
/// full-screen keys change the stored choice as the page does, so both stay one setting. At the start the
/// stored choice is applied unless the command line asked for a mode, and it is never written back then: only
/// a change by the player (the keys, the page) writes it, so a start after a crash keeps what was chosen.
/// </summary>
internal sealed class DisplayFollower
{
    private readonly GameWindow _window;
    private readonly ISettingsStore _store;
    private readonly bool _noVsync;
    private bool _fullscreen;
    private bool _chosen;
    private bool _vsync;

    /// <param name="modeAsked">The command line asked for a window or full screen: it holds over the stored choice for this run.</param>
    public DisplayFollower(GameWindow window, ISettingsStore store, bool noVsync, bool modeAsked)
    {
        _window = window;
        _store = store;
        _noVsync = noVsync;
        _vsync = !noVsync;
        _chosen = Display.Fullscreen.Read(store) == 1;
        if (!modeAsked && store.HasKey(Display.Fullscreen.Key) && _chosen != window.IsFullscreen) window.ToggleFullscreen();
        _fullscreen = window.IsFullscreen;
    }

    /// <summary>The frame cap the window should keep now (0: none).</summary>
    public int FrameCap => DisplayWish.Read(_store, _noVsync).FrameCap;

    /// <summary>Called once a frame after the window has taken its keys.</summary>
    public void Follow()
    {
        var now = _window.IsFullscreen;
        var wish = DisplayWish.Read(_store, _noVsync);
        if (now != _fullscreen) Display.Fullscreen.Write(_store, now ? 1 : 0);
        // Only a change of the stored choice moves the window, so a mode asked on the command line stays.
        else if (wish.Fullscreen != _chosen && wish.Fullscreen != now) _window.ToggleFullscreen();
        _fullscreen = _window.IsFullscreen;
        _chosen = Display.Fullscreen.Read(_store) == 1;

        if (wish.Vsync == _vsync) return;
        _vsync = wish.Vsync;
        if (_vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }
}
