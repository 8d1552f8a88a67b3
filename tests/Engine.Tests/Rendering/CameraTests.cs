/*
 * Checks the mapping between window pixels and world units in both directions. The scale comes
 * from the window height and the camera's half height, the origin from the camera's position, and
 * y is flipped because screen y runs down.
 */
using System.Numerics;
using JuiceStand.Engine.Tests.Fixture;

namespace JuiceStand.Engine.Tests.Rendering;

public class CameraTests
{
    [Theory]
    [InlineData(1280, 720, 5, 640, 360, 0, 0)]
    [InlineData(1280, 720, 5, 0, 0, -8.888889f, 5)]
    [InlineData(1280, 720, 5, 1280, 720, 8.888889f, -5)]
    [InlineData(1280, 720, 3, 640, 0, 0, 3)]
    [InlineData(1920, 1080, 5, 960, 540, 0, 0)]
    [InlineData(1920, 1080, 5, 0, 1080, -8.888889f, -5)]
    [InlineData(1024, 768, 5, 1024, 192, 6.666667f, 2.5f)]
    public void Screen_points_map_to_the_world_from_the_window_size_and_half_height(float width, float height, float halfHeight, float sx, float sy, float wx, float wy)
    {
        var world = new TestWorld(screenSize: new Vector2(width, height));
        var camera = world.Scene.Camera;
        camera.OrthographicSize = halfHeight;

        // In the 1024 x 768 row a unit is 768 / 10 = 76.8 pixels, so (1024, 192) gives 512 / 76.8
        // = 6.667 and 192 / 76.8 = 2.5.
        var point = camera.ScreenToWorld(new Vector2(sx, sy));

        Assert.Equal(wx, point.X, 4);
        Assert.Equal(wy, point.Y, 4);
        Assert.Equal(0, point.Z);
        // A depth of 7 instead of 0 must lead to the same pixel, as an orthographic view ignores
        // distance.
        var back = camera.WorldToScreen(new Vector3(wx, wy, 7));
        Assert.Equal(sx, back.X, 3);
        Assert.Equal(sy, back.Y, 3);
        Assert.Equal(height / (2 * halfHeight), camera.PixelsPerUnit, 4);
        Assert.Equal(2 * halfHeight * width / height, camera.VisibleWidth, 4);
    }

    [Fact]
    public void The_camera_follows_a_window_resize_and_its_own_position()
    {
        var world = new TestWorld();
        var camera = world.Scene.Camera;
        Assert.Equal(new Vector2(1280, 720), camera.ScreenSize);
        Assert.Equal(new Vector3(0, 0, -10), camera.Transform.Position);

        world.App.ScreenSize = new Vector2(800, 600);
        camera.Transform.LocalPosition = new Vector3(1, 2, -10);

        // No frame is stepped, so the new size and position must take effect at once.
        Assert.Equal(new Vector2(800, 600), camera.ScreenSize);
        var centre = camera.ScreenToWorld(new Vector2(400, 300));
        Assert.Equal(new Vector3(1, 2, 0), centre);
        // The point is one unit right of and above the camera, at 600 / 10 = 60 pixels per unit.
        Assert.Equal(new Vector2(400 + 60, 300 - 60), camera.WorldToScreen(new Vector3(2, 3, 0)));
    }

    [Fact]
    public void Every_screen_gets_its_camera_tagged_main()
    {
        var world = new TestWorld();

        Assert.Same(world.Scene.Camera.GameObject, world.Scene.FindWithTag("MainCamera"));
    }
}
