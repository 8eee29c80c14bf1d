using System.Numerics;
using Glorpwick.Engine;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Routes;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Scenes;
using Glorpwick.Game.Scenes.Floor;
using Glorpwick.Game.Tests.Scenes;

namespace Glorpwick.Game.Tests.Scenery;

/// <summary>
/// The dark shapes that pass in front of the camera never hide what the player reads: played along its best
/// way through, on no frame of any floor does one of them stand over the hero or a level object.
/// </summary>
public class NearLayerTests
{
    private const float FrameTime = 1f / 60f;
    private const int Width = 1280;
    private const int Height = 720;

    [Theory]
    [MemberData(nameof(FloorLayoutTests.FloorNumbers), MemberType = typeof(FloorLayoutTests))]
    public void Near_shapes_never_cover_the_hero_or_a_level_object(int floor)
    {
        var plan = Floors.All().Single(p => p.Floor == floor);
        var route = new SafeRoute(FloorCheck.Load(plan).Walk).Plan(RouteGoal.Best)!;
        var host = new GameHost();
        host.Input.ScreenWidth = Width;
        host.Input.ScreenHeight = Height;
        GameScenes.Register(host);
        host.Scenes.Register("floor", h => FloorScene.Build(h, plan));
        host.Scenes.Load("floor");
        host.Step(FrameTime);

        var level = host.World.FindRoot("Level")!;
        var shapes = level.Find("Scenery/Near")!.Children.Select(c => c.Require<SpriteRenderer>()).ToList();
        var objects = level.Find("Level Objects")!;
        var player = host.World.FindComponent<Player>()!;
        var camera = host.Rendering.MainCamera!;
        var driver = new RouteDriver(host, new FloorWalk(plan, host.World), route.Taps, FrameTime);
        driver.WaitForStart();
        var seen = 0;
        for (var frame = 0; frame < 60 * 200 && driver.Running; frame++)
        {
            driver.Step();
            foreach (var shape in shapes)
            {
                if (Box(shape, camera) is not { } box) continue;
                seen++;
                Assert.False(Covers(box, player.GameObject, camera), $"floor {floor}: a near shape covers the hero on frame {frame}");
                foreach (var item in objects.Children)
                    if (item.ActiveInHierarchy) Assert.False(Covers(box, item, camera), $"floor {floor}: a near shape covers {item.Name} on frame {frame}");
            }
        }
        Assert.False(driver.Running, $"floor {floor}: the run did not end");
        Assert.True(shapes.Count == 0 || seen > 0, $"floor {floor}: no near shape came into view");
    }

    // The window rectangle a near shape fills, or null when it is off the screen.
    private static (Vector2 Low, Vector2 High)? Box(SpriteRenderer shape, Camera camera)
    {
        var at = camera.WorldToScreenPoint(shape.GameObject.Position);
        var half = shape.DrawSize() * camera.PixelsPerUnitAt(shape.GameObject.Position.Z) / 2f;
        var low = new Vector2(at.X, at.Y) - half;
        var high = new Vector2(at.X, at.Y) + half;
        return high.X < 0f || high.Y < 0f || low.X > Width || low.Y > Height ? null : (low, high);
    }

    // Whether an object within half a unit of its place (the size of a hazard or the hero) reaches into the box.
    private static bool Covers((Vector2 Low, Vector2 High) box, GameObject thing, Camera camera)
    {
        var at = camera.WorldToScreenPoint(thing.Position);
        var reach = 0.5f * camera.PixelsPerUnitAt(thing.Position.Z);
        var point = new Vector2(at.X, at.Y);
        var nearest = Vector2.Clamp(point, box.Low, box.High);
        return Vector2.Distance(nearest, point) < reach;
    }
}
