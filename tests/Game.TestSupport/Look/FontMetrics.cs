/*
 * Reads a TrueType font's binary tables once, in the constructor, and keeps only a map from
 * codepoint to whole-pixel advance at the base size. The table directory gives offsets, the
 * character map pairs codepoints with glyphs, and the horizontal metrics turn each glyph into an
 * advance. Measuring a text afterwards is a sum over that map and a scaling, so the font bytes are
 * not needed again. Numbers in the file are big-endian.
 */
using System.Buffers.Binary;
using TestSupport;

namespace Game.TestSupport.Look;

/// <summary>
/// Text widths as the window backend measures them: glyph advances from the font file, rasterised at the backend's
/// base size (whole pixels, rounded down) and scaled to the size asked for; a line is one size high.
/// </summary>
public sealed class FontMetrics
{
    private const int BaseSize = 64;
    private readonly Dictionary<int, int> advances = [];
    /// <summary>
    /// Advance of '?', used for characters the map lacks; 0 when the font has no '?' either.
    /// </summary>
    private readonly int fallback;

    private FontMetrics(byte[] font)
    {
        var tables = Tables(font);
        var hhea = tables["hhea"];
        var ascent = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 4));
        var descent = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 6));
        var metrics = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(hhea + 34));
        // Descent is normally negative, so subtracting it adds up the full line height. With
        // ascent 1900 and descent -500 the scale is 64/2400, and an advance of 1300 font units
        // becomes 34.67, stored as 34.
        var scale = (float)BaseSize / (ascent - descent);
        var hmtx = tables["hmtx"];
        foreach (var (codepoint, glyph) in CharacterMap(font, tables["cmap"]))
        {
            // Glyphs past the last full metrics record share that record's advance, so the index
            // is capped; each record is four bytes, advance first.
            var index = Math.Min(glyph, metrics - 1);
            var advance = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(hmtx + index * 4));
            advances[codepoint] = (int)(advance * scale);
        }

        fallback = advances.GetValueOrDefault('?');
    }

    /// <summary>The game's shipped font.</summary>
    public static FontMetrics Shipped { get; } = new(File.ReadAllBytes(Path.Combine(RepoPaths.Root, "content", "fonts", "DejaVuSans.ttf")));

    /// <summary>Width of one line of text at a size, in the units of the size.</summary>
    public float Width(ReadOnlySpan<char> text, float size)
    {
        var total = 0;
        foreach (var c in text)
        {
            total += advances.TryGetValue(c, out var a) ? a : fallback;
        }

        // Rounding happened per glyph at the base size, so widths grow linearly: two advances of
        // 34 at size 32 give 68 * 32 / 64 = 34.
        return total * size / BaseSize;
    }

    private static Dictionary<string, int> Tables(byte[] font)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        var tables = new Dictionary<string, int>();
        for (var i = 0; i < count; i++)
        {
            var record = 12 + i * 16;
            tables[System.Text.Encoding.ASCII.GetString(font, record, 4)] = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
        }

        return tables;
    }

    /// <summary>The Unicode BMP subtable (format 4): codepoint to glyph index.</summary>
    private static IEnumerable<(int Codepoint, int Glyph)> CharacterMap(byte[] font, int cmap)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(cmap + 2));
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + i * 8;
            // Subtable offsets count from the start of the character map, not of the file. The
            // first subtable of format 4 wins.
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 4));
            if (BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(offset)) == 4)
            {
                return Format4(font, offset);
            }
        }

        throw new InvalidDataException("The font has no Unicode character map of format 4.");
    }

    private static List<(int, int)> Format4(byte[] font, int table)
    {
        int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at));
        var segments = U16(table + 6) / 2;
        // Four parallel arrays, with two padding bytes after the end codes. With 3 segments they
        // start at table + 14, + 22, + 28 and + 34.
        int ends = table + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        var map = new List<(int, int)>();
        for (var s = 0; s < segments; s++)
        {
            int end = U16(ends + s * 2), start = U16(starts + s * 2), delta = U16(deltas + s * 2), range = U16(ranges + s * 2);
            // 0xFFFF only marks the closing segment, so it is never mapped.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                // A zero range means the glyph is code plus delta, modulo 65536: code 65 with
                // delta 65507 gives 36. Otherwise range is a byte distance from its own array
                // entry to the segment's glyph list.
                var glyph = range == 0 ? (c + delta) & 0xFFFF : U16(ranges + s * 2 + range + (c - start) * 2);
                // Glyph 0 stands for a missing character and must stay 0, so the delta is added
                // only to other listed glyphs.
                if (glyph != 0 && range != 0)
                {
                    glyph = (glyph + delta) & 0xFFFF;
                }

                map.Add((c, glyph));
            }
        }

        return map;
    }
}
