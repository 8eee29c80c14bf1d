/*
 * Measures the engine without a window in three stages: Run registers the pictures and the scene
 * on a new host, loads the scene by name, then calls Frame repeatedly. Register has to come before
 * the load, and the load before the first Frame, since Frame needs the main camera that Build puts
 * in the world. Build also wires the components that give each step work to do: Spin turns the
 * items, Runner moves through the volumes and counts entries, and Follow keeps the camera on the
 * runner. Timing and allocation are read around the second batch of frames alone.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Glorpwick.Engine;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Physics;
using Glorpwick.Engine.Rendering;

namespace Glorpwick.Bench;

/// <summary>
/// Steps a headless scene of 2,000 spinning sprites and 500 trigger volumes, with a runner crossing them
/// and the camera following it, and walks the draw list as the window would. Reports the time and the
/// managed memory of a steady frame. Options: --frames N (measured frames, default 3000).
/// </summary>
public static class EngineBench
{
    public const string SceneName = "bench";
    public const int Sprites = 2000;
    public const int Triggers = 500;
    public const float FloorLength = 100f;
    private const float FrameTime = 1f / 60f;

    /// <summary>
    /// Matched by index with the colours in Register, so both lists must keep the same length. The
    /// runner wears the first picture and the items cycle through them all.
    /// </summary>
    private static readonly string[] PictureNames = ["Bench Kernel", "Bench Drop", "Bench Hairball", "Bench Tile"];

    public static int Run(string[] args)
    {
        // The option counts only when it is the whole argument list and its number is positive;
        // "--frames 0" or an extra argument falls back to 3000.
        var frames = args.Length == 2 && args[0] == "--frames" && int.TryParse(args[1], CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 3000;
        var host = new GameHost();
        Register(host);
        host.Scenes.Load(SceneName);
        var visible = 0;
        // These unmeasured frames let the JIT and first-use allocations settle, so the figures
        // below describe a steady frame.
        for (var i = 0; i < 1000; i++) visible = Frame(host);

        // The counter covers this thread alone, so allocations made on other threads are not in
        // the bytes per frame.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) visible = Frame(host);
        clock.Stop();
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)frames;

        var runner = host.World.FindComponent<Runner>()!;
        // The runner has been counting since the scene loaded, so the 1000 warm-up frames are
        // added to the measured ones.
        Console.WriteLine($"sprites {Sprites}, trigger volumes {Triggers}, on screen {visible}, triggers entered {runner.Entered} in {frames + 1000} frames");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"engine: {clock.Elapsed.TotalMilliseconds / frames:F4} ms/frame, {bytes:F0} B/frame"));
        return 0;
    }

    /// <summary>Registers the bench's pictures and scene with a host (the window bench draws the same one).</summary>
    public static void Register(GameHost host)
    {
        var colours = new[] { "#F5B700", "#3FD0E0", "#D02050", "#C8A070" };
        for (var i = 0; i < PictureNames.Length; i++)
        {
            var colour = Color.FromHex(colours[i]);
            // The colour is declared inside the loop, so each drawing callback captures its own.
            host.Rendering.Pictures.Register(PictureNames[i], 48, 48, p =>
            {
                p.FillCircle(new Vector2(24f, 24f), 18f, Brush.Radial(new Vector2(18f, 18f), 24f, Color.White, colour));
                p.Outline(Color.FromHex("#2A1A10"), 3f);
            }, pixelsPerUnit: 96f);
        }
        host.Scenes.Register(SceneName, Build);
    }

    /// <summary>One frame as the window runs it, less the drawing: step, then project every visible renderer.</summary>
    public static int Frame(GameHost host)
    {
        // Stepping first means the projection below uses this frame's positions and camera.
        host.Step(FrameTime);
        var camera = host.Rendering.MainCamera!;
        var renderers = host.Rendering.Renderers;
        var onScreen = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.IsVisible) continue;
            var screen = camera.WorldToScreenPoint(renderer.GameObject.Position);
            // Tests the object's position, not its picture's extent: a sprite whose centre is just
            // off the edge is not counted, though part of it may show.
            if (screen.X >= 0f && screen.X <= camera.ScreenWidth && screen.Y >= 0f && screen.Y <= camera.ScreenHeight) onScreen++;
        }
        return onScreen;
    }

    private static void Build(GameHost host)
    {
        var world = host.World;
        var runner = world.Create("Runner");
        runner.AddComponent<SpriteRenderer>().Picture = PictureNames[0];
        // At 5 units a second the runner covers the 100-unit floor in about 20 seconds, or 1200
        // frames.
        runner.AddComponent<Rigidbody2D>().Velocity = new Vector2(5f, 0f);
        runner.AddComponent<CircleCollider2D>().Radius = 0.4f;
        runner.AddComponent<Runner>();

        var camera = world.Create("Main Camera");
        camera.LocalPosition = new Vector3(0f, 0f, -84f);
        camera.AddComponent<Camera>();
        camera.AddComponent<Follow>().Target = runner;

        for (var i = 0; i < Sprites; i++)
        {
            var item = world.Create("Item");
            // Integer division makes five rows of 400, a quarter unit apart, at heights -2 to 2:
            // item 401 lands at x 0.25, y -1.
            item.LocalPosition = new Vector3(i % 400 * (FloorLength / 400f), i / 400 - 2f, 0f);
            item.AddComponent<SpriteRenderer>().Picture = PictureNames[i % PictureNames.Length];
            // Seven speeds from 45 to 135, so neighbouring items turn at different rates.
            item.AddComponent<Spin>().Speed = 45f + i % 7 * 15f;
        }
        for (var i = 0; i < Triggers; i++)
        {
            var volume = world.Create("Volume");
            // Volumes stand 0.2 apart and are 0.1 wide, so the runner's circle, 0.8 across,
            // overlaps several at once.
            volume.LocalPosition = new Vector3(i * (FloorLength / Triggers), 0f, 0f);
            var box = volume.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            box.Size = new Vector2(0.1f, 2f);
        }
    }

    private sealed class Spin : Component, IUpdate
    {
        public float Speed { get; set; }
        /// <summary>
        /// Scaled by the frame's time, so the speed is per second: 45 turns an item 0.75 in a
        /// sixtieth.
        /// </summary>
        public void Update() => GameObject.LocalRotation += Speed * Host.Time.DeltaTime;
    }

    private sealed class Follow : Component, ILateUpdate
    {
        public GameObject? Target { get; set; }

        public void LateUpdate()
        {
            var p = Target!.Position;
            // Keeps the camera's own Z, so the distance of 84 set in Build survives the follow.
            GameObject.LocalPosition = new Vector3(p.X, p.Y, GameObject.LocalPosition.Z);
        }
    }

    /// <summary>Crosses the floor and starts over, counting the volumes it enters.</summary>
    private sealed class Runner : Component, IFixedUpdate, ITriggerEnter2D
    {
        /// <summary>
        /// Counts entries, not distinct volumes: one crossed again after a restart adds again.
        /// </summary>
        public int Entered { get; private set; }

        public void FixedUpdate()
        {
            if (GameObject.Position.X > FloorLength) GetComponent<Rigidbody2D>()!.MovePosition(Vector2.Zero);
        }

        public void OnTriggerEnter2D(Collider2D other) => Entered++;
    }
}
