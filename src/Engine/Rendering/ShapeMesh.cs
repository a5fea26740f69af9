namespace Engine.Rendering;

/// <summary>
/// Shapes as triangles, for the cases the backend's own shapes cannot take: rotated or skewed rectangles and
/// ellipses. A shape is a rectangle with elliptical corners: radii 0 give a rectangle, half the sides an ellipse.
/// </summary>
internal static class ShapeMesh
{
    public const int CornerSegments = 8;

    /// <summary>Most outline points a shape has.</summary>
    public const int MaxPoints = 4 * (CornerSegments + 1);

    // The corners' unit arcs, each quarter from its start angle to its end, worked out once.
    private static readonly (float Sin, float Cos)[] Arc = ArcTable();

    /// <summary>Writes the outline, counter-clockwise from the right end of the top edge; returns the point count.</summary>
    public static int Outline(Span<Vector2> points, Rect local, float radiusX, float radiusY)
    {
        var rx = Math.Clamp(radiusX, 0f, local.Width / 2f);
        var ry = Math.Clamp(radiusY, 0f, local.Height / 2f);
        var segments = CornerSegments;
        if (rx <= 0f || ry <= 0f)
        {
            // Sharp corners: one point each, on the corner itself.
            rx = ry = 0f;
            segments = 0;
        }

        var n = 0;
        n = Corner(points, n, local.XMax - rx, local.YMax - ry, rx, ry, 0, segments);
        n = Corner(points, n, local.XMin + rx, local.YMax - ry, rx, ry, 1, segments);
        n = Corner(points, n, local.XMin + rx, local.YMin + ry, rx, ry, 2, segments);
        return Corner(points, n, local.XMax - rx, local.YMin + ry, rx, ry, 3, segments);
    }

    /// <summary>A filled outline as a fan of triangles about its centre.</summary>
    public static void Fill(DrawList commands, in PlaneMap screen, ReadOnlySpan<Vector2> outline, Vector2 centre, Color color)
    {
        var v = commands.AddMesh(outline.Length * 3);
        var c = new DrawVertex(screen.Map(centre), default, color);
        for (var i = 0; i < outline.Length; i++)
        {
            v[3 * i] = c;
            v[3 * i + 1] = new DrawVertex(screen.Map(outline[i]), default, color);
            v[3 * i + 2] = new DrawVertex(screen.Map(outline[(i + 1) % outline.Length]), default, color);
        }
    }

    /// <summary>The band between two outlines of the same point count.</summary>
    public static void Band(DrawList commands, in PlaneMap screen, ReadOnlySpan<Vector2> outer, ReadOnlySpan<Vector2> inner, Color color)
    {
        var v = commands.AddMesh(outer.Length * 6);
        for (var i = 0; i < outer.Length; i++)
        {
            var next = (i + 1) % outer.Length;
            var o0 = new DrawVertex(screen.Map(outer[i]), default, color);
            var o1 = new DrawVertex(screen.Map(outer[next]), default, color);
            var i0 = new DrawVertex(screen.Map(inner[i]), default, color);
            var i1 = new DrawVertex(screen.Map(inner[next]), default, color);
            v[6 * i] = o0;
            v[6 * i + 1] = o1;
            v[6 * i + 2] = i0;
            v[6 * i + 3] = o1;
            v[6 * i + 4] = i1;
            v[6 * i + 5] = i0;
        }
    }

    private static int Corner(Span<Vector2> points, int n, float cx, float cy, float rx, float ry, int quarter, int segments)
    {
        if (segments == 0)
        {
            points[n++] = new Vector2(cx, cy);
            return n;
        }

        for (var s = 0; s <= segments; s++)
        {
            var (sin, cos) = Arc[quarter * (CornerSegments + 1) + s];
            points[n++] = new Vector2(cx + cos * rx, cy + sin * ry);
        }

        return n;
    }

    private static (float Sin, float Cos)[] ArcTable()
    {
        var table = new (float Sin, float Cos)[MaxPoints];
        for (var quarter = 0; quarter < 4; quarter++)
        {
            for (var s = 0; s <= CornerSegments; s++)
            {
                table[quarter * (CornerSegments + 1) + s] = MathF.SinCos((quarter + (float)s / CornerSegments) * MathF.PI / 2f);
            }
        }

        return table;
    }
}
