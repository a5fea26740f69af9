namespace Game.Core.UI.Fonts;

/// <summary>
/// A font drawn from a texture: a glyph table (JSON text), the glyph image and the material to draw with. The table
/// becomes a trie of glyph sequences on first use, shared by every renderer of the font, so a combined glyph ("fi")
/// wins over the glyph of its first character.
/// </summary>
public sealed partial class BitmapFontDefinition
{
    /// <summary>The shipped score font: the digits and "+" drawn from the game's font.</summary>
    public const string ScoreGlyphsPath = "fonts/ScoreDigitsGlyphs";
    public const string ScoreTexturePath = "fonts/ScoreDigits";

    public TextAsset? glyphData;
    public Texture2D? texture;
    public Material? material;

    private GlyphNode? root;
    private float lineHeight;

    public Texture2D? Texture => texture;

    public Material? Material => material;

    /// <summary>The distance between the tops of two lines, from the glyph table.</summary>
    public float LineHeight
    {
        get
        {
            Root();
            return lineHeight;
        }
    }

    /// <summary>The shipped score font, or null when its files are missing.</summary>
    public static BitmapFontDefinition? LoadScoreFont()
    {
        var glyphs = Resources.Load<TextAsset>(ScoreGlyphsPath);
        var image = Resources.Load<Texture2D>(ScoreTexturePath);
        return glyphs is null || image is null
            ? null
            : new BitmapFontDefinition { glyphData = glyphs, texture = image, material = new Material("ScoreDigits") { MainTexture = image } };
    }

    /// <summary>The glyph of the longest sequence at <paramref name="offset"/>, or null.</summary>
    public Glyph? GetNextGlyph(string input, int offset) => GetNextGlyph(input.AsSpan(), offset);

    /// <inheritdoc cref="GetNextGlyph(string, int)"/>
    public Glyph? GetNextGlyph(ReadOnlySpan<char> input, int offset)
    {
        var node = Root();

        // No falling back to a shorter sequence: a path that stops on a prefix-only node gives none.
        while (offset >= 0 && offset < input.Length && node.next is { } next && next.TryGetValue(input[offset], out var child))
        {
            node = child;
            offset++;
        }

        return node.glyph;
    }

    private GlyphNode Root() => root ??= BuildTree();

    private GlyphNode BuildTree()
    {
        var data = Parse();
        var tree = new GlyphNode();
        var glyphs = data.glyphs ?? [];
        for (var i = 0; i < glyphs.Length; i++)
        {
            var glyph = glyphs[i];
            if (string.IsNullOrEmpty(glyph?.sequence))
            {
                // It would sit at the root and match before every character without advancing a lookup.
                throw new InvalidDataException($"The font \"{Name}\": glyph {i} has an empty \"sequence\"; every glyph draws at least one character.");
            }

            var node = tree;
            foreach (var c in glyph.sequence)
            {
                node = node.GetNextNode(c);
            }

            node.glyph = glyph;
        }

        lineHeight = data.lineHeight;
        return tree;
    }

    private FontData Parse()
    {
        if (glyphData is null)
        {
            throw new InvalidOperationException("A bitmap font needs its glyph table (glyphData).");
        }

        try
        {
            return JsonUtility.FromJson<FontData>(glyphData.text);
        }
        catch (ArgumentException e)
        {
            throw new InvalidDataException($"The font \"{Name}\": the glyph table is not a JSON object: {e.Message}", e);
        }
    }

    private string Name => glyphData?.name ?? "";
}
