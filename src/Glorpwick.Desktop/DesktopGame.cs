using System.Runtime.CompilerServices;
using Glorpwick.Desktop.Drawing;
using Glorpwick.Desktop.Platform;
using Glorpwick.Desktop.Sound;
using Glorpwick.Engine;
using Glorpwick.Engine.Settings;
using Glorpwick.Engine.Time;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Replays;
using Glorpwick.Game.Sound;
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

    /// <summary>
    /// The letters' size in the distance-field atlas: the field keeps edges sharp when drawn larger, so 64 pixels
    /// serve the biggest titles; a quarter of the atlas 128 would take.
    /// </summary>
    public const int FontPixelSize = 64;

    /// <summary>
    /// Registers the content (pictures and scenes; the function returns the first scene's name), opens the
    /// window and plays until it closes or the process is asked to stop (SIGTERM, SIGINT). Returns the
    /// process exit code.
    /// </summary>
    public static int Run(DesktopOptions options, Func<GameHost, string> registerContent)
    {
        // What needs no window runs while the window opens: the font's distance field, the host with its
        // content, then the pictures; the font and the pictures come from the data folder's cache when an
        // earlier start of this build painted them.
        StartUpTrace.Mark("main");
        using var stop = new StopSignals();
        var dataFolder = DataFolder.Locate(options.DataDir);
        // Nothing is written to the data folder before the command line is known good and the folder is ours.
        var mayWrite = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        var cache = new StartUpCache(Path.Combine(dataFolder, CacheFolder), mayWrite.Task);
        var fontPath = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FontFile);
        var fontPixels = Task.Run(() => FontFace.RasteriseOrLoad(fontPath, FontPixelSize, cache));
        var preparing = Task.Run(() => GameSetup.Prepare(options, registerContent));
        var icon = WindowIcon.Paint();
        var painting = (Task<AtlasPixels>?)Task.Run(async () => PictureAtlas.PaintOrLoad((await preparing).Host.Rendering.Pictures.All.ToList(), cache));
        DataFolderLock? folderLock = null;
        try
        {
            // A scene named on the command line is checked before a window opens; the content's own first one
            // once the content is registered.
            if (options.Scene is not null && !SceneKnown(preparing.GetAwaiter().GetResult())) return 2;
            var replay = options.Replay is { } file ? ReplayWindow.ReadFile(file) : null;
            if (options.Replay is not null && replay is null) return 2;
            DataFolder.Create(dataFolder);
            var claim = DataFolderLock.Claim(dataFolder, out folderLock);
            if (claim == DataFolderLock.Outcome.ComeForward)
            {
                Console.Error.WriteLine($"glorpwick: Glorpwick is already running with the data folder {dataFolder}; its window was brought forward.");
                return 0;
            }
            var saving = claim != DataFolderLock.Outcome.OwnedByAnother;
            mayWrite.SetResult(saving);
            var opening = preparing.ContinueWith(prepared => prepared.GetAwaiter().GetResult().Open(options, dataFolder, saving), TaskScheduler.Default);
            using var window = GameWindow.Open(dataFolder, options, remember: saving);
            WindowIcon.Show(icon);
            StartUpTrace.Mark("window");
            var setup = opening.GetAwaiter().GetResult();
            StartUpTrace.Mark("content");
            if (!SceneKnown(setup)) return 2;
            using var font = LoadFont(fontPath, fontPixels, window.PixelScale);
            setup.Host.Ui.Glyphs = font;
            StartUpTrace.Mark("font");
            // The task leaves its variable as it is handed over, so the painted pages go once uploaded rather
            // than when the game closes.
            using var atlas = UploadAtlas(Interlocked.Exchange(ref painting, null)!);
            StartUpTrace.Mark("atlas");
            return Play(setup, window, font, atlas, options, stop, folderLock, replay);
        }
        finally
        {
            mayWrite.TrySetResult(false);
            // The window closes first, then the built-in service, then the folder is let go.
            if (preparing.IsCompletedSuccessfully) preparing.Result.Dispose();
            folderLock?.Dispose();
        }
    }

    // Apart from the playing method, so no slot of its frame keeps the painted pages.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static PictureAtlas UploadAtlas(Task<AtlasPixels> painting)
    {
        var atlas = new PictureAtlas();
        atlas.Upload(painting.GetAwaiter().GetResult());
        return atlas;
    }

    // What the first scene does not need at once starts in the background once its first frame is up, so it
    // does not slow that frame: the built-in score service and the clips' synthesis.
    private static void AfterFirstFrame(GameSetup setup)
    {
        StartUpTrace.Mark("first frame");
        setup.Scores?.Start();
        _ = Task.Run(() => SoundControllerTemplate.Library);
    }

    private static bool SceneKnown(GameSetup setup)
    {
        if (setup.Host.Scenes.IsRegistered(setup.Scene)) return true;
        Console.Error.WriteLine($"glorpwick: there is no scene '{setup.Scene}'");
        return false;
    }

    /// <summary>Plays until the window closes; returns the exit code: 0, or 2 when a screenshot asked for could not be written.</summary>
    private static int Play(GameSetup setup, GameWindow window, FontFace font, PictureAtlas atlas, DesktopOptions options, StopSignals stop,
        DataFolderLock? folderLock, Replay? replay)
    {
        var host = setup.Host;
        var display = new DisplayFollower(window, host.Services.Settings, options.NoVsync, modeAsked: options.Windowed || options.Fullscreen);
        using var sound = SoundStream.Open();
        StartUpTrace.Mark("sound");
        using var shapes = new SoftShapes();
        using var world = new WorldDrawer(atlas, font, shapes);
        var ui = new UiDrawer(atlas, font, shapes);
        var input = new InputPoller();
        var exitCode = 0;
        var frameStep = new FrameStep();
        // While a replay is watched it is drawn and heard instead of the game, which waits where it was; the
        // viewer's input goes to the replay's controls only.
        var watch = replay is null ? null : ReplayWindow.Open(replay, host, font);
        host.Scenes.Load(setup.Scene);
        StartUpTrace.Mark("scene");

        for (var frame = 1; !window.ShouldClose && !stop.Requested && !host.QuitRequested; frame++)
        {
            input.Poll(watch?.Viewer ?? host.Input);
            if (folderLock?.TakeComeForwardRequest() == true) window.ComeForward();
            window.Update(display.FrameCap, capFrames: !options.NoVsync, input);
            display.Follow();
            var step = frameStep.Next(options.FrameTime ?? Math.Min(Raylib.GetFrameTime(), MaxFrameTime));
            if (watch is null)
            {
                host.Step(step);
                if (host.Services.Watch.Take() is { } name) watch = ReplayWindow.OpenKept(host, name, font);
            }
            else
            {
                watch.Frame(step);
                if (watch.Left)
                {
                    if (replay is not null) break;
                    watch = null;
                }
            }
            var shown = watch?.Host ?? host;
            atlas.Bake(shown.Rendering.Pictures);
            sound.Sync(shown.Audio);
            // A scene that has been left is not drawn again: until the next one is built the window shows the
            // deep brown every scene change covers the screen with.
            var leaving = shown.Scenes.IsLoading;
            if (!leaving) world.Prepare(shown);

            DrawCalls.BeginFrame();
            if (leaving)
            {
                DrawCalls.Clear(Palette.DeepBrown.ToRaylib());
            }
            else
            {
                world.Draw(shown);
                ui.Draw(shown);
                if (watch is not null) ui.Draw(watch.Controls);
            }
            var last = frame == options.Frames;
            if (options.ShotAt(frame) is { } path && !Screenshot.TrySave(path, out var failure))
            {
                Console.Error.WriteLine($"glorpwick: {failure}");
                exitCode = 2;
                break;
            }
            DrawCalls.EndFrame();
            if (frame == 1) AfterFirstFrame(setup);
            if (last)
            {
                StartUpTrace.Memory();
                break;
            }
            if (frame == SettledFrame)
            {
                GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                NativeHeap.GiveBackFreed();
            }
        }
        // A save that failed is tried once more before the window closes.
        setup.Flush();
        return exitCode;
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
