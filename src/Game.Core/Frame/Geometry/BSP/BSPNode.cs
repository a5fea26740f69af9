using Engine.Maths;
using static Game.Core.Frame.Geometry.LineSegment;

namespace Game.Core.Frame.Geometry.BSP;

/// <summary>One piece of the partition; a split gives it a front child (right of the line) and a back child.</summary>
public sealed partial class BSPNode(Polygon polygon)
{
    /// <summary>Below this squared distance a crossing counts as the segment's own end.</summary>
    private const float SegmentEndTolerance = 0.0001f;

    public Polygon Polygon { get; } = polygon ?? throw new ArgumentNullException(nameof(polygon));

    public BSPNode? Front { get; private set; }

    public BSPNode? Back { get; private set; }

    public bool IsLeaf => Front is null && Back is null;

    /// <summary>
    /// Splits the pieces under this node along the segment's line where the segment crosses them. True when some
    /// piece reaches the right of the line, that is, when not all of it lies inside the cutter.
    /// </summary>
    public bool Split(Vector2 start, Vector2 end)
    {
        if (Front is not null && Back is not null)
        {
            var front = Front.Split(start, end);
            var back = Back.Split(start, end);
            return front || back;
        }

        var n = Polygon.Indices.Length;
        if (n == 0)
        {
            return false;
        }

        var inside = 0;
        for (var k = 0; k < n; k++)
        {
            var ps = Polygon.Corner(k);
            var pe = Polygon.Corner((k + 1) % n);
            var cs = Classify(ps, pe, start);
            var ce = Classify(ps, pe, end);
            if (cs == PointClassification.Colinear && ce == PointClassification.Colinear)
            {
                continue;
            }

            if (cs == PointClassification.Colinear)
            {
                cs = ce;
            }
            else if (ce == PointClassification.Colinear)
            {
                ce = cs;
            }

            if (cs == PointClassification.Outside && ce == PointClassification.Outside)
            {
                // The segment lies wholly beyond this edge, so it cannot cut the piece.
                return Classify(start, end, ps) == PointClassification.Inside;
            }

            if (cs != ce)
            {
                return SplitSegmentAndRetry(ps, pe, start, end);
            }

            inside++;
        }

        if (inside == 0)
        {
            return false;
        }

        DividePolygon(start, end);
        return true;
    }

    /// <summary>Marks the whole piece as inside the cutter: an empty front, the piece itself behind.</summary>
    public void Cull()
    {
        Front = new BSPNode(new Polygon(Polygon.Vertices, []));
        Back = new BSPNode(Polygon);
    }

    /// <summary>Splits the segment where it crosses the edge's line and splits by each half in turn.</summary>
    private bool SplitSegmentAndRetry(Vector2 ps, Vector2 pe, Vector2 start, Vector2 end)
    {
        var p = Intersect(ps, pe, start, end);
        if ((p - start).SqrMagnitude < SegmentEndTolerance || (p - end).SqrMagnitude < SegmentEndTolerance)
        {
            return false;
        }

        // The first half may already divide this node, so the second one goes down into its children.
        var first = Split(start, p);
        var second = Split(p, end);
        return first || second;
    }
}
