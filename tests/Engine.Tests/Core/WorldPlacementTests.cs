/*
 * Tests that no stale world value is returned after something changes at or above a transform. The
 * theory builds a chain with Chain, calls Read so that values exist to go stale, makes one Change,
 * and then compares the leaf with the rebuild that Copy makes from the current local values. The
 * last test does the same for a plain object under UI rectangles, where a parent's size and
 * anchors also move what lies below.
 */
using Engine.Core;
using Engine.Maths;
using TestSupport;

namespace Engine.Tests.Core;

/// <summary>
/// World values are kept between reads; every change above a transform must reach it. Each case reads a chain
/// of three, changes it, and compares the leaf with a chain built afresh with the same local values.
/// </summary>
public class WorldPlacementTests
{
    /// <summary>
    /// A new member needs both an InlineData row and a case in the switch. The switch has no
    /// default, so a row without a case would change nothing and still pass.
    /// </summary>
    public enum Change
    {
        MoveRoot,
        TurnMiddle,
        ScaleMiddle,
        MoveLeaf,
        ReparentLeaf,
        ReparentMiddle,
        DetachMiddle,
    }

    [Theory]
    [InlineData(Change.MoveRoot)]
    [InlineData(Change.TurnMiddle)]
    [InlineData(Change.ScaleMiddle)]
    [InlineData(Change.MoveLeaf)]
    [InlineData(Change.ReparentLeaf)]
    [InlineData(Change.ReparentMiddle)]
    [InlineData(Change.DetachMiddle)]
    public void A_change_anywhere_above_reaches_the_kept_world_values_below(Change change)
    {
        using var host = new HeadlessHost();
        var (root, middle, leaf) = Chain();
        // Placed and turned differently from the root, so moving part of the chain under it
        // changes the leaf's world values.
        var other = new SceneObject("Other");
        other.Transform.LocalPosition = new Vector3(-4f, 7f, 1f);
        other.Transform.LocalRotation = Quaternion.Euler(0f, 0f, -30f);
        // The result is dropped on purpose: this read makes the world values be worked out before
        // the change. Without it the later read would be the first, and a missed update would go
        // unseen.
        Read(leaf.Transform);

        switch (change)
        {
            case Change.MoveRoot:
                root.Transform.LocalPosition = new Vector3(5f, -1f, 0f);
                break;
            case Change.TurnMiddle:
                middle.Transform.LocalRotation = Quaternion.Euler(0f, 0f, 75f);
                break;
            case Change.ScaleMiddle:
                middle.Transform.LocalScale = new Vector3(0.5f, 3f, 1f);
                break;
            case Change.MoveLeaf:
                leaf.Transform.LocalPosition = new Vector3(0.25f, 0.75f, 0f);
                break;
            case Change.ReparentLeaf:
                leaf.SetParent(other, worldPositionStays: false);
                break;
            case Change.ReparentMiddle:
                middle.SetParent(other, worldPositionStays: false);
                break;
            case Change.DetachMiddle:
                middle.SetParent(null, worldPositionStays: false);
                break;
        }

        // Copy follows the parents as they are now, so it goes through Other after a reparenting
        // and stops at the middle after a detach.
        Assert.Equal(Read(Copy(leaf)), Read(leaf.Transform));
    }

    [Fact]
    public void A_plain_object_under_a_ui_rectangle_follows_its_anchors_and_its_parents_size()
    {
        using var host = new HeadlessHost();
        var panel = new SceneObject("Panel", isUi: true);
        var box = new SceneObject("Box", isUi: true);
        box.SetParent(panel, worldPositionStays: false);
        var rect = (RectTransform)box.Transform;
        // Both anchors sit on one corner, so the box keeps its size and follows that corner of the
        // panel.
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 1f);
        var marker = new SceneObject("Marker");
        marker.SetParent(box, worldPositionStays: false);
        var before = marker.Transform.Position;

        ((RectTransform)panel.Transform).SizeDelta = new Vector2(300f, 100f);
        var wider = marker.Transform.Position;
        rect.AnchoredPosition = new Vector2(0f, 20f);

        // The corner lies half the panel's size from its centre: a width of 300 puts it at X =
        // 150, and a height of 100 at Y = 50. The anchored offset of 20 then lifts Y to 70.
        Assert.Equal(new Vector3(50f, 50f, 0f), before);
        Assert.Equal(new Vector3(150f, 50f, 0f), wider);
        Assert.Equal(new Vector3(150f, 70f, 0f), marker.Transform.Position);
    }

    private static (SceneObject Root, SceneObject Middle, SceneObject Leaf) Chain()
    {
        var root = new SceneObject("Root");
        root.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        root.Transform.LocalRotation = Quaternion.Euler(0f, 0f, 20f);
        var middle = new SceneObject("Middle");
        middle.SetParent(root, worldPositionStays: false);
        middle.Transform.LocalPosition = new Vector3(-3f, 0.5f, 0f);
        middle.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var leaf = new SceneObject("Leaf");
        leaf.SetParent(middle, worldPositionStays: false);
        leaf.Transform.LocalPosition = new Vector3(0.5f, -1.5f, 0f);
        leaf.Transform.LocalRotation = Quaternion.Euler(0f, 0f, 10f);
        return (root, middle, leaf);
    }

    /// <summary>A fresh chain with the same local values as the one above <paramref name="leaf"/>, never read before.</summary>
    private static Transform Copy(SceneObject leaf)
    {
        // The walk goes from the leaf up, so each fresh object is attached one step later, once
        // its own parent exists.
        Transform? copy = null;
        SceneObject? below = null;
        for (var o = leaf; o is not null; o = o.Parent)
        {
            var fresh = new SceneObject(o.Name + " copy");
            fresh.Transform.LocalPosition = o.Transform.LocalPosition;
            fresh.Transform.LocalRotation = o.Transform.LocalRotation;
            fresh.Transform.LocalScale = o.Transform.LocalScale;
            // Keeping the world placement here would recalculate the local values just copied. On
            // the first pass there is nothing below to attach.
            below?.SetParent(fresh, worldPositionStays: false);
            // Set on the first pass only, so the leaf's copy is returned and not the root's.
            copy ??= fresh.Transform;
            below = fresh;
        }

        return copy!;
    }

    /// <summary>
    /// The extra point depends on position, rotation and scale together, so it also catches a stale
    /// value in the point conversion.
    /// </summary>
    private static (Vector3 Position, Quaternion Rotation, Vector3 Scale, Vector3 Point) Read(Transform t) =>
        (t.Position, t.Rotation, t.LossyScale, t.TransformPoint(new Vector3(1f, 1f, 0f)));
}
