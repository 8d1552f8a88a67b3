/*
 * Checks how Transform turns local position, angles and scale into world values, and how it works
 * back from world values to local ones. Most tests build a small hierarchy without any scene or
 * app, set local values and compare the world results with numbers worked out by hand. The
 * reparenting tests instead take a Snapshot before and after SetParent and compare the two, so
 * matrix, axes, scale and picture corners must all survive the move. Comparisons go through Approx
 * or the same tolerance wherever rotation or matrix arithmetic may round.
 */
using System.Numerics;
using JuiceStand.Engine.Tests.Fixture;

namespace JuiceStand.Engine.Tests.Core;

public class TransformTests
{
    const float Tolerance = Approx.Tolerance;

    [Theory]
    [InlineData(90, 0, 0, 0, 1, 0, 0, 0, 1)]
    [InlineData(0, 90, 0, 1, 0, 0, 0, 0, -1)]
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]
    // Each of these tells one order from the others: z is applied first, then x, then y.
    [InlineData(90, 90, 0, 0, 0, 1, 0, -1, 0)]
    [InlineData(0, 90, 90, 1, 0, 0, 0, 1, 0)]
    [InlineData(90, 0, 90, 1, 0, 0, 0, 0, 1)]
    // A plane turned (90, 180, 0) faces the camera upright: its x runs to world -x, its z to world -y.
    [InlineData(90, 180, 0, 1, 0, 0, -1, 0, 0)]
    [InlineData(90, 180, 0, 0, 0, 1, 0, -1, 0)]
    [InlineData(90, 180, 0, 0, 1, 0, 0, 0, -1)]
    public void Euler_angles_turn_about_z_then_x_then_y(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez)
    {
        var turned = Vector3.Transform(new Vector3(vx, vy, vz), Rotations.Euler(x, y, z));

        Approx.Equal(new Vector3(ex, ey, ez), turned);
        // A transform without a parent has a world rotation equal to its local one, so the angles
        // must give the same turn by this route as by calling Rotations.Euler directly.
        var t = new GameObject().Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        Approx.Equal(new Vector3(ex, ey, ez), Vector3.Transform(new Vector3(vx, vy, vz), t.Rotation));
    }

    [Fact]
    public void World_values_compose_through_parents()
    {
        var parent = new GameObject("Parent").Transform;
        parent.LocalPosition = new Vector3(1, 2, 3);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("Child").Transform;
        child.SetParent(parent, keepWorld: false);
        child.LocalPosition = new Vector3(1, 0, 0);
        child.LocalEulerAngles = new Vector3(90, 0, 0);
        var grandchild = new GameObject("Grandchild").Transform;
        grandchild.SetParent(child, keepWorld: false);
        grandchild.LocalPosition = new Vector3(0, 1, 0);

        // The parent doubles (1, 0, 0) to (2, 0, 0), its quarter turn about y takes that to (0, 0,
        // -2), and adding (1, 2, 3) gives (1, 2, 1). Turning before scaling would give the same
        // here only because the scale is uniform.
        Approx.Equal(new Vector3(1, 2, 1), child.Position);
        AssertSameTurn(Rotations.Euler(90, 90, 0), child.Rotation);
        // (0, 1, 0) turns to the child's z, so (1, 0, 1) in the parent, which doubles and turns it to (2, 0, -2).
        Approx.Equal(new Vector3(3, 2, 1), grandchild.Position);
        Approx.Equal(new Vector3(2, 2, 2), grandchild.LossyScale);
    }

    [Fact]
    public void Setting_the_world_position_or_rotation_under_a_parent_reads_back()
    {
        var parent = new GameObject("Parent").Transform;
        parent.LocalPosition = new Vector3(-2, 1, 0);
        parent.LocalEulerAngles = new Vector3(0, 180, 0);
        parent.LocalScale = new Vector3(0.75f, 0.6f, 1);
        var child = new GameObject("Child").Transform;
        child.SetParent(parent, keepWorld: false);

        // The setter has to undo the parent: the offset (5, 3, -0.5) is turned back by 180 degrees
        // about y to (-5, 3, 0.5), then divided by the scale to give a local position of about
        // (-6.667, 5, 0.5).
        child.Position = new Vector3(3, 4, -0.5f);
        child.Rotation = Rotations.Euler(90, 180, 0);
        // Translate moves along the world axes. The child's own x points to world -x after this
        // rotation, so a move along it would end at x = 2 instead of the expected 4.
        child.Translate(new Vector3(1, 0, 0));

        Approx.Equal(new Vector3(4, 4, -0.5f), child.Position);
        AssertSameTurn(Rotations.Euler(90, 180, 0), child.Rotation);
    }

    [Fact]
    public void Lossy_scale_follows_the_axes_of_a_turned_child()
    {
        var parent = new GameObject("Parent").Transform;
        parent.LocalScale = new Vector3(2, 1, 1);
        var child = new GameObject("Child").Transform;
        child.SetParent(parent, keepWorld: false);
        child.LocalEulerAngles = new Vector3(0, 0, 90);

        // The child's x lies along the parent's y and its y along the parent's x.
        Approx.Equal(new Vector3(1, 2, 1), child.LossyScale);
    }

    /// <summary>
    /// The rows that combine uneven parent scales with turns use right angles only, so the axes
    /// still line up and a local scale can make up for the parent's. An oblique turn under an
    /// uneven scale would shear the child, which position, rotation and scale cannot express; the
    /// oblique row therefore scales both objects evenly.
    /// </summary>
    [Theory]
    // The game's case: a picture plane put under a mirrored, squashed holder.
    [InlineData(90, 180, 0, 0.18f, 0.1f, 0.18f, 0, 180, 0, 0.75f, 0.6f, 1)]
    [InlineData(0, 0, 0, 1, 1, 1, 0, 180, 0, 0.75f, 0.6f, 1)]
    [InlineData(90, 180, 0, 0.18f, 0.001f, 0.18f, 90, 180, 0, 0.75f, 0.6f, 1)]
    [InlineData(0, 0, 90, 1, 2, 3, 90, 0, 0, 2, 1, 0.5f)]
    [InlineData(0, 90, 0, 0.5f, 1, 2, 0, 270, 0, 3, 1, 1)]
    [InlineData(30, 45, 60, 1.5f, 1.5f, 1.5f, 10, 20, 30, 2, 2, 2)]
    public void Reparenting_with_keep_world_keeps_position_rotation_and_size(
        float crx, float cry, float crz, float csx, float csy, float csz,
        float prx, float pry, float prz, float psx, float psy, float psz)
    {
        var parent = new GameObject("Parent");
        parent.Transform.LocalPosition = new Vector3(0.5f, -1, 2);
        parent.Transform.LocalEulerAngles = new Vector3(prx, pry, prz);
        parent.Transform.LocalScale = new Vector3(psx, psy, psz);
        var child = new GameObject("Child");
        child.Transform.LocalPosition = new Vector3(1, 2, -0.25f);
        child.Transform.LocalEulerAngles = new Vector3(crx, cry, crz);
        child.Transform.LocalScale = new Vector3(csx, csy, csz);
        var picture = child.AddComponent<Renderer>();
        // A flat 2 by 1 picture has sides of different length, so swapped axes show up in its
        // corners as well as in the matrix.
        picture.Shape = MeshShape.Plane;
        picture.Size = new Vector2(2, 1);
        var before = Snapshot(child.Transform, picture);

        child.Transform.SetParent(parent.Transform, keepWorld: true);
        Assert.Same(parent.Transform, child.Transform.Parent);
        AssertSameSnapshot(before, Snapshot(child.Transform, picture));

        // Going back to no parent must also restore the local scale, since local and world values
        // are then the same; an error made on the way in would remain here.
        child.Transform.SetParent(null, keepWorld: true);
        AssertSameSnapshot(before, Snapshot(child.Transform, picture));
        Approx.Equal(new Vector3(csx, csy, csz), child.Transform.LocalScale);
    }

    [Fact]
    public void Moving_from_one_parent_to_another_with_keep_world_keeps_the_picture_in_place()
    {
        var first = new GameObject("First").Transform;
        first.LocalPosition = new Vector3(3, 0, 0);
        first.LocalEulerAngles = new Vector3(0, 180, 0);
        first.LocalScale = new Vector3(0.75f, 0.6f, 1);
        var second = new GameObject("Second").Transform;
        second.LocalPosition = new Vector3(-1, 2, 0);
        second.LocalScale = new Vector3(2, 0.5f, 1);
        var child = new GameObject("Child");
        child.Transform.SetParent(first, keepWorld: false);
        child.Transform.LocalEulerAngles = new Vector3(90, 180, 0);
        child.Transform.LocalScale = new Vector3(0.24f, 0.1f, 0.3f);
        var picture = child.AddComponent<Renderer>();
        picture.Shape = MeshShape.Plane;
        var before = Snapshot(child.Transform, picture);

        // The child's world scale is (0.18, 0.1, 0.18), from 0.24 * 0.75, 0.1 * 1 and 0.3 * 0.6.
        // Its z lies along the new parent's y, so the local scale has to become about (0.09, 0.1,
        // 0.36).
        child.Transform.SetParent(second, keepWorld: true);

        AssertSameSnapshot(before, Snapshot(child.Transform, picture));
        // The move must update both child lists: the old parent lets go of the child and the new
        // one holds it exactly once.
        Assert.Empty(first.Children);
        Assert.Same(child.Transform, Assert.Single(second.Children));
    }

    [Fact]
    public void Reparenting_without_keep_world_keeps_the_local_values()
    {
        var parent = new GameObject("Parent").Transform;
        parent.LocalPosition = new Vector3(5, 0, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("Child").Transform;
        child.LocalPosition = new Vector3(1, 1, 0);

        child.SetParent(parent, keepWorld: false);

        Assert.Equal(new Vector3(1, 1, 0), child.LocalPosition);
        // The unchanged local (1, 1, 0) now passes through the parent: 5 + 2 * 1 = 7 and 0 + 2 * 1
        // = 2.
        Approx.Equal(new Vector3(7, 2, 0), child.Position);
    }

    /// <summary>
    /// Rotation is kept as two turned axes, because a quaternion and its negative mean the same
    /// turn but differ in their numbers. Two axes are enough to fix the third.
    /// </summary>
    record Pose(Matrix4x4 World, Vector3 Position, Vector3 TurnedX, Vector3 TurnedY, Vector3 LossyScale, Vector3[] Corners);

    static Pose Snapshot(Transform t, Renderer picture)
    {
        // GetWorldCorners fills the caller's array. Corners are later compared index by index, so
        // a picture that covers the same area but is flipped or turned round still fails.
        var corners = new Vector3[4];
        picture.GetWorldCorners(corners);
        return new Pose(t.WorldMatrix, t.Position, Vector3.Transform(Vector3.UnitX, t.Rotation), Vector3.Transform(Vector3.UnitY, t.Rotation), t.LossyScale, corners);
    }

    static void AssertSameSnapshot(Pose expected, Pose actual)
    {
        Approx.Equal(expected.Position, actual.Position);
        Approx.Equal(expected.TurnedX, actual.TurnedX);
        Approx.Equal(expected.TurnedY, actual.TurnedY);
        Approx.Equal(expected.LossyScale, actual.LossyScale);
        for (var i = 0; i < 4; i++) Approx.Equal(expected.Corners[i], actual.Corners[i]);
        // The matrix is checked cell by cell so that a failure names the row and column that
        // changed.
        for (var row = 0; row < 4; row++)
            for (var col = 0; col < 4; col++)
                Assert.True(MathF.Abs(expected.World[row, col] - actual.World[row, col]) < Tolerance, $"world matrix [{row},{col}]: {expected.World[row, col]} became {actual.World[row, col]}");
    }

    /// <summary>
    /// The absolute dot product accepts a quaternion and its negative as the same turn. A tolerance
    /// of 1e-4 lets through a difference of about 1.6 degrees, since the dot product is the cosine
    /// of half the angle.
    /// </summary>
    static void AssertSameTurn(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1 - Tolerance, $"expected {expected}, got {actual}");
}
