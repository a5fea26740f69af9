using Engine.Maths;

namespace Game.Core.UI.Fonts;

/// <summary>
/// Draws its text in a bitmap font as one mesh of textured quads on its object's mesh renderer: one quad per glyph,
/// each line centred on x = 0, the block of lines centred on y = 0, every vertex in <see cref="color"/>. A line holding
/// a character the font lacks is left out whole. The mesh and its lists are kept, so a rebuild allocates nothing once
/// they have grown.
/// </summary>
public sealed class BitmapFontRenderer : Behaviour
{
    private const float ColorEpsilon = 1e-10f;

    public BitmapFontDefinition? font;
    public float textScale = 1f;
    public Color color = Palette.Untinted;

    private string? text;
    private Color previousColor = Palette.Transparent;
    private Mesh? mesh;
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<int> triangles = [];

    /// <summary>Setting it rebuilds the mesh at once; line feeds start new lines.</summary>
    public string? Text
    {
        get => text;
        set
        {
            text = value;
            RebuildMesh();
        }
    }

    /// <summary>The mesh built last; null before the first rebuild.</summary>
    public Mesh? Mesh => mesh;

    /// <summary>A renderer that code adds before giving it its font waits for its font and first text.</summary>
    protected override void OnEnable()
    {
        if (font is not null)
        {
            RebuildMesh();
        }
    }

    /// <summary>A new colour recolours the mesh's vertices without laying the text out again.</summary>
    protected override void Update()
    {
        var (r, g, b, a) = (color.R - previousColor.R, color.G - previousColor.G, color.B - previousColor.B, color.A - previousColor.A);
        if (r * r + g * g + b * b + a * a >= ColorEpsilon)
        {
            mesh?.SetColor(color);
            previousColor = color;
        }
    }

    public void RebuildMesh()
    {
        var meshRenderer = GetComponent<MeshRenderer>();
        if (font is null || meshRenderer is null)
        {
            throw new InvalidOperationException($"The bitmap text \"{SceneObject.Name}\" needs a font and a mesh renderer on its object.");
        }

        var lineHeight = font.LineHeight;
        var all = (text ?? "").AsSpan();
        var lines = all.Count('\n') + 1;
        vertices.Clear();
        uvs.Clear();
        triangles.Clear();
        var index = 0;
        foreach (var range in all.Split('\n'))
        {
            RebuildLine(all[range], vertices, uvs, triangles, lineHeight * lines / 2f - index * lineHeight);
            index++;
        }

        mesh ??= new Mesh { Name = SceneObject.Name };
        mesh.Clear();
        mesh.SetVertices(vertices);
        mesh.SetUVs(uvs);
        mesh.SetTriangles(triangles);
        mesh.SetColor(color);
        meshRenderer.Mesh = mesh;
        meshRenderer.Material = font.Material;
        font.Material?.MainTexture = font.Texture;
    }

    /// <summary>One line, centred on x = 0 with its top at <paramref name="y"/>; nothing of it when a character has no glyph.</summary>
    public void RebuildLine(ReadOnlySpan<char> line, List<Vector3> lineVertices, List<Vector2> lineUvs, List<int> lineTriangles, float y)
    {
        ArgumentNullException.ThrowIfNull(lineVertices);
        var total = 0f;
        for (var offset = 0; offset < line.Length;)
        {
            if (font!.GetNextGlyph(line, offset) is not { } glyph)
            {
                return;
            }

            total += glyph.advance;
            offset += glyph.sequence.Length;
        }

        var x = -total / 2f;
        for (var offset = 0; offset < line.Length;)
        {
            var glyph = font!.GetNextGlyph(line, offset)!;
            AddGlyphToMesh(lineVertices, lineUvs, lineTriangles, glyph, x, y);
            x += glyph.advance;
            offset += glyph.sequence.Length;
        }
    }

    /// <summary>The glyph's quad with the pen at (<paramref name="x"/>, <paramref name="y"/>), scaled by <see cref="textScale"/>.</summary>
    public void AddGlyphToMesh(List<Vector3> quadVertices, List<Vector2> quadUvs, List<int> quadTriangles, BitmapFontDefinition.Glyph glyph, float x, float y)
    {
        ArgumentNullException.ThrowIfNull(quadVertices);
        ArgumentNullException.ThrowIfNull(quadUvs);
        ArgumentNullException.ThrowIfNull(quadTriangles);
        ArgumentNullException.ThrowIfNull(glyph);
        var b = quadVertices.Count;
        quadTriangles.Add(b);
        quadTriangles.Add(b + 1);
        quadTriangles.Add(b + 2);
        quadTriangles.Add(b + 1);
        quadTriangles.Add(b + 3);
        quadTriangles.Add(b + 2);

        var s = textScale;
        var (left, right) = ((x + glyph.offset.x) * s, (x + glyph.offset.x + glyph.size.x) * s);
        var (top, bottom) = ((y - glyph.offset.y) * s, (y - glyph.offset.y - glyph.size.y) * s);
        quadVertices.Add(new Vector3(left, top, 0f));
        quadVertices.Add(new Vector3(right, top, 0f));
        quadVertices.Add(new Vector3(left, bottom, 0f));
        quadVertices.Add(new Vector3(right, bottom, 0f));

        var texture = font?.Texture;
        var (w, h) = (texture?.Width ?? 1, texture?.Height ?? 1);
        var (u0, u1) = (glyph.position.x / w, (glyph.position.x + glyph.size.x) / w);
        var (v0, v1) = (1f - glyph.position.y / h, 1f - (glyph.position.y + glyph.size.y) / h);
        quadUvs.Add(new Vector2(u0, v0));
        quadUvs.Add(new Vector2(u1, v0));
        quadUvs.Add(new Vector2(u0, v1));
        quadUvs.Add(new Vector2(u1, v1));
    }
}
