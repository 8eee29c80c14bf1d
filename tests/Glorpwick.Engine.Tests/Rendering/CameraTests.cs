/*
 * Checks how a camera maps world points to screen pixels and back, which camera counts as the main
 * one, and which fields of view it accepts. Cameras are made by AddCamera in a fresh TestHost for
 * each test, and the window size is read from the host's input, 1280 by 720 unless a test sets it.
 * Screen points carry the depth in front of the camera in Z, which the way back to the world
 * depends on.
 */
using System.Numerics;
using Glorpwick.Engine.Rendering;

namespace Glorpwick.Engine.Tests.Rendering;

public class CameraTests
{
    // A field of view that shows exactly 10 units from top to bottom at depth 84: 72 px per unit at 720 px.
    private static readonly float TenUnits = 2f * MathF.Atan(5f / 84f) * 180f / MathF.PI;

    private readonly TestHost _test = new();

    private Camera AddCamera(Vector3 position, float fieldOfView, string name = "camera")
    {
        var camera = _test.Host.World.Create(name).AddComponent<Camera>();
        camera.GameObject.LocalPosition = position;
        camera.FieldOfView = fieldOfView;
        return camera;
    }

    /// <summary>
    /// World y points up and screen y points down: at 72 px per unit the point (1, 1) lands at 640
    /// + 72 = 712 and 360 - 72 = 288. In the last row the depth is doubled to 168, so a unit takes
    /// 36 px and x = 2 also lands at 712.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 640f, 360f, 84f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 712f, 288f, 84f)]
    [InlineData(0f, 0f, -5f, -5f, 0f, 280f, 720f, 84f)]
    [InlineData(3f, 2f, 3f, 2f, 0f, 640f, 360f, 84f)]
    [InlineData(3f, 2f, 4f, 1f, 0f, 712f, 432f, 84f)]
    [InlineData(0f, 0f, 2f, 0f, 84f, 712f, 360f, 168f)]
    public void World_points_land_on_hand_computed_pixels(float camX, float camY, float x, float y, float z, float sx, float sy, float depth)
    {
        var camera = AddCamera(new Vector3(camX, camY, -84f), TenUnits);

        var screen = camera.WorldToScreenPoint(new Vector3(x, y, z));

        Assert.Equal(sx, screen.X, 2);
        Assert.Equal(sy, screen.Y, 2);
        Assert.Equal(depth, screen.Z, 3);
    }

    [Theory]
    [InlineData(0f, 0f, -84f, 7f, 1280, 720)]
    [InlineData(12.5f, -3f, -110f, 7f, 1920, 1080)]
    [InlineData(-4f, 8f, -120f, 30f, 800, 600)]
    public void Screen_to_world_undoes_world_to_screen(float camX, float camY, float camZ, float fieldOfView, int width, int height)
    {
        _test.Input.ScreenWidth = width;
        _test.Input.ScreenHeight = height;
        var camera = AddCamera(new Vector3(camX, camY, camZ), fieldOfView);
        // The last point lies off the z = 0 plane, so it comes back only if its own depth is used.
        Vector3[] points = [new(0f, 0f, 0f), new(camX + 3.25f, camY - 1.5f, 0f), new(-7f, 4f, 20f)];

        foreach (var point in points)
        {
            var back = camera.ScreenToWorldPoint(camera.WorldToScreenPoint(point));
            Assert.Equal(point.X, back.X, 3);
            Assert.Equal(point.Y, back.Y, 3);
            Assert.Equal(point.Z, back.Z, 3);
        }
    }

    [Fact]
    public void The_default_view_shows_about_ten_units_at_the_default_depth()
    {
        var camera = AddCamera(new Vector3(0f, 0f, -84f), Camera.DefaultFieldOfView);

        Assert.Equal(10.28f, camera.VisibleHeightAt(0f), 2);
        // The visible height is about 10.275 units, and 720 / 10.275 gives 70.07 px per unit.
        Assert.Equal(70.07f, camera.PixelsPerUnitAt(0f), 2);
        // The plane at z = -90 is behind the camera at -84, and the answer there is zero rather
        // than a negative scale.
        Assert.Equal(0f, camera.PixelsPerUnitAt(-90f));
    }

    [Fact]
    public void The_screen_size_comes_from_the_window_every_frame()
    {
        var camera = AddCamera(new Vector3(0f, 0f, -84f), TenUnits);
        _test.Input.ScreenWidth = 2560;
        _test.Input.ScreenHeight = 1440;

        var screen = camera.WorldToScreenPoint(new Vector3(1f, 0f, 0f));

        // Ten units now fill 1440 px, so one unit is 144 px from the new centre at 1280. The size
        // was changed after the camera was made, so it must be read at the time of conversion.
        Assert.Equal(1280f + 144f, screen.X, 2);
        Assert.Equal(720f, screen.Y, 2);
    }

    [Fact]
    public void The_main_camera_is_the_first_active_one()
    {
        var rendering = _test.Host.Rendering;
        Assert.Null(rendering.MainCamera);

        var first = AddCamera(new Vector3(0f, 0f, -84f), 7f, "first");
        var second = AddCamera(new Vector3(0f, 0f, -84f), 7f, "second");
        Assert.Same(first, rendering.MainCamera);

        first.GameObject.SetActive(false);
        Assert.Same(second, rendering.MainCamera);

        _test.Host.World.Destroy(second.GameObject);
        _test.Step();
        Assert.Null(rendering.MainCamera);
        // The inactive first camera stays in the list although it can't be the main one; only the
        // destroyed one has left.
        Assert.Single(rendering.Cameras);
    }

    /// <summary>
    /// Values are held between 0.01 and 179 degrees. NaN needs a case of its own, because it
    /// compares false with both limits and would pass through a plain clamp.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.01f)]
    [InlineData(200f, 179f)]
    [InlineData(float.NaN, Camera.DefaultFieldOfView)]
    public void The_field_of_view_stays_usable(float set, float expected)
    {
        var camera = AddCamera(Vector3.Zero, set);
        Assert.Equal(expected, camera.FieldOfView);
    }
}
