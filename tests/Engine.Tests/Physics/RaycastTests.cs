/*
 * Checks Scene.Raycast, which takes a screen pixel and reports the nearest box under it. Tests
 * place boxes in world units, turn a world point into a pixel with PixelOf, and look at the name,
 * distance and point of the hit. PixelOf holds only for the default window and an unmoved camera,
 * so the test that changes both works out its own pixels.
 */
using System.Numerics;
using JuiceStand.Engine.Tests.Fixture;

namespace JuiceStand.Engine.Tests.Physics;

public class RaycastTests
{
    // 1280 x 720 with the camera's default half height of 5: 72 pixels per world unit, y down on screen.
    static Vector2 PixelOf(float x, float y) => new(640 + x * 72, 360 - y * 72);

    /// <summary>
    /// With a parent, the position is local to it and the box joins the scene through that parent;
    /// otherwise it is added to the scene directly.
    /// </summary>
    static GameObject Box(TestWorld world, string name, Vector3 position, GameObject? parent = null)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = position;
        go.AddComponent<BoxCollider>();
        if (parent != null) go.Transform.SetParent(parent.Transform, keepWorld: false);
        else world.Scene.Add(go);
        return go;
    }

    public enum FrontBox { Untouched, ColliderOff, Inactive, ParentInactive, Destroyed }

    [Theory]
    [InlineData(FrontBox.Untouched, "Front")]
    [InlineData(FrontBox.ColliderOff, "Back")]
    [InlineData(FrontBox.Inactive, "Back")]
    [InlineData(FrontBox.ParentInactive, "Back")]
    [InlineData(FrontBox.Destroyed, "Back")]
    public void The_nearest_enabled_collider_of_an_active_object_is_hit(FrontBox what, string expected)
    {
        var world = new TestWorld();
        var holder = world.Scene.Add(new GameObject("Holder"));
        // The far one joins first so that joining order cannot pass for depth.
        Box(world, "Back", new Vector3(1, 1, 2));
        var front = Box(world, "Front", new Vector3(1, 1, -1), holder);
        switch (what)
        {
            case FrontBox.ColliderOff: front.GetComponent<BoxCollider>()!.Enabled = false; break;
            case FrontBox.Inactive: front.SetActive(false); break;
            case FrontBox.ParentInactive: holder.SetActive(false); break;
            // A frame is stepped after Destroy, so the raycast looks at the scene once that frame
            // has run.
            case FrontBox.Destroyed: world.Scene.Destroy(front); world.Step(); break;
        }

        Assert.True(world.Scene.Raycast(PixelOf(1.2f, 0.8f), out var hit));

        Assert.Equal(expected, hit.GameObject!.Name);
        // The boxes are one unit deep, so their near faces lie half a unit before their centres:
        // -1 - 0.5 and 2 - 0.5. With the camera at z = -10 the distances are 8.5 and 11.5.
        var faceZ = expected == "Front" ? -1.5f : 1.5f;
        Assert.Equal(faceZ + 10, hit.Distance, 4);
        Approx.Equal(new Vector3(1.2f, 0.8f, faceZ), hit.Point, 1e-3f);
    }

    [Fact]
    public void A_point_beside_every_box_hits_nothing()
    {
        var world = new TestWorld();
        Box(world, "Box", new Vector3(1, 1, 0));

        // The box spans x from 0.5 to 1.5, so 1.6 passes just beside it.
        Assert.False(world.Scene.Raycast(PixelOf(1.6f, 1), out var hit));
        Assert.Null(hit.GameObject);
    }

    [Fact]
    public void A_box_behind_the_camera_is_not_hit()
    {
        var world = new TestWorld();
        Box(world, "Behind", new Vector3(0, 0, -12));

        Assert.False(world.Scene.Raycast(PixelOf(0, 0), out _));
    }

    [Theory]
    [InlineData(3f, 1f, true)]
    [InlineData(2.05f, 0.55f, true)]
    [InlineData(3.95f, 1.45f, true)]
    [InlineData(4.05f, 1f, false)]
    [InlineData(3f, 1.55f, false)]
    [InlineData(3f, 0.45f, false)]
    public void A_paper_thin_picture_plane_facing_the_camera_is_hit_across_its_face(float x, float y, bool hits)
    {
        var world = new TestWorld();
        var plane = new GameObject("Plane");
        plane.Transform.LocalPosition = new Vector3(3, 1, 0);
        plane.Transform.LocalEulerAngles = new Vector3(90, 180, 0);
        plane.Transform.LocalScale = new Vector3(2, 0.001f, 1);
        // The collider has no thickness at all. Turned to face the camera and scaled, it covers x
        // from 2 to 4 and y from 0.5 to 1.5, which the rows probe just inside and outside.
        plane.AddComponent<BoxCollider>().Size = new Vector3(1, 0, 1);
        world.Scene.Add(plane);
        // The wall behind catches rays that miss the plane, so a miss shows as a different name.
        Box(world, "Wall", new Vector3(3, 1, 5)).Transform.LocalScale = new Vector3(20, 20, 1);

        Assert.True(world.Scene.Raycast(PixelOf(x, y), out var hit));

        Assert.Equal(hits ? "Plane" : "Wall", hit.GameObject!.Name);
    }

    [Fact]
    public void Picking_follows_the_camera_and_the_window_size()
    {
        var world = new TestWorld(screenSize: new Vector2(1920, 1080));
        Box(world, "Box", new Vector3(4, -2, 0));
        world.Scene.Camera.Transform.LocalPosition = new Vector3(4, -2, -10);

        Assert.True(world.Scene.Raycast(new Vector2(960, 540), out var hit));
        Assert.Equal("Box", hit.GameObject!.Name);
        // At 1080 pixels for 10 units, 108 pixels make one unit; 0.6 units from the centre is past
        // the box's half width of 0.5.
        Assert.False(world.Scene.Raycast(new Vector2(960 + 0.6f * 108, 540), out _));
    }
}
