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

    /// <summary>Where start-up keeps what it painted, under the data folder.</summary>
    public const string CacheFolder = "cache";

    /// <summary>By this frame start-up's painting is garbage and the clips are synthesized: its memory is given back then.</summary>
    private const int SettledFrame = 30;
    private const int FontPixelSize = 128;

    /// <summary>
    /// Registers the content (pictures and scenes; the function returns the first scene's name), opens the
    /// window and plays until it closes or the process is asked to stop (SIGTERM, SIGINT). Returns the
    /// process exit code.
    /// </summary>
    public static int Run(DesktopOptions options, Func<GameHost, string> registerContent)
    {
        // What needs no window starts first and runs while the window opens: the font's distance field,
        // the score service, and (once the content registered them) the pictures; the font and the pictures
        // come from the data folder's cache when an earlier start of this build painted them.
        using var stop = new StopSignals();
        var dataFolder = DataFolder.Resolve(options.DataDir);
        var cache = new StartUpCache(Path.Combine(dataFolder, CacheFolder));
        var fontPath = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FontFile);
        var fontPixels = Task.Run(() => FontFace.RasteriseOrLoad(fontPath, FontPixelSize, cache));
        var host = new GameHost(seed: Environment.TickCount);
        host.Audio.Muted = options.Mute;
        var settings = new FileSettingsStore(dataFolder, host.Services.Notices);
        host.Services.Settings = settings;
        host.Services.Clipboard = new DesktopClipboard();
        host.Services.PassPhrase = PassPhrase.Resolve(configured: null);
        using var scores = ScoreServiceConnection.Open(options.ServiceUrl, dataFolder, host.Services.PassPhrase,
            message => host.MainThread.Post(() => host.Services.Notices.Post(message)));
        host.Services.Http = new SystemHttpGet(host.MainThread, ready: scores.Ready);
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
        var pictures = host.Rendering.Pictures.All.ToList();
        var painting = Task.Run(() => PictureAtlas.PaintOrLoad(pictures, cache));

        using var window = GameWindow.Open(dataFolder, options);
        var display = new DisplayFollower(window, host.Services.Settings, options.NoVsync);
        using var font = LoadFont(fontPath, fontPixels, window.PixelScale);
        host.Ui.Glyphs = font;
        using var atlas = new PictureAtlas();
        atlas.Upload(painting.GetAwaiter().GetResult());
        // The painted pages are uploaded: let them go now rather than when the game closes.
        painting = null;
        using var sound = SoundStream.Open();
        using var shapes = new SoftShapes();
        using var world = new WorldDrawer(atlas, font, shapes);
        var ui = new UiDrawer(atlas, font, shapes);
        var input = new InputPoller();
        host.Scenes.Load(scene);

        for (var frame = 1; !window.ShouldClose && !stop.Requested && !host.QuitRequested; frame++)
        {
            input.Poll(host.Input);
            window.Update(display.FrameCap, capFrames: !options.NoVsync, input);
            display.Follow();
            host.Step(Math.Min(Raylib.GetFrameTime(), MaxFrameTime));
            atlas.Bake(host.Rendering.Pictures);
            sound.Sync(host.Audio);
            world.Prepare(host);

            DrawCalls.BeginFrame();
            world.Draw(host);
            ui.Draw(host);
            var last = frame == options.Frames;
            if (options.ShotAt(frame) is { } path) Screenshot.Save(path);
            DrawCalls.EndFrame();
            if (last) break;
            if (frame == SettledFrame) GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
        // A save that failed is tried once more; the window, then the built-in service, close on the way out.
        settings.Flush();
        return 0;
    }

    // On a doubled screen the letters are rasterised twice as large, so they stay sharp.
    private static FontFace LoadFont(string path, Task<FontPixels> standard, float pixelScale)
    {
        var pixels = (int)(FontPixelSize * Math.Clamp(pixelScale, 1f, 2f));
        if (pixels == FontPixelSize) return FontFace.Upload(standard.GetAwaiter().GetResult());
        standard.GetAwaiter().GetResult().Free();
        return FontFace.Load(path, pixels);
    }
}
