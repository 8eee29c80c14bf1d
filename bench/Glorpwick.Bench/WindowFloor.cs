using System.Diagnostics;
using System.Globalization;
using Glorpwick.Desktop;
using Glorpwick.Desktop.Drawing;
using Glorpwick.Desktop.Platform;
using Glorpwick.Engine.Testing;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Routes;
using Glorpwick.Game.Scenes;

namespace Glorpwick.Bench;

/// <summary>
/// The game's drawing in the bench's window (the pictures, the font, the world's and the UI's drawers), and
/// plays of a floor along a safe way through at 60 frames a second of game time: each call of a play's step
/// plays and draws one frame, and says false once the run ended. It keeps where our frames' time goes
/// (engine step, tile baking, drawing calls, the frame's end, where the pixels are filled) and what the
/// drawing allocates apart from the engine step, in the last frame played.
/// </summary>
public sealed class WindowFloor : IDisposable
{
    private readonly FontFace _font;
    private readonly PictureAtlas _atlas = new();
    private readonly SoftShapes _shapes = new();
    private readonly WorldDrawer _world;
    private readonly UiDrawer _ui;
    private readonly InputPoller _input = new();

    public WindowFloor()
    {
        _font = FontFace.Load(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", DesktopGame.FontFile), DesktopGame.FontPixelSize);
        _world = new WorldDrawer(_atlas, _font, _shapes);
        _ui = new UiDrawer(_atlas, _font, _shapes);
    }

    /// <summary>Step, baking, drawing calls and the frame's end, in stopwatch ticks summed over the frames played.</summary>
    public long[] Phases { get; } = new long[4];

    public long FrameDrawingBytes { get; private set; }

    public int SceneryBaked => _world.Scenery.Baked;

    /// <summary>Called as each frame's swap returns.</summary>
    public Action? Swapped { get; set; }

    public Func<bool> Play(int floor)
    {
        var plan = Floors.Number(floor);
        var test = new TestHost(frameTime: 1f / 60f);
        GameScenes.Register(test.Host);
        _atlas.Bake(test.Host.Rendering.Pictures);
        test.Load(plan.Floor.ToString(CultureInfo.InvariantCulture));
        var walk = new FloorWalk(plan, test.Host.World);
        var driver = new RouteDriver(test.Host, walk, new SafeRoute(walk).Find()!);
        driver.WaitForStart();
        var host = test.Host;
        return () =>
        {
            var start = Stopwatch.GetTimestamp();
            _input.Poll(host.Input);
            driver.Step();
            var stepped = Stopwatch.GetTimestamp();
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            _world.Prepare(host);
            var baked = Stopwatch.GetTimestamp();
            DrawCalls.BeginFrame();
            _world.Draw(host);
            _ui.Draw(host);
            var drawn = Stopwatch.GetTimestamp();
            DrawCalls.EndFrame();
            Swapped?.Invoke();
            FrameDrawingBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            Phases[0] += stepped - start;
            Phases[1] += baked - stepped;
            Phases[2] += drawn - baked;
            Phases[3] += Stopwatch.GetTimestamp() - drawn;
            return driver.Running;
        };
    }

    /// <summary>Plays a whole floor once, recording every window-library call of every frame.</summary>
    internal DrawRecording Record(int floor)
    {
        var recording = new DrawRecording();
        DrawCalls.Recording = recording;
        var frame = Play(floor);
        do recording.BeginFrame();
        while (frame());
        DrawCalls.Recording = null;
        Array.Clear(Phases);
        return recording;
    }

    public void Dispose()
    {
        _world.Dispose();
        _shapes.Dispose();
        _atlas.Dispose();
        _font.Dispose();
    }
}
