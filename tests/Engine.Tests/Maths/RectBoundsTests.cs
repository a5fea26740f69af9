/*
 * Tests the 2D Rect and the 3D Bounds, whose rules differ at the edges. Rect is stored from a
 * corner and a size and leaves out its maximum edges, while Bounds is built from a centre and a
 * full size and includes its faces. Both are changed in place by some calls, so later checks in a
 * test depend on the earlier ones.
 */
using Engine.Maths;

namespace Engine.Tests.Maths;

public class RectBoundsTests
{
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(9.99f, 4.99f, true)]
    [InlineData(10f, 2f, false)]
    [InlineData(2f, 5f, false)]
    [InlineData(-0.01f, 2f, false)]
    public void Rect_contains_its_minimum_edges_but_not_its_maximum_ones(float x, float y, bool inside)
    {
        var rect = new Rect(0f, 0f, 10f, 5f);
        Assert.Equal(inside, rect.Contains(new Vector2(x, y)));
        // The Vector3 overload ignores z, so 99 makes no difference.
        Assert.Equal(inside, rect.Contains(new Vector3(x, y, 99f)));
    }

    [Fact]
    public void A_rect_of_negative_size_contains_points_only_when_inverse_is_allowed()
    {
        // A size of -4 from 10 covers 6 to 10 on each axis, so 8 is inside and 5 is outside once
        // inverse rects are allowed.
        var flipped = new Rect(10f, 10f, -4f, -4f);
        Assert.False(flipped.Contains(new Vector2(8f, 8f)));
        Assert.True(flipped.Contains(new Vector2(8f, 8f), allowInverse: true));
        Assert.False(flipped.Contains(new Vector2(5f, 8f), allowInverse: true));
    }

    [Fact]
    public void Normalized_points_map_to_the_rect_and_back_clamped()
    {
        var rect = new Rect(10f, 20f, 100f, 50f);
        // Each axis is minimum + fraction × size: 10 + 0.25 × 100 = 35 and 20 + 0.5 × 50 = 45.
        // Fractions outside 0 to 1 are clamped first, so (3, -1) below acts as (1, 0).
        Assert.Equal(new Vector2(35f, 45f), Rect.NormalizedToPoint(rect, new Vector2(0.25f, 0.5f)));
        Assert.Equal(new Vector2(110f, 20f), Rect.NormalizedToPoint(rect, new Vector2(3f, -1f)));
        Assert.Equal(new Vector2(0.25f, 0.5f), Rect.PointToNormalized(rect, new Vector2(35f, 45f)));
        Assert.Equal(new Vector2(0f, 1f), Rect.PointToNormalized(rect, new Vector2(-5f, 500f)));

        rect.Set(1f, 2f, 3f, 4f);
        Assert.Equal(new Rect(new Vector2(1f, 2f), new Vector2(3f, 4f)), rect);
    }

    [Fact]
    public void Bounds_derive_min_max_and_size_from_centre_and_extents()
    {
        var bounds = new Bounds(new Vector3(1f, 2f, 0f), new Vector3(4f, 2f, 0f));
        Assert.Equal(new Vector3(2f, 1f, 0f), bounds.Extents);
        Assert.Equal(new Vector3(-1f, 1f, 0f), bounds.Min);
        Assert.Equal(new Vector3(3f, 3f, 0f), bounds.Max);

        // Setting Max keeps Min at (-1, 1, 0) and works out the rest again: on x the centre
        // becomes (-1 + 5) / 2 = 2 and the size 5 - (-1) = 6.
        bounds.Max = new Vector3(5f, 3f, 0f);
        Assert.Equal(new Vector3(2f, 2f, 0f), bounds.Center);
        Assert.Equal(new Vector3(6f, 2f, 0f), bounds.Size);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1f, 1f, true)]
    [InlineData(1.01f, 0f, false)]
    public void Bounds_contain_points_on_their_faces(float x, float y, bool inside) =>
        Assert.Equal(inside, new Bounds(Vector3.Zero, new Vector3(2f, 2f, 0f)).Contains(new Vector3(x, y, 0f)));

    [Fact]
    public void Bounds_that_touch_intersect()
    {
        var a = new Bounds(Vector3.Zero, new Vector3(2f, 2f, 2f));
        // The first box ends at x = 1 and this one starts at 2 - 1 = 1, so they share a face. The
        // next starts at 1.1 and leaves a gap.
        Assert.True(a.Intersects(new Bounds(new Vector3(2f, 0f, 0f), new Vector3(2f, 2f, 2f))));
        Assert.False(a.Intersects(new Bounds(new Vector3(2.1f, 0f, 0f), new Vector3(2f, 2f, 2f))));
    }

    [Fact]
    public void Encapsulate_and_Expand_grow_the_box()
    {
        // A box of zero size still holds its centre, so the origin stays inside as it grows. The
        // second box spans x from -4 to -2 and y from -1 to 1.
        var bounds = new Bounds(Vector3.Zero, Vector3.Zero);
        bounds.Encapsulate(new Vector3(2f, -1f, 0f));
        bounds.Encapsulate(new Bounds(new Vector3(-3f, 0f, 0f), new Vector3(2f, 2f, 0f)));
        Assert.Equal(new Vector3(-4f, -1f, 0f), bounds.Min);
        Assert.Equal(new Vector3(2f, 1f, 0f), bounds.Max);

        // The amount is added to the whole size, so each side moves out by half of it: -4 becomes
        // -5. The negative z amount after it shrinks the depth from 2 back to 0.
        bounds.Expand(2f);
        Assert.Equal(new Vector3(-5f, -2f, -1f), bounds.Min);
        bounds.Expand(new Vector3(0f, 0f, -2f));
        Assert.Equal(0f, bounds.Size.Z);
    }

    [Fact]
    public void ClosestPoint_clamps_to_the_box_and_keeps_inside_points()
    {
        var bounds = new Bounds(Vector3.Zero, new Vector3(2f, 2f, 2f));
        Assert.Equal(new Vector3(1f, 0.5f, -1f), bounds.ClosestPoint(new Vector3(5f, 0.5f, -3f)));
        Assert.Equal(new Vector3(0.2f, 0.3f, 0f), bounds.ClosestPoint(new Vector3(0.2f, 0.3f, 0f)));
        // The nearest point is x = 1, at distance 4, and the result is squared.
        Assert.Equal(16f, bounds.SqrDistance(new Vector3(5f, 0f, 0f)));
    }
}
