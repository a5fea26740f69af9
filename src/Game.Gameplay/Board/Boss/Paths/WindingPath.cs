using Engine.Maths;

namespace Game.Gameplay.Board.Boss.Paths;

/// <summary>
/// A short curved flight from one point to another: two cubic segments through the midpoint, each tangent swayed
/// by a random angle. Distance is counted along each segment's chord, so the speed along the curve varies a little.
/// </summary>
public sealed partial class WindingPath : Path
{
    private const float ZeroLength = 1e-5f;

    /// <summary>The largest random sway of a tangent, in degrees.</summary>
    public readonly float angle;

    public readonly List<ControlPoint> points = [];

    /// <summary>The segment being travelled.</summary>
    public readonly Segment current = new();

    public WindingPath(Vector3 start, Vector3 end, float angle)
    {
        this.angle = angle;
        points.Add(new ControlPoint(start));
        points.Add(new ControlPoint(end));
        Subdivide();
        ComputeTangents();
        current.Initialize(points, 0);
    }

    public bool Complete { get; private set; }

    /// <summary>Moves <paramref name="distance"/> world units along the path and returns the new position.</summary>
    public Vector3 Advance(float distance)
    {
        if (!(distance >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(distance), $"A path is travelled forwards; got distance {distance}.");
        }

        var left = current.Advance(distance);
        while (current.AtEnd)
        {
            if (current.Index < points.Count - 2)
            {
                current.Initialize(points, current.Index + 1);
                left = current.Advance(left);
            }
            else
            {
                Complete = true;
                break;
            }
        }

        return current.Evaluate();
    }

    private void Subdivide() =>
        points.Insert(1, new ControlPoint((points[0].position + points[1].position) / 2f));

    private void ComputeTangents()
    {
        var last = points.Count - 1;
        points[0].tangent = GenerateTangent(points[0].position, points[1].position);
        points[last].tangent = GenerateTangent(points[last - 1].position, points[last].position);
        for (var i = 1; i < last; i++)
        {
            points[i].tangent = GenerateTangent(points[i - 1].position, points[i + 1].position);
        }
    }

    private Vector3 GenerateTangent(Vector3 start, Vector3 end)
    {
        var d = end - start;
        var length = d.Magnitude;
        d = length > ZeroLength ? d / length : Vector3.Zero;
        var radians = Engine.Maths.Random.Range(-angle, angle) * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector3(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos, d.Z);
    }

    /// <summary>A point the path passes through, with the unit direction (or zero) it passes in.</summary>
    public sealed class ControlPoint(Vector3 position)
    {
        public Vector3 position = position;
        public Vector3 tangent;
    }
}
