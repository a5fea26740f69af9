/*
 * Checks the bitmap font from its glyph table to the finished mesh. Font builds a definition from
 * a JSON table and the shipped texture, and Renderer puts it on a scene object and sets the text,
 * which builds the mesh at once. The tests then read vertices, indices, texture coordinates and
 * colours straight from that mesh. Only a colour change waits for a frame, so the colour tests
 * step the host. The last test swaps the small table for the shipped score font.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.TestSupport;
using Game.Core.UI.Fonts;

namespace Game.Tests.UI.Fonts;

public sealed class BitmapFontTests : IDisposable
{
    // Digits advance 10 and sit 1 right of and 3 below the pen; "fi" is a combined glyph; "x" only starts "xy".
    private const string Table = """
        {
            "lineHeight": 20,
            "glyphs": [
                { "sequence": "1", "position": { "x": 0, "y": 0 }, "size": { "x": 8, "y": 12 }, "offset": { "x": 1, "y": 3 }, "advance": 10 },
                { "sequence": "2", "position": { "x": 16, "y": 32 }, "size": { "x": 8, "y": 12 }, "offset": { "x": 1, "y": 3 }, "advance": 10 },
                { "sequence": "f", "position": { "x": 0, "y": 64 }, "size": { "x": 6, "y": 12 }, "offset": { "x": 0, "y": 0 }, "advance": 6 },
                { "sequence": "i", "position": { "x": 8, "y": 64 }, "size": { "x": 4, "y": 12 }, "offset": { "x": 0, "y": 0 }, "advance": 4 },
                { "sequence": "fi", "position": { "x": 16, "y": 64 }, "size": { "x": 9, "y": 12 }, "offset": { "x": 0, "y": 0 }, "advance": 9 },
                { "sequence": "xy", "position": { "x": 32, "y": 64 }, "size": { "x": 9, "y": 12 }, "offset": { "x": 0, "y": 0 }, "advance": 9 },
                { "sequence": "2", "position": { "x": 0, "y": 32 }, "size": { "x": 8, "y": 12 }, "offset": { "x": 1, "y": 3 }, "advance": 10 }
            ]
        }
        """;

    private readonly GameTestHost host = GameTestHost.Create();

    public void Dispose() => host.Dispose();

    private static Texture2D ShippedTexture() =>
        Resources.Load<Texture2D>(BitmapFontDefinition.ScoreTexturePath) ?? throw new InvalidOperationException("the shipped score texture");

    /// <summary>
    /// The table is not read with an error here: a bad one throws at the first lookup or line
    /// height query, so tests can build a broken font and catch the exception later.
    /// </summary>
    private static BitmapFontDefinition Font(string table = Table) =>
        new() { glyphData = new TextAsset("TestFont", table), texture = ShippedTexture(), material = new Material("TestFont") };

    /// <summary>
    /// Font and scale are set before the text, because assigning the text builds the mesh from
    /// them. The MeshRenderer has to be on the object by then too, or the assignment throws.
    /// </summary>
    private static BitmapFontRenderer Renderer(BitmapFontDefinition font, string text, float scale = 1f)
    {
        var o = new SceneObject("Score");
        o.AddComponent<MeshRenderer>();
        var renderer = o.AddComponent<BitmapFontRenderer>();
        (renderer.font, renderer.textScale) = (font, scale);
        renderer.Text = text;
        return renderer;
    }

    /// <summary>Each quad's top-left corner, in order.</summary>
    private static List<(float X, float Y)> Corners(BitmapFontRenderer renderer)
    {
        // A quad takes four consecutive vertices with the top-left one first, so every fourth
        // vertex is a corner: 8 vertices give the corners at 0 and 4.
        var vertices = renderer.Mesh!.Vertices;
        var corners = new List<(float, float)>();
        for (var i = 0; i < vertices.Length; i += 4)
        {
            corners.Add((vertices[i].X, vertices[i].Y));
        }

        return corners;
    }

    /// <summary>
    /// A prefix counts only if it is a glyph itself. "f2" yields "f" because "f" is in the table,
    /// while "xz" yields null because "x" merely begins "xy". The offset moves the start, so "12"
    /// at 1 finds "2", and an offset at the end of the text finds nothing.
    /// </summary>
    [Theory]
    [InlineData("fi", 0, "fi")]
    [InlineData("if", 0, "i")]
    [InlineData("f", 0, "f")]
    [InlineData("f2", 0, "f")]
    [InlineData("2", 0, "2")]
    [InlineData("12", 1, "2")]
    [InlineData("xy", 0, "xy")]
    [InlineData("x", 0, null)]
    [InlineData("xz", 0, null)]
    [InlineData("z", 0, null)]
    [InlineData("1", 1, null)]
    [InlineData("", 0, null)]
    public void A_lookup_takes_the_longest_sequence_and_never_falls_back_to_a_shorter_one(string input, int offset, string? sequence) =>
        Assert.Equal(sequence, Font().GetNextGlyph(input, offset)?.sequence);

    [Fact]
    public void Of_two_glyphs_with_one_sequence_the_later_counts_and_the_line_height_comes_from_the_table()
    {
        var font = Font();

        // The table's first "2" lies at x 16 and its last at x 0, so 0 shows that the last one
        // won.
        Assert.Equal(0f, font.GetNextGlyph("2", 0)!.position.x);
        Assert.Equal(20f, font.LineHeight);
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("fi", 1)]
    public void A_glyph_with_an_empty_sequence_is_refused_when_the_font_loads(string sequence, int index)
    {
        // The empty sequence stands first or second, so the index in the message can be checked.
        // In the second case the lookup asks for the valid "1" and must still fail: one bad glyph
        // refuses the whole table.
        var glyphs = index == 0
            ? $$"""[{ "sequence": "{{sequence}}", "advance": 5 }]"""
            : $$"""[{ "sequence": "1", "advance": 5 }, { "sequence": "", "advance": 5 }]""";
        var font = Font($$"""{ "lineHeight": 20, "glyphs": {{glyphs}} }""");

        var error = Assert.Throws<InvalidDataException>(() => font.GetNextGlyph("1", 0));

        Assert.Contains("TestFont", error.Message, StringComparison.Ordinal);
        Assert.Contains($"glyph {index} has an empty \"sequence\"", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_glyph_table_that_is_not_json_is_refused_with_the_fonts_name()
    {
        // Building the font happens inside the lambda too, but it is reading LineHeight that needs
        // the parsed table. The parser's failure has to surface as InvalidDataException with the
        // font's name, so that the faulty asset can be found.
        var error = Assert.Throws<InvalidDataException>(() => _ = Font("not json").LineHeight);

        Assert.Contains("TestFont", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    // Two glyphs advancing 10: pens at -10 and 0, each quad 1 right of its pen and 3 below the line's top (10).
    [InlineData("12", new[] { -9f, 10f - 3f, 1f, 10f - 3f })]
    // Two lines of height 20: tops at 20 and 0.
    [InlineData("1\n2", new[] { -4f, 20f - 3f, -4f, -3f })]
    // Three lines: tops at 30, 10 and -10.
    [InlineData("1\n2\n1", new[] { -4f, 30f - 3f, -4f, 10f - 3f, -4f, -10f - 3f })]
    // An unknown character drops its own line; the others stay where they were.
    [InlineData("1\n1z2\n2", new[] { -4f, 30f - 3f, -4f, -10f - 3f })]
    [InlineData("1z2", new float[0])]
    [InlineData("", new float[0])]
    public void Lines_are_centred_on_the_pen_and_stacked_down_from_half_the_block(string text, float[] corners)
    {
        var renderer = Renderer(Font(), text);

        // For a one-digit line the width is 10, the pen starts at -5 and the offset of 1 puts the
        // corner at -4. The block's height is the line count times 20, and half of it is the first
        // line's top.
        Assert.Equal(corners.Chunk(2).Select(c => (c[0], c[1])), Corners(renderer));
        // Each quad has two numbers in the corner list and six indices in the mesh: "12" has 4
        // numbers, so 2 quads and 12 indices.
        Assert.Equal(corners.Length / 2 * 6, renderer.Mesh!.IndexCount);
    }

    /// <summary>
    /// "fi" is matched as one glyph, but "if" needs two. In "ffi" the first "f" stands alone and
    /// the rest combines, which again gives two quads.
    /// </summary>
    [Theory]
    [InlineData("fi", 1)]
    [InlineData("if", 2)]
    [InlineData("ffi", 2)]
    public void A_combined_glyph_draws_one_quad_for_its_characters(string text, int quads) =>
        Assert.Equal(quads, Renderer(Font(), text).Mesh!.VertexCount / 4);

    [Fact]
    public void A_quad_has_its_corners_triangles_and_texture_coordinates_in_order()
    {
        // The glyph is 8 wide and 12 high, so x runs from -4 to 4 and y from 7 (10 less the offset
        // of 3) down to -5. The vertex order is top-left, top-right, bottom-left, bottom-right.
        var mesh = Renderer(Font(), "2").Mesh!;

        // Pen at -5; the later "2" lies at (0, 32) in the 128 × 128 texture.
        Assert.Equal([new(-4f, 7f, 0f), new(4f, 7f, 0f), new(-4f, -5f, 0f), new(4f, -5f, 0f)], mesh.Vertices.ToArray());
        // Both triangles run clockwise and share the edge between vertices 1 and 2; another order
        // could turn one of them away from the viewer.
        Assert.Equal([0, 1, 2, 1, 3, 2], mesh.Triangles.ToArray());
        // The table measures y from the texture's top, while texture coordinates count from the
        // bottom. The top edge is therefore 1 - 32/128 = 0.75 and the bottom edge 1 - (32 +
        // 12)/128 = 0.65625.
        Assert.Equal([new(0f, 0.75f), new(8f / 128f, 0.75f), new(0f, 1f - 44f / 128f), new(8f / 128f, 1f - 44f / 128f)], mesh.UV.ToArray());
    }

    [Fact]
    public void A_scale_multiplies_every_vertex_and_leaves_the_texture_coordinates()
    {
        // Two lines and a combined glyph make the scale act on pens, offsets, sizes and line tops
        // together. Doubling a float is exact here, so the vertices can be compared without a
        // tolerance.
        var font = Font();
        var plain = Renderer(font, "12\nfi").Mesh!;
        var doubled = Renderer(font, "12\nfi", scale: 2f).Mesh!;

        Assert.Equal(plain.Vertices.ToArray().Select(v => v * 2f), doubled.Vertices.ToArray());
        Assert.Equal(plain.UV.ToArray(), doubled.UV.ToArray());
    }

    [Fact]
    public void The_renderer_draws_with_the_fonts_material_and_texture()
    {
        var font = Font();
        var renderer = Renderer(font, "1");
        var meshRenderer = renderer.SceneObject.GetComponent<MeshRenderer>()!;

        Assert.Same(renderer.Mesh, meshRenderer.Mesh);
        Assert.Same(font.Material, meshRenderer.Material);
        // The font's texture must be on its material, since the mesh renderer is given only the
        // material.
        Assert.Same(font.Texture, font.Material!.MainTexture);
    }

    [Fact]
    public void A_new_colour_recolours_every_vertex_on_the_next_frame_and_a_rebuild_keeps_it()
    {
        var renderer = Renderer(Font(), "12");
        host.Step();
        var red = new Color(1f, 0f, 0f, 1f);

        renderer.color = red;
        // The setter leaves the mesh as it was; the new colour reaches the vertices during the
        // following step.
        Assert.All(renderer.Mesh!.Colors.ToArray(), c => Assert.Equal(Color.White, c));
        host.Step();
        Assert.All(renderer.Mesh!.Colors.ToArray(), c => Assert.Equal(red, c));

        renderer.Text = "1\n2";
        // Two quads of four vertices each. No step runs after the text changes, so the rebuild
        // itself must apply the red.
        Assert.Equal(8, renderer.Mesh!.Colors.Length);
        Assert.All(renderer.Mesh!.Colors.ToArray(), c => Assert.Equal(red, c));
    }

    [Fact]
    public void Setting_the_colour_it_already_has_leaves_the_mesh_alone()
    {
        var renderer = Renderer(Font(), "12");
        host.Step();
        var mesh = renderer.Mesh!;
        // Clear serves as a marker put on the mesh behind the renderer's back. If setting white
        // again caused a recolouring, the step would overwrite it.
        mesh.SetColor(Color.Clear);

        renderer.color = Color.White;
        host.Step();

        Assert.All(mesh.Colors.ToArray(), c => Assert.Equal(Color.Clear, c));
    }

    [Fact]
    public void A_renderer_without_a_font_or_mesh_renderer_is_a_template_error()
    {
        // The font is set, so the missing MeshRenderer is what makes assigning the text throw.
        var bare = new SceneObject("Bare").AddComponent<BitmapFontRenderer>();
        bare.font = Font();

        Assert.Throws<InvalidOperationException>(() => bare.Text = "1");
    }

    [Fact]
    public void The_shipped_score_font_draws_a_score_and_its_plus_inside_its_texture()
    {
        var font = BitmapFontDefinition.LoadScoreFont()!;
        var mesh = Renderer(font, "+120").Mesh!;

        // Four characters at four vertices each: none may be missing from the font, since an
        // unknown character would drop the whole line.
        Assert.Equal(16, mesh.VertexCount);
        // A coordinate outside 0 to 1 would mean a glyph rectangle that reaches past the texture's
        // edge.
        Assert.All(mesh.UV.ToArray(), uv => Assert.True(uv.X is >= 0f and <= 1f && uv.Y is >= 0f and <= 1f, $"{uv}"));
        Assert.All("0123456789+", c => Assert.Equal(c.ToString(), font.GetNextGlyph(c.ToString(), 0)?.sequence));
        Assert.True(font.LineHeight > 0f);
        Assert.Empty(host.Engine.Errors);
    }
}
