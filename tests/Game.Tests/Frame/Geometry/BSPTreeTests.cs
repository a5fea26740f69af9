/*
 * Checks that `BSPTree` cuts one convex polygon out of another and returns the convex pieces left
 * outside the cutter. Polygons are lists of indices into a vertex collection that the pieces share
 * with the source polygon, so cuts add vertices there. `Subtract` runs the whole path, and the
 * other helpers turn pieces into text or areas to compare. Winding is clockwise with y up
 * throughout, and the signs in the helpers depend on it.
 */
using System.Globalization;
using Engine.Maths;
using Game.Core.Frame.Geometry;
using Game.Core.Frame.Geometry.BSP;

namespace Game.Tests.Frame.Geometry;

public class BSPTreeTests
{
    /// <summary>A rectangle wound clockwise with y up: top left, top right, bottom right, bottom left.</summary>
    private static Polygon Rect(float left, float bottom, float right, float top) =>
        new(new Vector2[] { new(left, top), new(right, top), new(right, bottom), new(left, bottom) }, [0, 1, 2, 3]);

    private static List<Polygon> Subtract(Polygon polygon, Polygon cutter)
    {
        var tree = new BSPTree(polygon);
        tree.Subtract(cutter);
        return tree.GetFrontLeaves();
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine, so the texts can be
    /// compared.
    /// </summary>
    private static string Corners(Polygon p) =>
        string.Join(" ", p.Indices.Select(i => string.Create(CultureInfo.InvariantCulture, $"({p.Vertices[i].X},{p.Vertices[i].Y})")));

    private static string Bounds(Polygon p)
    {
        var points = p.Indices.Select(i => p.Vertices[i]).ToArray();
        return string.Create(CultureInfo.InvariantCulture,
            $"{points.Min(v => v.X)},{points.Min(v => v.Y)},{points.Max(v => v.X)},{points.Max(v => v.Y)}");
    }

    /// <summary>Every turn of a clockwise convex polygon goes right (or straight).</summary>
    private static void AssertClockwiseConvex(Polygon p)
    {
        var n = p.Indices.Length;
        Assert.True(n >= 3, Corners(p));
        for (var k = 0; k < n; k++)
        {
            var a = p.Corner(k);
            var b = p.Corner((k + 1) % n);
            var c = p.Corner((k + 2) % n);
            // With y up, a right turn has a negative cross product: going (100,0) and then
            // (0,-100) gives -10000. Zero is allowed because a piece may have corners in the
            // middle of a straight side.
            Assert.True((b - a).Cross(c - b) <= 0f, Corners(p));
        }
    }

    [Fact]
    public void A_hole_in_the_middle_leaves_four_convex_pieces_in_order_sharing_the_hole_corners()
    {
        var square = Rect(0, 0, 100, 100);

        var pieces = Subtract(square, Rect(40, 40, 60, 60));

        // The pieces follow the cutter's edges: above its top, then right, below and left, each
        // taken from what the earlier cuts left over. The first piece keeps (60,60) and (40,60) on
        // its straight lower side, so that neighbours meet at shared corners.
        Assert.Equal(
            [
                "(0,100) (100,100) (100,60) (60,60) (40,60) (0,60)",
                "(60,60) (100,60) (100,0) (60,0) (60,40)",
                "(60,40) (60,0) (0,0) (0,40) (40,40)",
                "(40,40) (0,40) (0,60) (40,60)",
            ],
            pieces.Select(Corners));
        Assert.All(pieces, p => Assert.Same(square.Vertices, p.Vertices));

        // Each hole corner is one vertex, used by every piece that touches it.
        var holeCorners = new Vector2[] { new(40, 60), new(60, 60), new(60, 40), new(40, 40) };
        Assert.All(holeCorners, corner => Assert.Single(square.Vertices, v => v == corner));
    }

    /// <summary>
    /// An edge of the cutter outside the square yields no piece. In the first case the right edge
    /// lies at 120, so only the parts above, below and to the left remain.
    /// </summary>
    [Theory]
    [InlineData(80, 40, 120, 60, "0,60,100,100", "0,0,100,40", "0,40,80,60")]
    [InlineData(80, 80, 120, 120, "0,0,100,80", "0,80,80,100")]
    [InlineData(-20, 40, 120, 60, "0,60,100,100", "0,0,100,40")]
    public void A_cutter_over_an_edge_or_corner_leaves_only_the_pieces_outside_it(
        float left, float bottom, float right, float top, params string[] bounds)
    {
        var pieces = Subtract(Rect(0, 0, 100, 100), Rect(left, bottom, right, top));

        Assert.Equal(bounds, pieces.Select(Bounds));
        Assert.All(pieces, AssertClockwiseConvex);
    }

    /// <summary>
    /// In the second case the line of the cutter's top edge, y = 80, would cross the square, yet
    /// the square must come back as the same object and unsplit.
    /// </summary>
    [Theory]
    [InlineData(200, 200, 300, 300)]
    [InlineData(-50, 20, -10, 80)]
    public void A_cutter_outside_the_polygon_leaves_it_whole(float left, float bottom, float right, float top)
    {
        var square = Rect(0, 0, 100, 100);

        var pieces = Subtract(square, Rect(left, bottom, right, top));

        Assert.Same(square, Assert.Single(pieces));
        Assert.Equal([0, 1, 2, 3], square.Indices);
    }

    [Fact]
    public void A_cutter_covering_the_polygon_leaves_one_piece_without_corners()
    {
        var pieces = Subtract(Rect(0, 0, 100, 100), Rect(-10, -10, 110, 110));

        // The result is one leaf with no indices, not an empty list, so code using the leaves has
        // to cope with a piece without corners.
        Assert.Empty(Assert.Single(pieces).Indices);
    }

    /// <summary>
    /// A cutter flush with the polygon's edges may leave slivers of no area beside the real pieces; together the
    /// pieces still cover exactly what lies outside the cutter, and none is wound the wrong way.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100, 100, 0)]
    [InlineData(0, 0, 50, 100, 5000)]
    [InlineData(0, 40, 50, 60, 9000)]
    [InlineData(100, 0, 150, 100, 10000)]
    [InlineData(40, 40, 60, 60, 9600)]
    public void Pieces_cover_exactly_the_outside_of_a_flush_cutter(float left, float bottom, float right, float top, float area)
    {
        var pieces = Subtract(Rect(0, 0, 100, 100), Rect(left, bottom, right, top));

        // A sliver has area zero and passes; a piece wound the wrong way would be negative and
        // could hide an error in the sum.
        Assert.All(pieces, p => Assert.True(ClockwiseArea(p) >= 0f, Corners(p)));
        Assert.Equal(area, pieces.Sum(ClockwiseArea), 0.01f);
    }

    private static float ClockwiseArea(Polygon p)
    {
        var twice = 0f;
        for (var k = 0; k < p.Indices.Length; k++)
        {
            // The next corner comes first in the product, which makes clockwise areas positive:
            // the full square sums to 20000, halved to 10000. A piece without corners gives 0.
            twice += p.Corner((k + 1) % p.Indices.Length).Cross(p.Corner(k));
        }

        return twice / 2f;
    }

    [Fact]
    public void A_crossing_near_an_existing_vertex_reuses_it()
    {
        // The cutter's top edge meets the right side at (100,60), 0.2 away from this vertex. The
        // vertex is stored as index 4 but is no corner of the square, so its index can enter a
        // piece only by being reused for that crossing.
        var near = new Vector2(100, 60.2f);
        var square = new Polygon(new Vector2[] { new(0, 100), new(100, 100), new(100, 0), new(0, 0), near }, [0, 1, 2, 3]);

        var pieces = Subtract(square, Rect(40, 40, 60, 60));

        Assert.Contains(4, pieces[0].Indices);
        Assert.DoesNotContain(new Vector2(100, 60), square.Vertices);
    }
}
