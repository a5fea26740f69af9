namespace Engine.UI;

/// <summary>Helpers for the triangle meshes of rotated and radially filled graphics.</summary>
internal static class UiMesh
{
    /// <summary>
    /// Appends a triangle wound counter-clockwise as seen on screen (y down), whatever order its corners come in,
    /// so that mirrored graphics are not culled as back faces.
    /// </summary>
    public static void AddTriangle(Span<DrawVertex> vertices, ref int count, in DrawVertex a, in DrawVertex b, in DrawVertex c)
    {
        var cross = (b.Position.X - a.Position.X) * (c.Position.Y - a.Position.Y) - (b.Position.Y - a.Position.Y) * (c.Position.X - a.Position.X);
        vertices[count++] = a;
        vertices[count++] = cross <= 0f ? b : c;
        vertices[count++] = cross <= 0f ? c : b;
    }
}
