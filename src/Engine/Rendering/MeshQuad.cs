namespace Engine.Rendering;

/// <summary>
/// An axis-aligned quad for <see cref="Mesh.AddQuad"/>: a rectangle in the mesh's local units, the part of the
/// texture shown on it in normalised coordinates (v up, as mesh coordinates are), and one colour.
/// </summary>
public readonly record struct MeshQuad(Rect Rect, Rect Uv, Color Color)
{
    /// <summary>A quad showing the whole texture.</summary>
    public MeshQuad(Rect rect, Color color)
        : this(rect, new Rect(0f, 0f, 1f, 1f), color)
    {
    }
}
