/*
 * Checks the floor tour, which holds the camera at a few stations per floor and shows each one
 * with and then without its level objects. One test steps a loaded tour through its first frame
 * blocks and reads the camera, objects, time scale and canvases. The other works from the plans
 * alone and asks whether the stations bring each listed kind of object into view.
 */
using System.Numerics;
using Glorpwick.Engine.Testing;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Scenes;
using Glorpwick.Game.Scenes.Showcases;

namespace Glorpwick.Game.Tests.Scenes;

public sealed class FloorTourTests
{
    public static TheoryData<string> FloorNames() => [.. FloorTourScenes.Floors.Select(f => f.Name)];

    [Fact]
    public void The_tour_holds_each_view_with_the_objects_then_without_them_with_time_stopped_and_no_screens()
    {
        var test = new TestHost();
        GameScenes.Register(test.Host);
        FloorTourScenes.Register(test.Host);
        test.Load(FloorTourScenes.Prefix + "13");
        var tour = test.Host.World.FindRoot("Tour")!.Require<FloorTour>();
        var camera = test.Host.Rendering.MainCamera!.GameObject;
        var objects = test.Host.World.FindRoot("Level")!.Find("Level Objects")!;

        // (frame, station, objects shown): each view is held for a block of frames.
        (int Frame, int Station, bool Shown)[] blocks =
        [
            (FloorTour.HoldFrames, 0, true), (FloorTour.HoldFrames + 1, 0, false),
            (2 * FloorTour.HoldFrames, 0, false), (2 * FloorTour.HoldFrames + 1, 1, true),
        ];
        // The blocks must stay in rising frame order, since the loop only steps forward. If
        // HoldFrames were 10, frame 10 would be the last with objects, 11 the first without, and
        // 21 the first at station 1.
        foreach (var (frame, station, shown) in blocks)
        {
            while (tour.Frame < frame) test.Step();
            Assert.Equal(new Vector3(tour.Stations[station], CameraFollow.DefaultOffsetZ), camera.Position);
            Assert.Equal(shown, objects.ActiveSelf);
            Assert.Equal(0f, test.Host.Time.TimeScale);
            Assert.All(test.Host.Ui.Canvases, c => Assert.False(c.GameObject.ActiveInHierarchy));
        }
        // Each station gives two shots, so 5 stations make 10 shots and 10 times HoldFrames
        // frames.
        Assert.Equal(tour.Stations.Count * 2, tour.Shots);
        Assert.Equal(tour.Shots * FloorTour.HoldFrames, tour.Frames);
    }

    [Theory]
    [MemberData(nameof(FloorNames))]
    public void The_few_views_of_a_floor_show_between_them_every_kind_of_object_it_holds(string floor)
    {
        var plan = FloorTourScenes.Floors.Single(f => f.Name == floor).Plan;
        var stations = TourStations.Of(plan);
        // Half the width and height of a view: from a station at (0, 0), a point at (8, 4) is seen
        // and one at (8, 5) is not.
        var half = new Vector2(8.9f, 5f);

        Assert.InRange(stations.Length, 1, TourStations.Count);
        var shownKinds = new HashSet<ItemKind>();
        foreach (var item in plan.Items)
        {
            // A LeverAndVent is looked for at its Until, other items at their At.
            var (point, _) = PathSteps.At(plan, item.Kind == ItemKind.LeverAndVent ? item.Until : item.At);
            if (stations.Any(s => MathF.Abs(point.X - s.X) < half.X && MathF.Abs(point.Y - s.Y) < half.Y)) shownKinds.Add(item.Kind);
        }
        // Kinds left out of this list, such as SpeedChange, are not asked for; the intersection
        // below also drops listed kinds that the floor does not hold.
        ItemKind[] seen = [ItemKind.Corn, ItemKind.BigCorn, ItemKind.Fizz, ItemKind.Rare, ItemKind.Hairball, ItemKind.FanBlade,
            ItemKind.BrokenGlass, ItemKind.Razor, ItemKind.PotatoWall, ItemKind.Booster, ItemKind.LeverAndVent];
        var held = plan.Items.Select(i => i.Kind).Intersect(seen).ToHashSet();
        Assert.Empty(held.Except(shownKinds));
    }
}
