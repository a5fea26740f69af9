namespace Game.Core.UI.Fonts;

// The glyph table's records, read with the engine's JSON reader; its keys are the field names.
public sealed partial class BitmapFontDefinition
{
    [Serializable]
    public sealed class FontData
    {
        public Glyph[]? glyphs;
        public float lineHeight;
    }

    /// <summary>One glyph: where its image lies in the texture (pixels, y down from the top) and how it sits on the pen.</summary>
    [Serializable]
    public sealed class Glyph
    {
        /// <summary>The characters it draws: one, or several for a combined glyph.</summary>
        public string sequence = "";

        public Point position;
        public Point size;

        /// <summary>From the pen: x to the right, y down from the top of the line.</summary>
        public Point offset;

        public float advance;
    }

    [Serializable]
    public struct Point
    {
        public float x;
        public float y;

        public Point(float x, float y) => (this.x, this.y) = (x, y);
    }

    /// <summary>A trie node: the glyph whose sequence ends here, and the children by next character.</summary>
    public sealed class GlyphNode
    {
        public Glyph? glyph;
        public Dictionary<char, GlyphNode>? next;

        public GlyphNode GetNextNode(char c)
        {
            next ??= [];
            if (!next.TryGetValue(c, out var child))
            {
                child = new GlyphNode();
                next[c] = child;
            }

            return child;
        }
    }
}
