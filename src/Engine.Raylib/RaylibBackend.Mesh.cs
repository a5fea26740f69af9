using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

public sealed partial class RaylibBackend
{
    // Well under Raylib's default batch, so a chunk never has to be split by a flush in the middle.
    private const int MeshChunkTriangles = 1024;

    /// <summary>
    /// Triangles straight into Raylib's batch; without a texture, its white one shows the vertex colours. Each
    /// triangle goes in as a quad with its last corner twice, as Raylib's own textured triangles do: the batch
    /// then stays in the quad mode every other shape uses, and the texture holds.
    /// </summary>
    private void DrawMesh(in DrawCommand c, ReadOnlySpan<DrawVertex> vertices)
    {
        uint textureId;
        var flipV = false;
        if (c.Texture == 0)
        {
            textureId = Rlgl.GetTextureIdDefault();
        }
        else if (textures.TryGetValue(c.Texture, out var texture))
        {
            textureId = texture.Id;
            flipV = renderTargets.ContainsKey(c.Texture);
        }
        else
        {
            return;
        }

        var mesh = vertices.Slice(c.VertexStart, c.VertexCount);
        for (var start = 0; start < mesh.Length; start += 3 * MeshChunkTriangles)
        {
            var chunk = mesh.Slice(start, Math.Min(3 * MeshChunkTriangles, mesh.Length - start));
            Rlgl.CheckRenderBatchLimit(chunk.Length / 3 * 4);
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(DrawMode.Quads);
            for (var i = 0; i + 2 < chunk.Length; i += 3)
            {
                Vertex(in chunk[i], flipV);
                Vertex(in chunk[i + 1], flipV);
                Vertex(in chunk[i + 2], flipV);
                Vertex(in chunk[i + 2], flipV);
            }

            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private static void Vertex(in DrawVertex v, bool flipV)
    {
        var color = v.Color.ToRaylib();
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(v.Uv.X, flipV ? 1f - v.Uv.Y : v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    private static void ApplyBlend(DrawBlend blend)
    {
        switch (blend)
        {
            case DrawBlend.Additive:
                Rl.BeginBlendMode(BlendMode.Additive);
                break;
            case DrawBlend.Multiply:
                Rl.BeginBlendMode(BlendMode.Multiplied);
                break;
            default:
                Rl.EndBlendMode();
                break;
        }
    }
}
