using Engine.Backends;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

public sealed partial class RaylibBackend
{
    // Well under Raylib's default batch, so a chunk never has to be split by a flush in the middle.
    private const int MeshChunkVertices = 3 * 1024;

    /// <summary>Triangles straight into Raylib's batch; without a texture, its white one shows the vertex colours.</summary>
    private void DrawMesh(in DrawCommand c, ReadOnlySpan<DrawVertex> vertices)
    {
        uint textureId;
        if (c.Texture == 0)
        {
            textureId = Rlgl.GetTextureIdDefault();
        }
        else if (textures.TryGetValue(c.Texture, out var texture))
        {
            textureId = texture.Id;
        }
        else
        {
            return;
        }

        var mesh = vertices.Slice(c.VertexStart, c.VertexCount);
        for (var start = 0; start < mesh.Length; start += MeshChunkVertices)
        {
            var chunk = mesh.Slice(start, Math.Min(MeshChunkVertices, mesh.Length - start));
            Rlgl.CheckRenderBatchLimit(chunk.Length);
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(DrawMode.Triangles);
            foreach (ref readonly var v in chunk)
            {
                var color = v.Color.ToRaylib();
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
                Rlgl.Vertex2f(v.Position.X, v.Position.Y);
            }

            Rlgl.End();
            Rlgl.SetTexture(0);
        }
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
