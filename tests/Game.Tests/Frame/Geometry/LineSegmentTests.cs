/*
 * Pins the plane geometry that the BSP code rests on: which side of a segment a point lies on,
 * where two lines cross, and how a corner list is cleaned of repeats. The cases are plain numbers,
 * with no host or shared state.
 */
using Engine.Maths;
using Game.Core.Frame.Geometry;
using Game.Core.Frame.Geometry.BSP;
using static Game.Core.Frame.Geometry.LineSegment;

namespace Game.Tests.Frame.Geometry;

public class LineSegmentTests
{
    [Theory]
    [InlineData(0.9f, PointClassification.Colinear)]
    [InlineData(-1.0f, PointClassification.Colinear)]
    [InlineData(1.1f, PointClassification.Outside)]
    [InlineData(-1.1f, PointClassification.Inside)]
    public void The_cross_product_itself_decides_the_side(float crossProduct, PointClassification expected)
    {
        // Along a unit segment the cross product is the point's height, here far beyond the segment's end.
        Assert.Equal(expected, Classify(Vector2.Zero, Vector2.Right, new Vector2(50, crossProduct)));
    }

    [Fact]
    public void Intersect_meets_the_infinite_lines_and_gives_the_origin_for_parallel_ones()
    {
        // The lines x = 0 and y = 60 meet at (0, 60), although the second segment only spans x
        // from 40 to 60.
        Assert.Equal(new Vector2(0, 60), Intersect(new(0, 0), new(0, 100), new(60, 60), new(40, 60)));
        Assert.Equal(Vector2.Zero, Intersect(new(0, 10), new(5, 10), new(0, 20), new(5, 20)));
        // 1 * 2 - 2 * 3 = -4.
        Assert.Equal(-4f, new Vector2(1, 2).Cross(new Vector2(3, 2)));
    }

    [Theory]
    [InlineData(new[] { 3, 3, 5, 7, 3 }, new[] { 3, 5, 7 })]
    [InlineData(new[] { 1, 2, 2, 1 }, new[] { 1, 2 })]
    [InlineData(new[] { 4, 5, 6 }, new[] { 4, 5, 6 })]
    [InlineData(new[] { 4 }, new int[0])]
    public void Simplifying_drops_corners_equal_to_their_successor_round_the_end(int[] indices, int[] expected)
    {
        var list = indices.ToList();

        // The list is edited in place. A lone corner is its own successor, so { 4 } ends up empty.
        BSPNode.SimplifyPolygon(list);

        Assert.Equal(expected, list);
    }
}
