/*
 * Checks how mesh data turns into draw commands and which data a mesh refuses. The drawing tests
 * fill a Mesh, hand it to a MeshRenderer and run a frame through RenderFixture. The resulting
 * command carries a start and a count, so the vertices themselves are read from the runtime's
 * DrawList at that range. The last test works on a bare Mesh without an engine.
 */
using Engine.Backends;
using Engine.Maths;
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

public class MeshRendererTests
{
    [Fact]
    public void Quads_become_triangles_on_screen_with_their_texture_coordinates_and_colours()
    {
        using var f = new RenderFixture();
        var atlas = f.Texture(64, 64);
        var r = RenderFixture.Add<MeshRenderer>("dots", 1f, 1f);
        r.Material = new Material("dots") { MainTexture = atlas, Color = new Color(1f, 1f, 1f, 0.5f) };
        r.Mesh = new Mesh();
        // The renderer stands at (1, 1), so this quad covers world x 1 to 2 and y 1 to 1.5.
        r.Mesh.SetQuads([new MeshQuad(new Rect(0f, 0f, 1f, 0.5f), new Rect(0f, 0f, 0.5f, 0.25f), Color.Red)]);

        var command = Assert.Single(f.Frame(DrawKind.Mesh));
        Assert.Equal(atlas.Handle, command.Texture);
        Assert.Equal(6, command.VertexCount);
        var v = f.Host.Runtime.DrawList.Vertices.Slice(command.VertexStart, 6).ToArray();
        // Triangles (top-left, top-right, bottom-left) and (top-right, bottom-right, bottom-left).
        Vector2[] corners = [new(1f, 1.5f), new(2f, 1.5f), new(1f, 1f), new(2f, 1.5f), new(2f, 1f), new(1f, 1f)];
        for (var i = 0; i < 6; i++)
        {
            Approx.Equal(RenderFixture.Screen(corners[i].X, corners[i].Y), v[i].Position);
            // Vertex red times the material's white at alpha 0.5.
            Assert.Equal(Color.Red.WithAlpha(0.5f), v[i].Color);
        }

        // v counts up in the mesh and down in draw commands.
        Assert.Equal(new Vector2(0f, 0.75f), v[0].Uv);
        // Vertex 4 is the bottom-right corner: mesh v 0 becomes 1 - 0 = 1, as the top's 0.25
        // became 0.75 above.
        Assert.Equal(new Vector2(0.5f, 1f), v[4].Uv);
        Assert.Equal(4, r.Mesh.VertexCount);
        Assert.Equal(6, r.Mesh.IndexCount);
    }

    [Fact]
    public void Lists_of_vertices_and_triangles_draw_untextured_in_white_by_default()
    {
        using var f = new RenderFixture();
        var r = RenderFixture.Add<MeshRenderer>("segment");
        r.Mesh = new Mesh();
        r.Mesh.SetVertices([new Vector3(0f, 1f), new Vector3(0f, -1f), new Vector3(1f, 1f), new Vector3(1f, -1f)]);
        r.Mesh.SetTriangles([1, 0, 2, 1, 2, 3]);

        var command = Assert.Single(f.Frame(DrawKind.Mesh));
        Assert.Equal(0, command.Texture);
        var v = f.Host.Runtime.DrawList.Vertices.Slice(command.VertexStart, command.VertexCount).ToArray();
        Assert.Equal(6, v.Length);
        Approx.Equal(RenderFixture.Screen(0f, -1f), v[0].Position);
        Approx.Equal(RenderFixture.Screen(1f, -1f), v[5].Position);
        Assert.All(v, x => Assert.Equal(Color.White, x.Color));
        // x spans 0 to 1 and y -1 to 1, which puts the centre at (0.5, 0).
        Assert.Equal(new Vector3(0.5f, 0f, 0f), r.Bounds.Center);
    }

    [Fact]
    public void Triangles_left_pointing_past_shrunk_vertices_are_skipped_and_a_cleared_mesh_draws_nothing()
    {
        using var f = new RenderFixture();
        var r = RenderFixture.Add<MeshRenderer>("mesh");
        r.Mesh = new Mesh();
        r.Mesh.AddQuad(new MeshQuad(new Rect(0f, 0f, 1f, 1f), Color.White));
        r.Mesh.AddQuad(new MeshQuad(new Rect(1f, 0f, 1f, 1f), Color.White));
        Assert.Equal(12, Assert.Single(f.Frame(DrawKind.Mesh)).VertexCount);

        // Two quads left eight vertices and twelve indices. With four vertices kept, the second
        // quad's indices 4 to 7 point at nothing, so its six are dropped while the first quad's
        // six still draw.
        r.Mesh.SetVertices([Vector3.Zero, Vector3.Right, Vector3.Up, Vector3.One]);
        Assert.Equal(6, Assert.Single(f.Frame(DrawKind.Mesh)).VertexCount);

        r.Mesh.Clear();
        Assert.Empty(f.Frame());
        Assert.Equal(0, r.Mesh.VertexCount);
    }

    [Fact]
    public void Malformed_mesh_data_is_refused()
    {
        var mesh = new Mesh();
        mesh.SetVertices([Vector3.Zero, Vector3.Right, Vector3.Up]);

        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1]));
        // Three vertices allow indices 0 to 2.
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetTriangles([0, 1, 3]));
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetTriangles([0, -1, 2]));
        // Coordinates and colours must match the vertex count; one or two for three vertices is
        // refused.
        Assert.Throws<ArgumentException>(() => mesh.SetUVs([Vector2.Zero]));
        Assert.Throws<ArgumentException>(() => mesh.SetColors([Color.Red, Color.Red]));
        mesh.SetColor(Color.Green);
        Assert.Equal([Color.Green, Color.Green, Color.Green], mesh.Colors.ToArray());
        // The refused triangle lists left no indices behind.
        Assert.Equal(0, mesh.IndexCount);
    }
}
