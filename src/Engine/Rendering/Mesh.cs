using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>
/// Triangles built in code, in the local units of the object that draws them: positions, optional texture
/// coordinates (normalised, v up from the bottom of the texture) and colours (white when absent), and indices,
/// three per triangle. The buffers are kept and reused, so a mesh rebuilt every frame stops allocating.
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertices = [];
    private Vector2[] uv = [];
    private Color[] colors = [];
    private int[] triangles = [];
    private int vertexCount;
    private int uvCount;
    private int colorCount;
    private int indexCount;
    private Bounds bounds;
    private bool boundsDirty;

    public string Name { get; set; } = "Mesh";

    public int VertexCount => vertexCount;

    /// <summary>Triangle indices: three per triangle.</summary>
    public int IndexCount => indexCount;

    public ReadOnlySpan<Vector3> Vertices => vertices.AsSpan(0, vertexCount);

    public ReadOnlySpan<Vector2> UV => uv.AsSpan(0, uvCount);

    public ReadOnlySpan<Color> Colors => colors.AsSpan(0, colorCount);

    public ReadOnlySpan<int> Triangles => triangles.AsSpan(0, indexCount);

    /// <summary>The box around the vertices, in local units.</summary>
    public Bounds Bounds
    {
        get
        {
            if (boundsDirty)
            {
                bounds = ComputeBounds();
                boundsDirty = false;
            }

            return bounds;
        }
    }

    /// <summary>Empties the mesh, keeping its buffers.</summary>
    public void Clear()
    {
        vertexCount = uvCount = colorCount = indexCount = 0;
        boundsDirty = true;
    }

    [OverloadResolutionPriority(1)]
    public void SetVertices(ReadOnlySpan<Vector3> positions)
    {
        Copy(positions, ref vertices, out vertexCount);
        boundsDirty = true;
    }

    public void SetVertices(List<Vector3> positions) => SetVertices(CollectionsMarshal.AsSpan(positions));

    /// <summary>One texture coordinate per vertex, or none.</summary>
    [OverloadResolutionPriority(1)]
    public void SetUVs(ReadOnlySpan<Vector2> coordinates)
    {
        CheckPerVertex(coordinates.Length, nameof(coordinates));
        Copy(coordinates, ref uv, out uvCount);
    }

    public void SetUVs(List<Vector2> coordinates) => SetUVs(CollectionsMarshal.AsSpan(coordinates));

    /// <summary>One colour per vertex, or none.</summary>
    [OverloadResolutionPriority(1)]
    public void SetColors(ReadOnlySpan<Color> vertexColors)
    {
        CheckPerVertex(vertexColors.Length, nameof(vertexColors));
        Copy(vertexColors, ref colors, out colorCount);
    }

    public void SetColors(List<Color> vertexColors) => SetColors(CollectionsMarshal.AsSpan(vertexColors));

    /// <summary>Gives every vertex <paramref name="color"/>.</summary>
    public void SetColor(Color color)
    {
        Grow(ref colors, vertexCount);
        colors.AsSpan(0, vertexCount).Fill(color);
        colorCount = vertexCount;
    }

    /// <summary>Indices into the vertices set before, three per triangle.</summary>
    [OverloadResolutionPriority(1)]
    public void SetTriangles(ReadOnlySpan<int> indices)
    {
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Triangles take three indices each; {indices.Length} is not a multiple of 3.", nameof(indices));
        }

        foreach (var i in indices)
        {
            if ((uint)i >= (uint)vertexCount)
            {
                throw new ArgumentOutOfRangeException(nameof(indices), $"Index {i} is outside the mesh's {vertexCount} vertices.");
            }
        }

        Copy(indices, ref triangles, out indexCount);
    }

    public void SetTriangles(List<int> indices) => SetTriangles(CollectionsMarshal.AsSpan(indices));

    /// <summary>
    /// Appends four vertices (top-left, top-right, bottom-left, bottom-right) and the triangles (0, 1, 2) and
    /// (1, 3, 2) over them.
    /// </summary>
    public void AddQuad(in MeshQuad quad)
    {
        // Vertices set without coordinates or colours get the defaults, so the lists stay in step.
        PadTo(ref uv, ref uvCount, vertexCount, default);
        PadTo(ref colors, ref colorCount, vertexCount, Color.White);
        var b = vertexCount;
        Grow(ref vertices, b + 4);
        Grow(ref uv, b + 4);
        Grow(ref colors, b + 4);
        Grow(ref triangles, indexCount + 6);
        var r = quad.Rect;
        var t = quad.Uv;
        vertices[b] = new Vector3(r.XMin, r.YMax, 0f);
        vertices[b + 1] = new Vector3(r.XMax, r.YMax, 0f);
        vertices[b + 2] = new Vector3(r.XMin, r.YMin, 0f);
        vertices[b + 3] = new Vector3(r.XMax, r.YMin, 0f);
        uv[b] = new Vector2(t.XMin, t.YMax);
        uv[b + 1] = new Vector2(t.XMax, t.YMax);
        uv[b + 2] = new Vector2(t.XMin, t.YMin);
        uv[b + 3] = new Vector2(t.XMax, t.YMin);
        colors.AsSpan(b, 4).Fill(quad.Color);
        ReadOnlySpan<int> pattern = [0, 1, 2, 1, 3, 2];
        for (var i = 0; i < pattern.Length; i++)
        {
            triangles[indexCount + i] = b + pattern[i];
        }

        vertexCount = uvCount = colorCount = b + 4;
        indexCount += 6;
        boundsDirty = true;
    }

    /// <summary>Replaces the mesh with these quads.</summary>
    public void SetQuads(ReadOnlySpan<MeshQuad> quads)
    {
        Clear();
        foreach (ref readonly var quad in quads)
        {
            AddQuad(quad);
        }
    }

    private Bounds ComputeBounds()
    {
        if (vertexCount == 0)
        {
            return default;
        }

        Vector3 min = vertices[0], max = vertices[0];
        for (var i = 1; i < vertexCount; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }

        var b = default(Bounds);
        b.SetMinMax(min, max);
        return b;
    }

    private void CheckPerVertex(int length, string name)
    {
        if (length != 0 && length != vertexCount)
        {
            throw new ArgumentException($"{length} values for {vertexCount} vertices: give one per vertex (set the vertices first).", name);
        }
    }

    private static void Copy<T>(ReadOnlySpan<T> source, ref T[] target, out int count)
    {
        Grow(ref target, source.Length);
        source.CopyTo(target);
        count = source.Length;
    }

    private static void PadTo<T>(ref T[] array, ref int count, int length, T value)
    {
        if (count < length)
        {
            Grow(ref array, length);
            array.AsSpan(count, length - count).Fill(value);
            count = length;
        }
    }

    private static void Grow<T>(ref T[] array, int length)
    {
        if (array.Length < length)
        {
            Array.Resize(ref array, Math.Max(length, Math.Max(8, array.Length * 2)));
        }
    }
}
