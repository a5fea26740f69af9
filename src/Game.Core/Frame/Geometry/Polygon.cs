using Engine.Maths;

namespace Game.Core.Frame.Geometry;

/// <summary>
/// Corners as indices into a vertex list that the pieces cut from one polygon share, so that neighbouring
/// pieces meet at exactly the same points.
/// </summary>
public sealed class Polygon
{
    /// <summary>Shares <paramref name="vertices"/> as given.</summary>
    public Polygon(List<Vector2> vertices, int[] indices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        foreach (var index in indices)
        {
            if ((uint)index >= (uint)vertices.Count)
            {
                throw new ArgumentOutOfRangeException(
                    nameof(indices), $"Corner index {index} is outside the {vertices.Count} vertices.");
            }
        }

        Vertices = vertices;
        Indices = indices;
    }

    /// <summary>Copies <paramref name="points"/> into a new vertex list.</summary>
    public Polygon(Vector2[] points, int[] indices)
        : this(new List<Vector2>(points ?? throw new ArgumentNullException(nameof(points))), indices)
    {
    }

    /// <summary>Points shared with every piece cut from the same polygon; new points are only ever appended.</summary>
    public List<Vector2> Vertices { get; }

    public int[] Indices { get; }

    /// <summary>The point of corner <paramref name="corner"/>.</summary>
    public Vector2 Corner(int corner) => Vertices[Indices[corner]];
}
