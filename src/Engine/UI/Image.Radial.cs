namespace Engine.UI;

public partial class Image
{
    private const int CircleSegments = 64;

    /// <summary>
    /// A radial fill: a fan of triangles from the centre, sweeping <see cref="FillAmount"/> of a turn from the origin.
    /// A circle sweeps its own edge; other shapes sweep the rectangle's edge (corners at the diagonals).
    /// </summary>
    private void DrawRadial(in UiDrawContext context, Rect area, Color color)
    {
        var start = FillOrigin switch
        {
            1 => 0f,
            2 => 90f,
            3 => 180f,
            _ => 270f,
        };
        var direction = FillClockwise ? -1f : 1f;
        var sweep = 360f * fillAmount;
        var texture = DrawnTexture is { Handle: not 0 } t ? t.Handle : 0;
        var circle = texture == 0 && DrawnShape == ImageShape.Circle;
        var uv = UvOf(area, area);

        Span<float> angles = stackalloc float[CircleSegments + 2];
        var count = circle ? CircleAngles(start, direction, sweep, angles) : EdgeAngles(start, direction, sweep, angles);
        Span<DrawVertex> vertices = stackalloc DrawVertex[(count - 1) * 3];
        var centre = Vertex(context, area, uv, area.Center, color);
        var n = 0;
        var previous = Vertex(context, area, uv, EdgePoint(area, angles[0], circle), color);
        for (var i = 1; i < count; i++)
        {
            var next = Vertex(context, area, uv, EdgePoint(area, angles[i], circle), color);
            UiMesh.AddTriangle(vertices, ref n, centre, previous, next);
            previous = next;
        }

        context.Commands.Mesh(vertices[..n], texture);
    }

    private static int CircleAngles(float start, float direction, float sweep, Span<float> angles)
    {
        var segments = Math.Max(1, (int)MathF.Ceiling(CircleSegments * sweep / 360f));
        for (var i = 0; i <= segments; i++)
        {
            angles[i] = start + direction * sweep * i / segments;
        }

        return segments + 1;
    }

    /// <summary>The start, every rectangle corner the sweep passes, and the end.</summary>
    private static int EdgeAngles(float start, float direction, float sweep, Span<float> angles)
    {
        var n = 0;
        angles[n++] = start;
        var travelled = 0f;
        while (true)
        {
            // Corners lie at 45° + k·90°; the next one ahead in the direction of the sweep.
            var current = start + direction * travelled;
            var ahead = direction > 0f
                ? 45f + 90f * (MathF.Floor((current - 45f) / 90f) + 1f) - current
                : current - (45f + 90f * (MathF.Ceiling((current - 45f) / 90f) - 1f));
            if (travelled + ahead >= sweep)
            {
                angles[n++] = start + direction * sweep;
                return n;
            }

            travelled += ahead;
            angles[n++] = start + direction * travelled;
        }
    }

    /// <summary>The point at an angle on the circle inside the area, or on the area's edge.</summary>
    private static Vector2 EdgePoint(Rect area, float degrees, bool circle)
    {
        var radians = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        if (circle)
        {
            return area.Center + d * (MathF.Min(area.Width, area.Height) / 2f);
        }

        var reach = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(area.X + (0.5f + d.X * reach) * area.Width, area.Y + (0.5f + d.Y * reach) * area.Height);
    }

    private static DrawVertex Vertex(in UiDrawContext context, Rect area, Rect uv, Vector2 local, Color color)
    {
        var u = uv.X + (local.X - area.X) / area.Width * uv.Width;
        var v = uv.Y + (area.YMax - local.Y) / area.Height * uv.Height;
        return new DrawVertex(context.ToScreen(local), new Vector2(u, v), color);
    }
}
