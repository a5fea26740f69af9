/*
 * Checks how a transform turns local position, rotation and scale into world values and back, on
 * hierarchies small enough to work out by hand. Each test opens a HeadlessHost before it makes any
 * scene object, links objects with SetParent, writes one side (local or world) and reads the
 * other. Most tests hang a child under the object that Parent builds; the grandchild test makes
 * its own chain of three.
 */
using Engine.Core;
using Engine.Maths;
using TestSupport;

namespace Engine.Tests.Core;

/// <summary>
/// Worked examples. The parent P stands at (10, 0), turned 90° anticlockwise and scaled by 2, so a local
/// point (x, y) lands at (10 − 2y, 2x).
/// </summary>
public class TransformTests
{
    /// <summary>
    /// The object has no parent when these values are set, so they are its world placement as well.
    /// Call it after the test has made its host, as it creates a scene object.
    /// </summary>
    private static SceneObject Parent()
    {
        var p = new SceneObject("P");
        p.Transform.LocalPosition = new Vector3(10, 0);
        p.Transform.LocalRotation = Quaternion.Euler(0, 0, 90);
        p.Transform.LocalScale = new Vector3(2, 2, 1);
        return p;
    }

    [Fact]
    public void A_root_transform_is_its_own_world_placement()
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("a").Transform;
        t.Position = new Vector3(3, 4, 5);

        Assert.Equal(new Vector3(3, 4, 5), t.LocalPosition);
        Assert.Equal(Quaternion.Identity, t.Rotation);
        Assert.Equal(Vector3.One, t.LossyScale);
    }

    /// <summary>
    /// With the class's formula, (-2, 3) gives (10 − 2·3, 2·(−2)) = (4, −4). The two unit points
    /// test each axis alone, and this one tests them together with mixed signs.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 10, 2)]
    [InlineData(0, 1, 8, 0)]
    [InlineData(-2, 3, 4, -4)]
    public void Points_go_through_the_rotated_and_scaled_parent(float lx, float ly, float wx, float wy)
    {
        using var host = new HeadlessHost();
        var p = Parent();
        var c = new SceneObject("C");
        c.SetParent(p, worldPositionStays: false);
        c.Transform.LocalPosition = new Vector3(lx, ly);

        Approx.Equal(new Vector3(wx, wy), c.Transform.Position);
        Approx.Equal(new Vector3(wx, wy), p.Transform.TransformPoint(new Vector3(lx, ly)));
        Approx.Equal(new Vector3(lx, ly), p.Transform.InverseTransformPoint(new Vector3(wx, wy)));

        // Writing the world position has to run the parent's placement backwards to find the local
        // one, so the child must end where it began.
        c.Transform.Position = new Vector3(wx, wy);
        Approx.Equal(new Vector3(lx, ly), c.Transform.LocalPosition);
    }

    [Fact]
    public void Rotation_scale_and_directions_compose_down_the_chain()
    {
        using var host = new HeadlessHost();
        var p = Parent();
        var c = new SceneObject("C");
        c.SetParent(p, worldPositionStays: false);
        c.Transform.LocalRotation = Quaternion.Euler(0, 0, 30);
        c.Transform.LocalScale = new Vector3(3, 1, 1);

        // Turns add up, 90 + 30 = 120. Scales multiply axis by axis, 2·3 = 6 and 2·1 = 2, and the
        // child's own 30° turn plays no part in that product.
        Approx.TurnsBy(120, c.Transform.Rotation);
        Approx.Equal(new Vector3(6, 2, 1), c.Transform.LossyScale);
        // A direction is only turned, so its length stays 1. A vector is turned and scaled, giving
        // length 2. Neither takes in the parent's position, or the 10 would show up in X.
        Approx.Equal(new Vector3(0, 1), p.Transform.TransformDirection(Vector3.Right));
        Approx.Equal(new Vector3(0, 2), p.Transform.TransformVector(Vector3.Right));
        Approx.Equal(Vector3.Right, p.Transform.InverseTransformDirection(new Vector3(0, 1)));
        Approx.Equal(Vector3.Right, p.Transform.InverseTransformVector(new Vector3(0, 2)));
        Approx.Equal(new Vector3(0, 1), p.Transform.Right);
        Approx.Equal(new Vector3(-1, 0), p.Transform.Up);

        // A world turn of 45 under a parent turned by 90 leaves 45 − 90 = −45 for the local one.
        c.Transform.Rotation = Quaternion.Euler(0, 0, 45);
        Approx.TurnsBy(-45, c.Transform.LocalRotation);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_when_asked()
    {
        using var host = new HeadlessHost();
        var p = Parent();
        var c = new SceneObject("C");
        c.Transform.Position = new Vector3(10, 4);
        c.Transform.Rotation = Quaternion.Euler(0, 0, 30);
        c.Transform.LocalScale = new Vector3(3, 3, 1);

        // Without the second argument the world placement is kept, so the local values are solved
        // anew: 10 − 2y = 10 gives y = 0, 2x = 4 gives x = 2, the turn is 30 − 90 = −60 and the
        // scale is 3 / 2 = 1.5.
        c.SetParent(p);
        Approx.Equal(new Vector3(2, 0), c.Transform.LocalPosition);
        Approx.TurnsBy(-60, c.Transform.LocalRotation);
        Approx.Equal(new Vector3(1.5f, 1.5f, 1), c.Transform.LocalScale);
        Approx.Equal(new Vector3(10, 4), c.Transform.Position);
        Approx.TurnsBy(30, c.Transform.Rotation);
        Approx.Equal(new Vector3(3, 3, 1), c.Transform.LossyScale);

        // With no parent, local and world values are the same, so the local ones must come back to
        // what was set before the first SetParent.
        c.SetParent(null);
        Approx.Equal(new Vector3(10, 4), c.Transform.LocalPosition);
        Approx.TurnsBy(30, c.Transform.LocalRotation);
        Approx.Equal(new Vector3(3, 3, 1), c.Transform.LocalScale);
    }

    [Fact]
    public void Reparenting_without_keeping_the_world_placement_keeps_the_local_one()
    {
        using var host = new HeadlessHost();
        var p = Parent();
        var c = new SceneObject("C");
        c.Transform.LocalPosition = new Vector3(10, 4);

        c.SetParent(p, worldPositionStays: false);

        Approx.Equal(new Vector3(10, 4), c.Transform.LocalPosition);
        // The local (10, 4) is now read through the parent: 10 − 2·4 = 2 and 2·10 = 20.
        Approx.Equal(new Vector3(2, 20), c.Transform.Position);
        Approx.TurnsBy(90, c.Transform.Rotation);
    }

    [Fact]
    public void A_scaled_grandparent_and_a_rotated_parent_place_a_grandchild()
    {
        using var host = new HeadlessHost();
        var g = new SceneObject("G");
        g.Transform.LocalPosition = new Vector3(5, 5);
        g.Transform.LocalScale = new Vector3(2, 1, 1);
        var p = new SceneObject("P");
        p.SetParent(g, worldPositionStays: false);
        p.Transform.LocalRotation = Quaternion.Euler(0, 0, 90);
        var c = new SceneObject("C");
        c.SetParent(p, worldPositionStays: false);
        c.Transform.LocalPosition = new Vector3(1, 0);

        // The parent's turn comes first and takes (1, 0) to (0, 1); the grandparent then doubles
        // X, which is 0, and adds (5, 5). Scaling before turning would give (5, 7) instead.
        Approx.Equal(new Vector3(5, 6), c.Transform.Position);
        Approx.Equal(new Vector3(1, 0), c.Transform.Parent!.InverseTransformPoint(new Vector3(5, 6)));
        Assert.True(c.Transform.IsChildOf(g.Transform));
        Assert.False(g.Transform.IsChildOf(c.Transform));
        Assert.Same(g.Transform, c.Transform.Root);
    }

    [Fact]
    public void Euler_angles_read_and_turn_through_the_parent()
    {
        using var host = new HeadlessHost();
        var c = new SceneObject("C");
        c.SetParent(Parent(), worldPositionStays: false);
        c.Transform.LocalEulerAngles = new Vector3(0, 0, 30);

        // 90 from the parent plus 30 gives 120; the last argument compares to three decimal
        // places. Rotate then adds 60 to the local 30. Setting the world angle to 45 needs a local
        // −45, which reads back as 315.
        Assert.Equal(120f, c.Transform.EulerAngles.Z, 3);
        c.Transform.Rotate(new Vector3(0, 0, 60));
        Assert.Equal(90f, c.Transform.LocalEulerAngles.Z, 3);
        c.Transform.EulerAngles = new Vector3(0, 0, 45);
        Assert.Equal(315f, c.Transform.LocalEulerAngles.Z, 3);
    }
}
