/*
 * Checks how anchors, pivot, offsets and size delta turn into a rectangle's size, local position
 * and world corners. Canvas and Child build the rectangles, a test sets their layout values, and
 * CornersAre compares the world corners with numbers worked out by hand. Later tests change a
 * parent after its child has been laid out, so they also cover layout values that must follow
 * changes higher up. The host must be created first in each test, before the scene objects.
 */
using Engine.Core;
using Engine.Maths;
using TestSupport;

namespace Engine.Tests.Core;

/// <summary>
/// Worked examples inside a 400 × 200 parent rectangle whose pivot is its centre, standing at (1000, 500):
/// the parent's local rectangle runs from (−200, −100) to (200, 100).
/// </summary>
public class RectTransformTests
{
    /// <summary>
    /// With no parent there is no anchor span to add, so the size delta is the whole size and the
    /// anchored position is the world position.
    /// </summary>
    private static RectTransform Canvas()
    {
        var canvas = new SceneObject("Canvas", isUi: true).RectTransform!;
        canvas.SizeDelta = new Vector2(400, 200);
        canvas.AnchoredPosition = new Vector2(1000, 500);
        return canvas;
    }

    /// <summary>
    /// Parenting without keeping the world position leaves the layout values to be read against the
    /// new parent. Anchors and pivot stay at their defaults, which are centred.
    /// </summary>
    private static RectTransform Child(RectTransform parent, string name = "child")
    {
        var o = new SceneObject(name, isUi: true);
        o.SetParent(parent.SceneObject, worldPositionStays: false);
        return o.RectTransform!;
    }

    private static Vector3[] Corners(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        return corners;
    }

    /// <summary>
    /// Fixes the corner order as well as the values: lower left, upper left, upper right, lower
    /// right. This holds for rectangles that are not rotated.
    /// </summary>
    private static void CornersAre(RectTransform rt, float xMin, float yMin, float xMax, float yMax)
    {
        var c = Corners(rt);
        Approx.Equal(new Vector3(xMin, yMin), c[0]);
        Approx.Equal(new Vector3(xMin, yMax), c[1]);
        Approx.Equal(new Vector3(xMax, yMax), c[2]);
        Approx.Equal(new Vector3(xMax, yMin), c[3]);
    }

    [Fact]
    public void A_root_rectangle_is_its_size_delta_around_its_anchored_position()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();

        Approx.Equal(new Vector2(400, 200), canvas.Size);
        Assert.Equal(new Rect(-200, -100, 400, 200), canvas.Rect);
        Approx.Equal(new Vector3(1000, 500), canvas.Position);
        CornersAre(canvas, 800, 400, 1200, 600);
    }

    [Fact]
    public void Centred_anchors_place_the_pivot_at_the_anchored_position_from_the_centre()
    {
        using var host = new HeadlessHost();
        var child = Child(Canvas());
        child.AnchoredPosition = new Vector2(20, 10);
        child.SizeDelta = new Vector2(100, 50);

        Approx.Equal(new Vector3(20, 10), child.LocalPosition);
        // The pivot lands at (1020, 510), and half of 100 × 50 on each side gives 970 to 1070 and
        // 485 to 535.
        CornersAre(child, 970, 485, 1070, 535);
    }

    [Fact]
    public void A_corner_anchor_and_a_corner_pivot_hang_the_rectangle_from_the_parent_corner()
    {
        using var host = new HeadlessHost();
        var child = Child(Canvas());
        child.AnchorMin = child.AnchorMax = new Vector2(1, 1);
        child.Pivot = Vector2.Zero;
        child.AnchoredPosition = new Vector2(-10, -10);
        child.SizeDelta = new Vector2(50, 50);

        // The parent's upper right corner is (200, 100) in its own space, and the offset of −10 on
        // both axes gives (190, 90). A zero pivot makes the rectangle grow up and right from
        // there, so it reaches beyond the parent.
        Approx.Equal(new Vector3(190, 90), child.LocalPosition);
        Assert.Equal(new Rect(0, 0, 50, 50), child.Rect);
        CornersAre(child, 1190, 590, 1240, 640);
    }

    [Fact]
    public void Stretched_anchors_take_the_parent_span_less_the_offsets()
    {
        using var host = new HeadlessHost();
        var child = Child(Canvas());
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);

        // The size delta is OffsetMax minus OffsetMin: −30 − 10 = −40 and −40 − 20 = −60. Added to
        // the 400 × 200 anchor span it gives 360 × 140, and the centred pivot puts the anchored
        // position at 10 − 20 = −10 and 20 − 30 = −10.
        Approx.Equal(new Vector2(-40, -60), child.SizeDelta);
        Approx.Equal(new Vector2(360, 140), child.Size);
        Approx.Equal(new Vector2(-10, -10), child.AnchoredPosition);
        Approx.Equal(new Vector2(10, 20), child.OffsetMin);
        Approx.Equal(new Vector2(-30, -40), child.OffsetMax);
        CornersAre(child, 810, 420, 1170, 560);

        child.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 300);
        // The requested 300 is reached by changing the size delta, 300 − 400 = −100, while the
        // anchors and the vertical size stay as they were.
        Approx.Equal(new Vector2(-100, -60), child.SizeDelta);
        Approx.Equal(new Vector2(300, 140), child.Size);
    }

    [Fact]
    public void Children_follow_a_change_of_the_parent_rectangle_without_being_touched()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var panel = Child(canvas, "panel");
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = Vector2.One;
        panel.SizeDelta = Vector2.Zero;
        var badge = Child(panel, "badge");
        badge.AnchorMin = badge.AnchorMax = new Vector2(1, 1);
        badge.SizeDelta = new Vector2(20, 20);
        CornersAre(badge, 1190, 590, 1210, 610);

        // Just the canvas changes. The stretched panel grows with it to 600 × 300, so the corner
        // carrying the badge moves from (1200, 600) to (1300, 650).
        canvas.SizeDelta = new Vector2(600, 300);

        Approx.Equal(new Vector2(600, 300), panel.Size);
        Approx.Equal(new Vector3(300, 150), badge.LocalPosition);
        CornersAre(badge, 1290, 640, 1310, 660);
    }

    [Fact]
    public void A_stretched_size_read_before_follows_every_change_above_it()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var panel = Child(canvas, "panel");
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = Vector2.One;
        panel.SizeDelta = new Vector2(-20, -20);
        var bar = Child(panel, "bar");
        bar.AnchorMin = new Vector2(0, 0.5f);
        bar.AnchorMax = new Vector2(1, 0.5f);
        bar.SizeDelta = new Vector2(0, 10);
        // This read comes before the changes on purpose: a size remembered here must not survive
        // them. The panel is 400 − 20 = 380 wide and the bar spans all of it, while its equal
        // vertical anchors keep the height at 10.
        Approx.Equal(new Vector2(380, 10), bar.Size);

        canvas.SizeDelta = new Vector2(600, 300);
        Approx.Equal(new Vector2(580, 10), bar.Size);

        panel.AnchorMax = new Vector2(0.5f, 1);
        // Half of the 600 wide canvas is 300, less 20 gives 280. Moving the right offset by 10
        // then raises the size delta to −10 and the width to 290.
        Approx.Equal(new Vector2(280, 10), bar.Size);

        panel.OffsetMax += new Vector2(10, 0);
        Approx.Equal(new Vector2(290, 10), bar.Size);

        var other = Canvas();
        other.SizeDelta = new Vector2(100, 100);
        panel.SceneObject.SetParent(other.SceneObject, worldPositionStays: false);
        // Half of 100, less 10, is 40.
        Approx.Equal(new Vector2(40, 10), bar.Size);

        panel.SceneObject.SetParent(null, worldPositionStays: false);
        // Without a parent the panel's width is its bare size delta of −10, and the bar takes over
        // that negative width unclamped.
        Approx.Equal(new Vector2(-10, 10), bar.Size);
    }

    [Fact]
    public void World_corners_turn_and_scale_with_the_parent()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("holder");
        parent.Transform.LocalRotation = Quaternion.Euler(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("ui", isUi: true).RectTransform!;
        child.SetParent(parent.Transform, worldPositionStays: false);
        child.AnchoredPosition = new Vector2(10, 0);
        child.SizeDelta = new Vector2(100, 50);

        var c = Corners(child);

        Approx.Equal(new Vector3(0, 20), child.Position);
        // The lower left corner is (−50, −25) around (10, 0), so (−40, −25) in the holder.
        // Doubling gives (−80, −50), and a quarter turn maps (x, y) to (−y, x), which is (50,
        // −80).
        Approx.Equal(new Vector3(50, -80), c[0]);
        Approx.Equal(new Vector3(-50, -80), c[1]);
        Approx.Equal(new Vector3(-50, 120), c[2]);
        Approx.Equal(new Vector3(50, 120), c[3]);
    }

    [Fact]
    public void Moving_a_rectangle_in_the_world_moves_its_anchored_position()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        var child = Child(canvas);
        child.AnchorMin = child.AnchorMax = new Vector2(0, 0);

        child.Position = new Vector3(850, 450);

        // The anchor is the canvas's lower left corner at (800, 400), so the world position (850,
        // 450) is (50, 50) from it.
        Approx.Equal(new Vector2(50, 50), child.AnchoredPosition);
        Approx.Equal(new Vector3(-150, -50), child.LocalPosition);

        var other = Child(canvas, "other");
        other.AnchorMin = other.AnchorMax = new Vector2(1, 1);
        child.SetParent(other);
        Approx.Equal(new Vector3(850, 450), child.Position);
        // The other rectangle is centred on (1200, 600) with its default size of 100 × 100, so its
        // lower left corner is (1150, 550). Keeping the child at (850, 450) therefore needs (−300,
        // −100).
        Approx.Equal(new Vector2(-300, -100), child.AnchoredPosition);
    }

    [Fact]
    public void Corner_buffers_must_hold_four_corners()
    {
        using var host = new HeadlessHost();
        var rt = Canvas();

        Assert.Throws<ArgumentException>(() => rt.GetWorldCorners(new Vector3[3]));
        // The cast makes an axis value outside the defined ones. Assert.Throws wants the exact
        // exception type, so a plain ArgumentException would not pass here.
        Assert.Throws<ArgumentOutOfRangeException>(() => rt.SetSizeWithCurrentAnchors((RectAxis)2, 10));
    }
}
