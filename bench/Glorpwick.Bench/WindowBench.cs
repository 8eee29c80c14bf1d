using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Glorpwick.Desktop;
using Glorpwick.Desktop.Drawing;
using Glorpwick.Desktop.Platform;
using Glorpwick.Engine;
using Glorpwick.Engine.Testing;
using Glorpwick.Engine.Rendering;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Routes;
using Glorpwick.Game.Scenes;
using Raylib_cs;

namespace Glorpwick.Bench;

/// <summary>
/// Draws the engine bench's scene in a real window (run it under xvfb-run), without waiting for the display:
/// our frame (input, engine step, world and UI drawing) beside a raw loop that only draws the same sprites
/// from a flat list made once. Rounds alternate between the two; the best round of each counts.
/// Options: --frames N (per round, default 600); --floor draws floor 13 played along a safe way through
/// instead of the engine scene (the raw loop then also draws the floor's seam lines).
/// </summary>
public static class WindowBench
{
    private const int Rounds = 3;

    public static int Run(string[] args)
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is null)
        {
            Console.Error.WriteLine("window: needs a display; run it under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return 2;
        }
        var floor = args.Contains("--floor");
        var at = Array.IndexOf(args, "--frames");
        var frames = at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 600;
        var data = Directory.CreateTempSubdirectory("glorpwick-bench-").FullName;
        try
        {
            return Measure(frames, data, floor ? FloorScene() : EngineScene());
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static (GameHost Host, Action<GameHost> Frame) EngineScene()
    {
        var host = new GameHost();
        EngineBench.Register(host);
        host.Scenes.Load(EngineBench.SceneName);
        return (host, static h => EngineBench.Frame(h));
    }

    /// <summary>Floor 13 in play along a safe way through; it starts over when the run ends.</summary>
    private static (GameHost Host, Action<GameHost> Frame) FloorScene()
    {
        var test = new TestHost(frameTime: 1f / 60f);
        GameScenes.Register(test.Host);
        RouteDriver Start()
        {
            test.Load("13");
            var walk = new FloorWalk(Floor13.Plan(), test.Host.World);
            var route = new RouteDriver(test.Host, walk, new SafeRoute(walk).Find()!);
            route.WaitForStart();
            return route;
        }
        var driver = Start();
        return (test.Host, _ =>
        {
            driver.Step();
            if (!driver.Running) driver = Start();
        });
    }

    private static int Measure(int frames, string data, (GameHost Host, Action<GameHost> Frame) scene)
    {
        var (host, step) = scene;

        using var window = GameWindow.Open(data, new DesktopOptions { Windowed = true, NoVsync = true });
        Raylib.SetTargetFPS(0);
        using var font = FontFace.Load(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", DesktopGame.FontFile), 128);
        using var atlas = new PictureAtlas();
        atlas.Bake(host.Rendering.Pictures);
        var world = new WorldDrawer(atlas, font);
        var ui = new UiDrawer(atlas, font);
        var input = new InputPoller();

        void Ours()
        {
            input.Poll(host.Input);
            step(host);
            Raylib.BeginDrawing();
            world.Draw(host);
            ui.Draw(host);
            Raylib.EndDrawing();
        }
        for (var i = 0; i < 300; i++) Ours();

        var sprites = Snapshot(host, atlas);
        var background = host.Rendering.MainCamera!.BackgroundColor.ToRaylib();
        void Raw()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(background);
            foreach (var s in sprites)
            {
                if (s.IsLine) WorldDrawer.RoundLine(s.Dest.Position, s.Origin, s.Rotation, s.Tint);
                else Raylib.DrawTexturePro(s.Texture, s.Source, s.Dest, s.Origin, s.Rotation, s.Tint);
            }
            Raylib.EndDrawing();
        }

        double ours = double.MaxValue, raw = double.MaxValue;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < Rounds; round++)
        {
            ours = Math.Min(ours, Time(Ours, frames));
            raw = Math.Min(raw, Time(Raw, frames));
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)(Rounds * frames);
        Console.WriteLine($"window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {sprites.Length} sprites on screen, best of {Rounds} rounds of {frames} frames, {bytes:F0} B/frame allocated");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"window: {ours:F3} ms vs raw {raw:F3} ms"));
        return 0;
    }

    private static double Time(Action frame, int frames)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) frame();
        return clock.Elapsed.TotalMilliseconds / frames;
    }

    /// <summary>The sprites and lines on screen now, as the draw calls a hand-written loop would make for them.</summary>
    private static RawSprite[] Snapshot(GameHost host, PictureAtlas atlas)
    {
        var camera = host.Rendering.MainCamera!;
        var list = new List<RawSprite>();
        foreach (var renderer in host.Rendering.Renderers)
        {
            if (renderer is ShapeRenderer { IsVisible: true, Shape: ShapeKind.Line } line)
            {
                var from = camera.WorldToScreenPoint(line.GameObject.Position);
                var to = camera.WorldToScreenPoint(line.GameObject.TransformPoint(new Vector3(line.LineEnd, 0f)));
                var width = line.Thickness * camera.PixelsPerUnitAt(line.GameObject.Position.Z);
                if (MathF.Max(from.X, to.X) < 0f || MathF.Min(from.X, to.X) > camera.ScreenWidth || MathF.Max(from.Y, to.Y) < 0f || MathF.Min(from.Y, to.Y) > camera.ScreenHeight) continue;
                list.Add(new RawSprite(default, default, new Rectangle(from.X, from.Y, 0f, 0f), new Vector2(to.X, to.Y), width, line.Color.ToRaylib(), IsLine: true));
                continue;
            }
            if (renderer is not SpriteRenderer sprite || !sprite.IsVisible) continue;
            if (!atlas.TryGet(sprite.ResolvePicture()!, out var texture, out var source)) continue;
            var at = sprite.GameObject.Position;
            var screen = camera.WorldToScreenPoint(at);
            var size = sprite.DrawSize() * camera.PixelsPerUnitAt(at.Z);
            if (screen.X + size.X < 0f || screen.X - size.X > camera.ScreenWidth || screen.Y + size.Y < 0f || screen.Y - size.Y > camera.ScreenHeight) continue;
            list.Add(new RawSprite(texture, source, new Rectangle(screen.X, screen.Y, size.X, size.Y), size / 2f, -sprite.GameObject.Rotation, sprite.Color.ToRaylib()));
        }
        return [.. list];
    }

    // A line keeps its start in Dest's corner, its end in Origin and its width in Rotation.
    private readonly record struct RawSprite(Texture2D Texture, Rectangle Source, Rectangle Dest, Vector2 Origin, float Rotation, Raylib_cs.Color Tint, bool IsLine = false);
}
