using Engine.Maths;

namespace Engine.Raylib;

/// <summary>
/// Where on the screen a command can leave pixels, erring wide: anything drawn lies inside. Filtered texture
/// edges and glyphs reaching past their advance are covered by a margin.
/// </summary>
internal static class DrawBounds
{
    private const float Margin = 3f;

    /// <summary>The box (left, top, right, bottom) the command may touch; <paramref name="measure"/> sizes a text.</summary>
    public static (float Left, float Top, float Right, float Bottom) Of(in DrawCommand c, ReadOnlySpan<DrawVertex> vertices, Func<string, float, Vector2> measure)
    {
        switch (c.Kind)
        {
            case DrawKind.FilledCircle:
            case DrawKind.CircleOutline:
                return Around(c.Position, c.Radius);
            case DrawKind.Line:
                return Grow(Span(c.Position, c.Size), c.Thickness);
            case DrawKind.Text:
                var size = string.IsNullOrEmpty(c.Text) ? Vector2.Zero : measure(c.Text, c.FontSize);
                return Turned(c.Position, size, c.Rotation, c.FontSize / 2f);
            case DrawKind.TextureQuad:
                return Turned(c.Position, c.Size, c.Rotation, 0f);
            case DrawKind.Mesh:
                return Grow(OfVertices(vertices.Slice(c.VertexStart, c.VertexCount)), 0f);
            default:
                return Grow(Span(c.Position, c.Position + c.Size), 0f);
        }
    }

    // Turned about its top-left corner: then anywhere within its diagonal of that corner.
    private static (float, float, float, float) Turned(Vector2 topLeft, Vector2 size, float rotation, float slack)
    {
        var box = rotation == 0f
            ? Span(topLeft, topLeft + size)
            : Around(topLeft, MathF.Sqrt((size.X * size.X) + (size.Y * size.Y)));
        return Grow(box, slack);
    }

    private static (float, float, float, float) Around(Vector2 centre, float radius) =>
        Grow((centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius), 0f);

    private static (float, float, float, float) Span(Vector2 a, Vector2 b) =>
        (MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));

    private static (float, float, float, float) OfVertices(ReadOnlySpan<DrawVertex> vertices)
    {
        if (vertices.IsEmpty)
        {
            return (0f, 0f, 0f, 0f);
        }

        var (left, top, right, bottom) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (ref readonly var v in vertices)
        {
            (left, top) = (MathF.Min(left, v.Position.X), MathF.Min(top, v.Position.Y));
            (right, bottom) = (MathF.Max(right, v.Position.X), MathF.Max(bottom, v.Position.Y));
        }

        return (left, top, right, bottom);
    }

    private static (float, float, float, float) Grow((float Left, float Top, float Right, float Bottom) box, float by)
    {
        var grow = by + Margin;
        return (box.Left - grow, box.Top - grow, box.Right + grow, box.Bottom + grow);
    }
}
