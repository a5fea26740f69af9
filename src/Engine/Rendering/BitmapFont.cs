namespace Engine.Rendering;

/// <summary>A font drawn from a texture atlas: a table of glyphs by character and a line height.</summary>
public sealed class BitmapFont
{
    private readonly Dictionary<char, BitmapGlyph> glyphs = [];

    /// <summary>Builds the font from its table; of two glyphs for one character the later one counts.</summary>
    public BitmapFont(Texture2D texture, float lineHeight, IEnumerable<BitmapGlyph> glyphTable, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentNullException.ThrowIfNull(glyphTable);
        if (!(lineHeight > 0f && float.IsFinite(lineHeight)))
        {
            throw new ArgumentOutOfRangeException(nameof(lineHeight), "A font's line height must be a positive number.");
        }

        foreach (var glyph in glyphTable)
        {
            var s = glyph.Source;
            if (!(s.Width >= 0f && s.Height >= 0f && s.XMin >= 0f && s.YMin >= 0f && s.XMax <= texture.Width && s.YMax <= texture.Height))
            {
                throw new ArgumentException($"The glyph '{glyph.Character}' lies outside the {texture.Width}×{texture.Height} texture '{texture.Name}'.", nameof(glyphTable));
            }

            if (!float.IsFinite(glyph.Advance) || !float.IsFinite(glyph.Offset.X) || !float.IsFinite(glyph.Offset.Y))
            {
                throw new ArgumentException($"The glyph '{glyph.Character}' has an advance or offset that is not a number.", nameof(glyphTable));
            }

            glyphs[glyph.Character] = glyph;
        }

        Texture = texture;
        LineHeight = lineHeight;
        Name = name ?? texture.Name;
    }

    public string Name { get; }

    public Texture2D Texture { get; }

    /// <summary>Distance between the tops of two lines, in font units.</summary>
    public float LineHeight { get; }

    public int GlyphCount => glyphs.Count;

    public bool TryGetGlyph(char character, out BitmapGlyph glyph) => glyphs.TryGetValue(character, out glyph);

    /// <summary>Width of one line in font units: the advances of the characters the font has.</summary>
    public float MeasureLine(ReadOnlySpan<char> line)
    {
        var width = 0f;
        foreach (var c in line)
        {
            if (glyphs.TryGetValue(c, out var glyph))
            {
                width += glyph.Advance;
            }
        }

        return width;
    }

    public override string ToString() => Name;
}
