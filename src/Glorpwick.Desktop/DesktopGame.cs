using Glorpwick.Desktop.Drawing;
using Glorpwick.Desktop.Platform;
using Glorpwick.Desktop.Sound;
using Glorpwick.Engine;
using Glorpwick.Engine.Settings;
using Glorpwick.Engine.Web;
using Glorpwick.Game.Scenes.Showcases;
using Glorpwick.Protocol;
using Raylib_cs;

namespace Glorpwick.Desktop;

/// <summary>
/// Runs the game in a window: each frame polls input into the engine, steps it once, syncs the sound
/// device's mix with its audio channels, and draws the world and then the UI over it.
/// </summary>
public static class DesktopGame
{
    /// <summary>A hitch (a dragged window, a breakpoint) never turns into a leap of more than this.</summary>
    public const float MaxFrameTime = 0.1f;

    public const string FontFile = "Quicksand-Bold.ttf";
    private const int FontPixels = 128;

    /// <summary>
    /// Registers the content (pictures and scenes; the function returns the first scene's name), opens the
    /// window and plays until it closes or the process is asked to stop (SIGTERM, SIGINT). Returns the
    /// process exit code.
    /// </summary>
    public static int Run(DesktopOptions options, Func<GameHost, string> registerContent)
    {
        using var stop = new StopSignals();
        var dataFolder = DataFolder.Resolve(options.DataDir);
        var host = new GameHost(seed: Environment.TickCount);
        host.Audio.Muted = options.Mute;
        var settings = new FileSettingsStore(dataFolder, host.Services.Notices);
        host.Services.Settings = settings;
        host.Services.Http = new SystemHttpGet(host.MainThread);
        host.Services.Clipboard = new DesktopClipboard();
        host.Services.PassPhrase = PassPhrase.Resolve(configured: null);
        using var scores = ScoreServiceConnection.Open(options.ServiceUrl, dataFolder, host.Services.PassPhrase, host.Services.Notices);
        host.Services.ServiceBaseAddress = scores.BaseAddress;
        if (options.HostPage is { } page) host.Services.HostPage = new GivenHostPage(page);
        var firstScene = registerContent(host);
        if (Environment.GetEnvironmentVariable(ShowcaseScenes.EnvironmentSwitch) == "1") ShowcaseScenes.Register(host);
        var scene = options.Scene ?? firstScene;
        if (!host.Scenes.IsRegistered(scene))
        {
            Console.Error.WriteLine($"glorpwick: there is no scene '{scene}'");
            return 2;
        }

        using var window = GameWindow.Open(dataFolder, options);
        var display = new DisplayFollower(window, host.Services.Settings, options.NoVsync);
        // On a doubled screen the letters are rasterised twice as large, so they stay sharp.
        var fontPixels = (int)(FontPixels * Math.Clamp(window.PixelScale, 1f, 2f));
        using var font = FontFace.Load(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FontFile), fontPixels);
        using var atlas = new PictureAtlas();
        using var sound = SoundStream.Open();
        var world = new WorldDrawer(atlas, font);
        var ui = new UiDrawer(atlas, font);
        var input = new InputPoller();
        atlas.Bake(host.Rendering.Pictures);
        host.Scenes.Load(scene);

        for (var frame = 1; !window.ShouldClose && !stop.Requested && !host.QuitRequested; frame++)
        {
            input.Poll(host.Input);
            window.Update(display.FrameCap, capFrames: !options.NoVsync, input);
            display.Follow();
            host.Step(Math.Min(Raylib.GetFrameTime(), MaxFrameTime));
            atlas.Bake(host.Rendering.Pictures);
            sound.Sync(host.Audio);

            Raylib.BeginDrawing();
            world.Draw(host);
            ui.Draw(host);
            var last = frame == options.Frames;
            if (last && options.Screenshot is { } path) Screenshot.Save(path);
            Raylib.EndDrawing();
            if (last) break;
        }
        // A save that failed is tried once more; the window, then the built-in service, close on the way out.
        settings.Flush();
        return 0;
    }
}
