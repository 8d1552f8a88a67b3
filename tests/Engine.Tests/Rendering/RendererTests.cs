/*
 * Checks which material a renderer draws with and how large its shapes come out in world space.
 * Reading Material gives a renderer a private copy, while SharedMaterial stays common to those
 * that were given it, and DrawnMaterial shows which of the two is in use. The geometry tests set
 * up a transform and a size, then compare corners or Size with numbers worked out by hand.
 */
using System.Numerics;
using JuiceStand.Engine.Tests.Fixture;

namespace JuiceStand.Engine.Tests.Rendering;

public class RendererTests
{
    [Fact]
    public void Reading_the_material_gives_the_renderer_its_own_copy_and_leaves_the_shared_one_alone()
    {
        var shared = new Material(new Texture("cup", 64, 32)) { Color = Color.Grey };
        var a = new GameObject().AddComponent<Renderer>();
        var b = new GameObject().AddComponent<Renderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // The read of Material makes the copy, so the black tint lands on a's own material and b
        // still draws the shared one.
        a.Material.Color = Color.Black;

        Assert.Equal(Color.Grey, shared.Color);
        Assert.Same(shared, b.DrawnMaterial);
        Assert.NotSame(shared, a.DrawnMaterial);
        Assert.Equal(Color.Black, a.DrawnMaterial.Color);
        Assert.Same(shared.MainTexture, a.DrawnMaterial.MainTexture);
        Assert.Same(a.Material, a.Material);

        // Assigning SharedMaterial has to drop the private copy, or a would go on drawing the
        // black one.
        a.SharedMaterial = new Material();
        Assert.Same(a.SharedMaterial, a.DrawnMaterial);
    }

    [Fact]
    public void A_plane_turned_to_face_the_camera_has_its_top_left_corner_top_left()
    {
        var go = new GameObject();
        go.Transform.LocalPosition = new Vector3(1, 1, 0);
        go.Transform.LocalEulerAngles = new Vector3(90, 180, 0);
        var r = go.AddComponent<Renderer>();
        r.Shape = MeshShape.Plane;
        r.Size = new Vector2(4, 2);
        Span<Vector3> corners = stackalloc Vector3[4];

        // The corners run top left, top right, bottom right, bottom left. With the centre at (1,
        // 1) and size 4 by 2, x spans 1 ± 2 and y spans 1 ± 1.
        r.GetWorldCorners(corners);

        Approx.Equal(new Vector3(-1, 2, 0), corners[0]);
        Approx.Equal(new Vector3(3, 2, 0), corners[1]);
        Approx.Equal(new Vector3(3, 0, 0), corners[2]);
        Approx.Equal(new Vector3(-1, 0, 0), corners[3]);
    }

    [Fact]
    public void A_quad_scaled_by_its_object_spans_its_scaled_size()
    {
        var go = new GameObject();
        go.Transform.LocalScale = new Vector3(2, 3, 1);
        var r = go.AddComponent<Renderer>();
        Span<Vector3> corners = stackalloc Vector3[4];

        r.GetWorldCorners(corners);

        // Size is left at its default, so the scale of 2 by 3 alone gives half extents of 1 and
        // 1.5.
        Assert.Equal(new Vector3(-1, 1.5f, 0), corners[0]);
        Assert.Equal(new Vector3(1, -1.5f, 0), corners[2]);
    }

    [Fact]
    public void A_sprite_is_as_big_as_its_pixels_over_pixels_per_unit()
    {
        var sprite = new GameObject().AddComponent<SpriteRenderer>();
        sprite.SharedMaterial = new Material(new Texture("lemon", 250, 100));
        sprite.PixelsPerUnit = 50;

        sprite.FitSizeToSprite();

        // 250 / 50 = 5 and 100 / 50 = 2.
        Assert.Equal(new Vector2(5, 2), sprite.Size);
    }

    [Fact]
    public void Switching_shared_materials_between_tints_keeps_every_material_apart()
    {
        var r = new GameObject().AddComponent<Renderer>();
        var happy = new Material(new Texture("happy", 4, 4));
        var cross = new Material(new Texture("cross", 4, 4));
        r.SharedMaterial = happy;
        var first = r.Material;
        first.Color = Color.Grey;

        r.SharedMaterial = cross;
        Assert.Same(cross, r.DrawnMaterial);
        var second = r.Material;

        // The second copy must come from cross: neither the texture nor the grey tint of the first
        // copy may carry over.
        Assert.Equal("cross", second.MainTexture!.Name);
        Assert.Equal(Color.White, second.Color);
        second.Color = Color.Black;
        Assert.Equal(Color.White, cross.Color);
        Assert.Equal(Color.White, happy.Color);
        Assert.Same(second, r.DrawnMaterial);
    }
}
