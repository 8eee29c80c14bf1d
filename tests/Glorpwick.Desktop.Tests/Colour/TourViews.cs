using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;
using Glorpwick.Game.Level;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Scenes;
using Glorpwick.Game.Scenes.Showcases;

namespace Glorpwick.Desktop.Tests.Colour;

/// <summary>
/// Walks a floor's tour headless, frame by frame as the window does, and notes at every station which level
/// objects the camera shows and where.
/// </summary>
public static class TourViews
{
    private static readonly Dictionary<string, ObjectKind> Kinds = new()
    {
        [Player.ObstacleTag] = ObjectKind.Hazard,
        [Player.PotatoWallTag] = ObjectKind.Wall,
        [Player.SpeedBoosterTag] = ObjectKind.Booster,
        [Player.CollectableTag] = ObjectKind.Pickup,
        [GameController.RareTag] = ObjectKind.Rare,
    };

    /// <summary>The tour's frame count and, for each of its stations, the objects on view.</summary>
    public static (int Frames, List<List<ObjectOnScreen>> Stations) Of(string floor, int width, int height)
    {
        var test = new TestHost();
        test.Input.ScreenWidth = width;
        test.Input.ScreenHeight = height;
        GameScenes.Register(test.Host);
        FloorTourScenes.Register(test.Host);
        test.Load(FloorTourScenes.Prefix + floor);
        var tour = test.Host.World.FindRoot("Tour")!.Require<FloorTour>();
        var camera = test.Host.Rendering.MainCamera!;
        var holder = test.Host.World.FindRoot("Level")!.Find("Level Objects")!;

        var stations = new List<List<ObjectOnScreen>>();
        for (var station = 0; station < tour.Stations.Count; station++)
        {
            // The last frame the station shows its objects, as the window's picture of it is taken.
            while (!(tour.Station == station && tour.ObjectsShown && tour.Frame % FloorTour.HoldFrames == 0)) test.Step();
            var seen = new List<ObjectOnScreen>();
            Collect(holder, camera, seen);
            stations.Add(seen);
        }
        return (tour.Frames, stations);
    }

    // The tagged objects under a holder, and the untagged ones that draw; an untagged wrapper is looked into.
    private static void Collect(GameObject parent, Camera camera, List<ObjectOnScreen> into)
    {
        foreach (var child in parent.Children)
        {
            if (!child.ActiveInHierarchy) continue;
            var kind = Kinds.GetValueOrDefault(child.Tag, ObjectKind.Other);
            if (kind == ObjectKind.Other && child.GetComponent<Renderer>() is null)
            {
                Collect(child, camera, into);
                continue;
            }
            if (Circle(child, camera) is { } circle) into.Add(new ObjectOnScreen(kind, child.Name, circle.Centre, circle.Reach));
        }
    }

    // A circle round everything the object and its children draw, in window pixels.
    private static (Vector2 Centre, float Reach)? Circle(GameObject piece, Camera camera)
    {
        var renderers = new List<Renderer>();
        piece.GetComponentsInChildren(renderers);
        var centre = camera.WorldToScreenPoint(piece.Position);
        var at = new Vector2(centre.X, centre.Y);
        var reach = 0f;
        foreach (var renderer in renderers)
        {
            if (!renderer.IsVisible) continue;
            var size = renderer switch
            {
                SpriteRenderer sprite => sprite.DrawSize(),
                ShapeRenderer shape => shape.Size + new Vector2(2f * shape.OutlineWidth),
                _ => Vector2.Zero,
            };
            var scale = renderer.GameObject.LossyScale;
            var own = camera.WorldToScreenPoint(renderer.GameObject.Position);
            var half = (size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y))).Length() / 2f * camera.PixelsPerUnitAt(renderer.GameObject.Position.Z);
            reach = MathF.Max(reach, Vector2.Distance(at, new(own.X, own.Y)) + half);
        }
        return reach > 0f ? (at, reach) : null;
    }
}
