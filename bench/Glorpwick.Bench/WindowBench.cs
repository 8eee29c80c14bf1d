using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Glorpwick.Desktop;
using Glorpwick.Desktop.Drawing;
using Glorpwick.Desktop.Platform;
using Glorpwick.Engine;
using Glorpwick.Engine.Rendering;
using Raylib_cs;

namespace Glorpwick.Bench;

/// <summary>
/// Draws the engine bench's scene in a real window (run it under xvfb-run), without waiting for the display:
/// our frame (input, engine step, world and UI drawing) beside a raw loop that only draws the same sprites
/// from a flat list made once. Rounds alternate between the two; the best round of each counts.
/// Options: --frames N (per round, default 600).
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
        var frames = args.Length == 2 && args[0] == "--frames" && int.TryParse(args[1], CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 600;
        var data = Directory.CreateTempSubdirectory("glorpwick-bench-").FullName;
        try
        {
            return Measure(frames, data);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static int Measure(int frames, string data)
    {
        var host = new GameHost();
        EngineBench.Register(host);
        host.Scenes.Load(EngineBench.SceneName);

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
            EngineBench.Frame(host);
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
            foreach (var s in sprites) Raylib.DrawTexturePro(s.Texture, s.Source, s.Dest, s.Origin, s.Rotation, s.Tint);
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

    /// <summary>The sprites on screen now, as the draw calls a hand-written loop would make for them.</summary>
    private static RawSprite[] Snapshot(GameHost host, PictureAtlas atlas)
    {
        var camera = host.Rendering.MainCamera!;
        var list = new List<RawSprite>();
        foreach (var renderer in host.Rendering.Renderers)
        {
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

    private readonly record struct RawSprite(Texture2D Texture, Rectangle Source, Rectangle Dest, Vector2 Origin, float Rotation, Raylib_cs.Color Tint);
}
