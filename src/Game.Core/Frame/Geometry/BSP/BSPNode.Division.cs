using Engine.Maths;
using static Game.Core.Frame.Geometry.LineSegment;

namespace Game.Core.Frame.Geometry.BSP;

public sealed partial class BSPNode
{
    /// <summary>Below this squared distance a new corner reuses an existing vertex, keeping the pieces watertight.</summary>
    private const float SharedVertexTolerance = 0.1f;

    /// <summary>Divides this leaf along the line through the segment; start and end become corners of both pieces.</summary>
    private void DividePolygon(Vector2 start, Vector2 end)
    {
        var e1 = FindDivisionPoint(start, end);
        var e2 = FindDivisionPoint(end, start);
        if (e1 < 0 || e2 < 0)
        {
            return;
        }

        var n = Polygon.Indices.Length;
        var p1 = Intersect(Polygon.Corner(e1), Polygon.Corner((e1 + 1) % n), start, end);
        var p2 = Intersect(Polygon.Corner(e2), Polygon.Corner((e2 + 1) % n), end, start);

        var front = WalkEdges(e1 + 1, e2);
        CreateSubPolygon(front, [p2, start, end, p1]);
        var back = WalkEdges(e2 + 1, e1);
        CreateSubPolygon(back, [p1, end, start, p2]);

        Front = new BSPNode(new Polygon(Polygon.Vertices, [.. front]));
        Back = new BSPNode(new Polygon(Polygon.Vertices, [.. back]));
    }

    /// <summary>The edge where the line from start through end leaves the piece farthest ahead; -1 when none.</summary>
    private int FindDivisionPoint(Vector2 start, Vector2 end)
    {
        var r = end - start;
        var n = Polygon.Indices.Length;
        var best = -1;
        var bestU = 0f;
        for (var k = 0; k < n; k++)
        {
            var q = Polygon.Corner(k);
            var s = Polygon.Corner((k + 1) % n) - q;
            var c = r.Y * s.X - r.X * s.Y;
            if (MathF.Abs(c) <= float.Epsilon)
            {
                continue;
            }

            var offset = start - q;
            var t = (r.Y * offset.X - r.X * offset.Y) / c;
            var u = (s.Y * offset.X - s.X * offset.Y) / c;
            if (t >= 0f && t <= 1f && u > bestU)
            {
                best = k;
                bestU = u;
            }
        }

        return best;
    }

    /// <summary>The vertex indices of the corners from <paramref name="from"/> (wrapped) up to <paramref name="to"/>.</summary>
    private List<int> WalkEdges(int from, int to)
    {
        var indices = Polygon.Indices;
        var corners = new List<int>(indices.Length + 4);
        for (var k = from % indices.Length; ; k = (k + 1) % indices.Length)
        {
            corners.Add(indices[k]);
            if (k == to)
            {
                return corners;
            }
        }
    }

    /// <summary>Appends the points as corners, reusing any shared vertex within the tolerance, then drops repeats.</summary>
    private void CreateSubPolygon(List<int> indices, Vector2[] points)
    {
        var vertices = Polygon.Vertices;
        foreach (var point in points)
        {
            var index = IndexOfVertexNear(vertices, point);
            if (index < 0)
            {
                index = vertices.Count;
                vertices.Add(point);
            }

            indices.Add(index);
        }

        SimplifyPolygon(indices);
    }

    private static int IndexOfVertexNear(List<Vector2> vertices, Vector2 point)
    {
        for (var i = 0; i < vertices.Count; i++)
        {
            if ((vertices[i] - point).SqrMagnitude < SharedVertexTolerance)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Removes corners equal to their successor, the last and the first counting as neighbours.</summary>
    internal static void SimplifyPolygon(List<int> indices)
    {
        var k = 0;
        while (k < indices.Count)
        {
            if (indices[k] == indices[(k + 1) % indices.Count])
            {
                indices.RemoveAt(k);
            }
            else
            {
                k++;
            }
        }
    }
}
