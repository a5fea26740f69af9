namespace Engine.Rendering;

/// <summary>
/// Draws a <see cref="Rendering.Mesh"/> through its object's transform, with the material's main texture (none draws
/// the vertex colours alone). Vertex colours are multiplied by <see cref="Color"/> and the material's tint.
/// </summary>
public class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    public Color Color { get; set; } = Color.White;

    public override void Render(Camera camera, DrawList commands)
    {
        if (Mesh is not { IndexCount: >= 3 } mesh)
        {
            return;
        }

        var positions = mesh.Vertices;
        var indices = mesh.Triangles;
        // Vertices may have shrunk since the triangles were set; triangles that point past them are left out.
        var whole = 0;
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            if (InRange(indices, t, positions.Length))
            {
                whole++;
            }
        }

        if (whole == 0)
        {
            return;
        }

        var screen = PlaneMap.World(Transform).ToScreen(camera);
        var tint = Tinted(Color);
        var uv = mesh.UV;
        var colors = mesh.Colors;
        var output = commands.AddMesh(whole * 3, Material?.MainTexture?.Handle ?? 0);
        var n = 0;
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            if (!InRange(indices, t, positions.Length))
            {
                continue;
            }

            for (var k = 0; k < 3; k++)
            {
                var i = indices[t + k];
                var p = positions[i];
                var texel = i < uv.Length ? uv[i] : default;
                var color = i < colors.Length ? colors[i] : Color.White;
                // Mesh coordinates count v up from the bottom; draw commands count down from the top.
                output[n++] = new DrawVertex(screen.Map(p.X, p.Y), new Vector2(texel.X, 1f - texel.Y), color * tint);
            }
        }
    }

    protected override bool TryGetWorldBounds(out Bounds bounds)
    {
        if (Mesh is not { VertexCount: > 0 } mesh)
        {
            bounds = default;
            return false;
        }

        var local = mesh.Bounds;
        bounds = PlaneMap.World(Transform).BoundsOf(Rect.MinMax(local.Min.X, local.Min.Y, local.Max.X, local.Max.Y));
        return true;
    }

    private static bool InRange(ReadOnlySpan<int> indices, int t, int vertexCount) =>
        (uint)indices[t] < (uint)vertexCount && (uint)indices[t + 1] < (uint)vertexCount && (uint)indices[t + 2] < (uint)vertexCount;
}
