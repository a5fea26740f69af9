/*
 * Wraps words greedily into one width per line; LintScan multiplies the count into a height, takes
 * the largest as width, and reports a cut when a word was too wide.
 */
namespace Game.TestSupport.Look;

/// <summary>Line widths of a text broken as the engine breaks it: at newlines and, within a width, before the word that does not fit.</summary>
internal static class TextLines
{
    public static List<float> Break(string text, FontMetrics font, float size, float maxWidth, out bool brokeWord)
    {
        brokeWord = false;
        var widths = new List<float>();
        maxWidth += 0.01f;
        foreach (var paragraph in text.Split('\n'))
        {
            var line = 0f;
            var pendingSpace = 0f;
            var hasContent = false;
            foreach (var word in paragraph.Split(' ', '\t'))
            {
                if (word.Length == 0)
                {
                    pendingSpace += font.Width(" ", size);
                    continue;
                }

                var w = font.Width(word, size);
                // Without hasContent, an over-wide first word would put an empty line ahead of
                // itself.
                if (hasContent && line + pendingSpace + w > maxWidth)
                {
                    widths.Add(line);
                    (line, pendingSpace, hasContent) = (0f, 0f, false);
                }

                // Such a word is not split: it stays one line at full width.
                brokeWord |= w > maxWidth;
                line += pendingSpace + w;
                pendingSpace = font.Width(" ", size);
                hasContent = true;
            }

            // An empty paragraph adds 0, so blank lines still count towards the height.
            widths.Add(line);
        }

        return widths;
    }
}
