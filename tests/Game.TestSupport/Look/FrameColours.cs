/*
 * Answers what colour lies under a point of a recorded frame by replaying its commands from the
 * first one on each query. The replay keeps a stack of clip rectangles, tests whether each command
 * covers the point, and blends the paint of those that do over the colour so far. Nothing is
 * cached between queries, so the cost grows with the command index asked for. Command order
 * matters, for clips as well as for blending.
 */
using Game.Core.UI.Look;
using Engine.Backends;
using Engine.Maths;

namespace Game.TestSupport.Look;

/// <summary>
/// Colours of one recorded frame (screen pixels, y down): what the commands before a given one leave at a point,
/// blended in draw order and within their clips. A textured command counts as its tint.
/// </summary>
internal sealed class FrameColours(IReadOnlyList<DrawCommand> frame, ReadOnlyMemory<DrawVertex> vertices, Color background)
{
    public IReadOnlyList<DrawCommand> Commands => frame;

    /// <summary>The opaque colour at <paramref name="p"/> once the commands before <paramref name="before"/> are drawn.</summary>
    public Color Behind(int before, Vector2 p)
    {
        var colour = background;
        var clips = new Stack<Rect>();
        for (var i = 0; i < before; i++)
        {
            var c = frame[i];
            switch (c.Kind)
            {
                case DrawKind.PushClip:
                    var clip = new Rect(c.Position.X, c.Position.Y, c.Size.X, c.Size.Y);
                    // Storing the intersection with the enclosing clip means the top of the stack
                    // alone decides visibility, and a pop restores the outer clip.
                    clips.Push(clips.Count > 0 ? LintScan.Intersect(clips.Peek(), clip) : clip);
                    continue;
                case DrawKind.PopClip:
                    clips.TryPop(out _);
                    continue;
            }

            if ((clips.Count == 0 || clips.Peek().Contains(p)) && Covers(c, p, out var paint))
            {
                colour = Blend(c.Blend, paint, colour);
            }
        }

        return colour;
    }

    /// <summary>
    /// Tells whether the command paints the point; the paint is meaningful only on true. Kinds not
    /// listed, text among them, leave the colour beneath unchanged.
    /// </summary>
    private bool Covers(in DrawCommand c, Vector2 p, out Color paint)
    {
        paint = c.Color;
        switch (c.Kind)
        {
            case DrawKind.FilledRect or DrawKind.FilledRoundedRect:
                return InBox(c.Position, c.Size, p);
            case DrawKind.TextureQuad:
                // A turned quad is treated as not covering anything, because the box test only
                // holds for upright rectangles.
                return c.Rotation == 0f && InBox(c.Position, c.Size, p);
            case DrawKind.FilledCircle:
                var d = p - c.Position;
                return d.X * d.X + d.Y * d.Y <= c.Radius * c.Radius;
            case DrawKind.Mesh:
                return InMesh(c, p, out paint);
            default:
                return false;
        }
    }

    /// <summary>
    /// The first triangle in vertex order that holds the point decides, and its paint is the plain
    /// average of the three corner colours, not an interpolation at the point.
    /// </summary>
    private bool InMesh(in DrawCommand c, Vector2 p, out Color paint)
    {
        var span = vertices.Span;
        // Both bounds demand a whole triangle, within the command's range and within the buffer:
        // start 6 and count 6 test the triangles at 6 and 9.
        for (var v = c.VertexStart; v + 2 < c.VertexStart + c.VertexCount && v + 2 < span.Length; v += 3)
        {
            if (InTriangle(p, span[v].Position, span[v + 1].Position, span[v + 2].Position))
            {
                Color a = span[v].Color, b = span[v + 1].Color, d = span[v + 2].Color;
                paint = new Color((a.R + b.R + d.R) / 3f, (a.G + b.G + d.G) / 3f, (a.B + b.B + d.B) / 3f, (a.A + b.A + d.A) / 3f);
                return true;
            }
        }

        paint = default;
        return false;
    }

    /// <summary>
    /// Left and top edges are inside, right and bottom ones outside, so boxes that share an edge do
    /// not both claim a point on it.
    /// </summary>
    private static bool InBox(Vector2 position, Vector2 size, Vector2 p) =>
        p.X >= position.X && p.X < position.X + size.X && p.Y >= position.Y && p.Y < position.Y + size.Y;

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 a, Vector2 b) => (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);
        float d1 = Side(p, a, b), d2 = Side(p, b, c), d3 = Side(p, c, a);
        // The point is outside only when the sides have mixed signs. Either winding therefore
        // works, and a point on an edge counts as inside.
        return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
    }

    /// <summary>
    /// Additive paint is weighted by its alpha and capped at 1: 0.7 below plus 0.8 at alpha 0.5
    /// would be 1.1 and gives 1. Multiply first forms the product, then lays it over the colour
    /// below with the paint's alpha.
    /// </summary>
    private static Color Blend(DrawBlend blend, Color paint, Color below) => blend switch
    {
        DrawBlend.Additive => new Color(
            MathF.Min(1f, below.R + paint.R * paint.A), MathF.Min(1f, below.G + paint.G * paint.A), MathF.Min(1f, below.B + paint.B * paint.A)),
        DrawBlend.Multiply => Contrast.Over(new Color(below.R * paint.R, below.G * paint.G, below.B * paint.B, paint.A), below),
        _ => Contrast.Over(paint, below),
    };
}
