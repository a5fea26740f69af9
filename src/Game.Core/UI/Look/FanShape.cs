using Engine.Backends;
using Engine.Maths;

namespace Game.Core.UI.Look;

/// <summary>
/// A filled polygon that every ray from its rectangle's centre crosses once (a star, a triangle, a shield), drawn
/// as a fan of triangles from the centre. Points are fractions of the rectangle, (0,0) bottom left, (1,1) top right.
/// </summary>
public sealed class FanShape : Graphic
{
    private Vector2[] points = [];

    /// <summary>The outline in order around the centre, at least three points, each within the rectangle.</summary>
    public IReadOnlyList<Vector2> Points
    {
        get => points;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Count < 3)
            {
                throw new ArgumentException("A fan shape needs at least three points.", nameof(value));
            }

            foreach (var p in value)
            {
                if (p.X is < 0f or > 1f || p.Y is < 0f or > 1f || !float.IsFinite(p.X) || !float.IsFinite(p.Y))
                {
                    throw new ArgumentOutOfRangeException(nameof(value), $"The point {p} lies outside its rectangle (0 to 1 each way).");
                }
            }

            points = [.. value];
        }
    }

    /// <summary>The outline of a star of <paramref name="tips"/> points, the first straight up, the inner corners at <paramref name="inner"/> of the outer radius.</summary>
    public static Vector2[] Star(int tips, float inner)
    {
        if (tips < 3 || inner is <= 0f or >= 1f)
        {
            throw new ArgumentOutOfRangeException(nameof(tips), "A star has three tips or more and inner corners between its centre and its tips.");
        }

        var outline = new Vector2[tips * 2];
        for (var i = 0; i < outline.Length; i++)
        {
            var radius = i % 2 == 0 ? 0.5f : 0.5f * inner;
            var angle = MathF.PI / 2f + i * MathF.PI / tips;
            outline[i] = Clamp(new Vector2(0.5f + radius * MathF.Cos(angle), 0.5f + radius * MathF.Sin(angle)));
        }

        return outline;
    }

    /// <summary>A point kept within the rectangle, against rounding at its edges.</summary>
    public static Vector2 Clamp(Vector2 p) => new(Math.Clamp(p.X, 0f, 1f), Math.Clamp(p.Y, 0f, 1f));

    /// <summary>Whether a point, as a fraction of the rectangle, lies inside the outline (even-odd rule).</summary>
    public bool Contains(Vector2 normalized)
    {
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var (a, b) = (points[i], points[j]);
            if ((a.Y > normalized.Y) != (b.Y > normalized.Y)
                && normalized.X < (b.X - a.X) * (normalized.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    public override bool IsRaycastLocationValid(Vector2 localPoint)
    {
        var r = RectTransform.Rect;
        return r.Width > 0f && r.Height > 0f && Contains(new Vector2((localPoint.X - r.XMin) / r.Width, (localPoint.Y - r.YMin) / r.Height));
    }

    protected override void OnDraw(in UiDrawContext context)
    {
        var color = DrawColor(context);
        if (color.A <= 0f || points.Length < 3)
        {
            return;
        }

        var vertices = context.Commands.AddMesh(points.Length * 3);
        var centre = context.NormalizedToScreen(new Vector2(0.5f, 0.5f));
        for (var i = 0; i < points.Length; i++)
        {
            var a = context.NormalizedToScreen(points[i]);
            var b = context.NormalizedToScreen(points[(i + 1) % points.Length]);

            // Counter-clockwise on screen whatever the order given, so no triangle is culled as a back face.
            var clockwise = (a.X - centre.X) * (b.Y - centre.Y) - (a.Y - centre.Y) * (b.X - centre.X) > 0f;
            vertices[i * 3] = new DrawVertex(centre, Vector2.Zero, color);
            vertices[i * 3 + 1] = new DrawVertex(clockwise ? b : a, Vector2.Zero, color);
            vertices[i * 3 + 2] = new DrawVertex(clockwise ? a : b, Vector2.Zero, color);
        }
    }
}
