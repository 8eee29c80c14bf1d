using Glorpwick.Engine.Settings;
using Glorpwick.Game.Options;
using Raylib_cs;

namespace Glorpwick.Desktop.Platform;

/// <summary>
/// Keeps the window as the display options say: full screen or not, vertical sync, the frame cap. The
/// full-screen keys change the stored choice as the page does, so both stay one setting; the mode the window
/// opened in (remembered, or asked on the command line) is stored at the start.
/// </summary>
internal sealed class DisplayFollower
{
    private readonly GameWindow _window;
    private readonly ISettingsStore _store;
    private readonly bool _noVsync;
    private bool _fullscreen;
    private bool _vsync;

    public DisplayFollower(GameWindow window, ISettingsStore store, bool noVsync)
    {
        _window = window;
        _store = store;
        _noVsync = noVsync;
        _fullscreen = window.IsFullscreen;
        _vsync = !noVsync;
        if (Display.Fullscreen.Read(store) != (_fullscreen ? 1 : 0)) Display.Fullscreen.Write(store, _fullscreen ? 1 : 0);
    }

    /// <summary>The frame cap the window should keep now (0: none).</summary>
    public int FrameCap => DisplayWish.Read(_store, _noVsync).FrameCap;

    /// <summary>Called once a frame after the window has taken its keys.</summary>
    public void Follow()
    {
        var now = _window.IsFullscreen;
        var wish = DisplayWish.Read(_store, _noVsync);
        if (now != _fullscreen) Display.Fullscreen.Write(_store, now ? 1 : 0);
        else if (wish.Fullscreen != now) _window.ToggleFullscreen();
        _fullscreen = _window.IsFullscreen;

        if (wish.Vsync == _vsync) return;
        _vsync = wish.Vsync;
        if (_vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }
}
