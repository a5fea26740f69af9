namespace Engine.UI;

/// <summary>One run's part of one line: drawn with one text command.</summary>
internal struct TextSegment
{
    public int Run;
    public string Text;

    /// <summary>Left edge from the line's start, in canvas units.</summary>
    public float X;
    public float Width;
    public float Size;
    public float Height;
}

internal struct TextLine
{
    public int First;
    public int Count;
    public float Width;
    public float Height;

    /// <summary>Distance from the top of the text to the top of the line.</summary>
    public float Top;

    /// <summary>Top of the next line: the line's height times the line spacing.</summary>
    public float Bottom;
}

/// <summary>
/// Lines of a text at one font size: breaks at explicit newlines and, when wrapping, before a word that does not fit
/// (a word longer than a whole line breaks between characters). Sizes come from the backend's text measure.
/// </summary>
internal sealed class TextLayout
{
    private readonly StringBuilder chars = new();
    private readonly List<int> runOf = [];
    private IReadOnlyList<TextRun> runs = [];
    private IBackend? backend;
    private int baseSize;
    private float lineSpacing;

    public List<TextSegment> Segments { get; } = [];

    public List<TextLine> Lines { get; } = [];

    /// <summary>The widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Every line's height times the line spacing, added up.</summary>
    public float Height { get; private set; }

    public int FontSize => baseSize;

    /// <summary>True when a word longer than a line had to break between characters.</summary>
    public bool BrokeWord { get; private set; }

    /// <summary>Whether the lines fit a rectangle with every word whole: what best fit looks for.</summary>
    public bool Fits(float width, float height) => !BrokeWord && Width <= width + 0.01f && Height <= height + 0.01f;

    public void Build(IReadOnlyList<TextRun> textRuns, int fontSize, float maxWidth, bool wrap, float spacing, IBackend measure)
    {
        runs = textRuns;
        backend = measure;
        baseSize = fontSize;
        lineSpacing = spacing;
        Segments.Clear();
        Lines.Clear();
        Width = Height = 0f;
        BrokeWord = false;
        Flatten();

        // Measures are sums of floats: text that fits exactly must not wrap on a rounding error.
        maxWidth += 0.01f;
        var n = chars.Length;
        int lineStart = 0, i = 0;
        var x = 0f;
        var hasContent = false;
        while (i < n)
        {
            var c = chars[i];
            if (c == '\n')
            {
                AddLine(lineStart, i);
                lineStart = ++i;
                x = 0f;
                hasContent = false;
                continue;
            }

            var j = i + 1;
            if (IsSpace(c))
            {
                while (j < n && IsSpace(chars[j]))
                {
                    j++;
                }

                x += Measure(i, j);
                i = j;
                continue;
            }

            while (j < n && chars[j] != '\n' && !IsSpace(chars[j]))
            {
                j++;
            }

            var word = Measure(i, j);
            if (wrap && hasContent && x + word > maxWidth)
            {
                AddLine(lineStart, i);
                lineStart = i;
                x = 0f;
                hasContent = false;
            }

            if (wrap && word > maxWidth)
            {
                BrokeWord = true;
                for (var k = i; k < j; k++)
                {
                    var w = Measure(k, k + 1);
                    if (hasContent && x + w > maxWidth)
                    {
                        AddLine(lineStart, k);
                        lineStart = k;
                        x = 0f;
                    }

                    x += w;
                    hasContent = true;
                }
            }
            else
            {
                x += word;
                hasContent = true;
            }

            i = j;
        }

        if (lineStart < n || (n > 0 && chars[n - 1] == '\n'))
        {
            AddLine(lineStart, n);
        }
    }

    /// <summary>How many lines fit a height when lines that do not fit are cut off, and the height they take.</summary>
    public int VisibleLines(float height, bool truncate, out float visibleHeight)
    {
        var count = Lines.Count;
        if (truncate)
        {
            count = 0;
            while (count < Lines.Count && Lines[count].Top + Lines[count].Height <= height + 0.01f)
            {
                count++;
            }
        }

        visibleHeight = count == 0 ? 0f : Lines[count - 1].Bottom;
        return count;
    }

    /// <summary>Height of one line at a font size: the measure of a single line.</summary>
    public float LineHeight(float size) => backend!.MeasureText("Ag", size).Y;

    private void Flatten()
    {
        chars.Clear();
        runOf.Clear();
        for (var r = 0; r < runs.Count; r++)
        {
            chars.Append(runs[r].Text);
            for (var k = 0; k < runs[r].Text.Length; k++)
            {
                runOf.Add(r);
            }
        }
    }

    private float SizeOf(int run) => runs[run].Size > 0 ? runs[run].Size : baseSize;

    /// <summary>Width of the characters [from, to), measured run by run.</summary>
    private float Measure(int from, int to)
    {
        var width = 0f;
        while (from < to)
        {
            var end = RunEnd(from, to);
            width += backend!.MeasureText(Part(from, end), SizeOf(runOf[from])).X;
            from = end;
        }

        return width;
    }

    /// <summary>
    /// The characters [from, to) of one run: the run's own text when they are all of it (a one-line label, most
    /// often), so laying it out again makes no string.
    /// </summary>
    private string Part(int from, int to)
    {
        var text = runs[runOf[from]].Text;
        return to - from == text.Length ? text : chars.ToString(from, to - from);
    }

    private void AddLine(int start, int end)
    {
        while (end > start && IsSpace(chars[end - 1]))
        {
            end--;
        }

        var line = new TextLine { First = Segments.Count, Top = Height };
        var x = 0f;
        while (start < end)
        {
            var run = runOf[start];
            var stop = RunEnd(start, end);
            var text = Part(start, stop);
            var size = SizeOf(run);
            var measured = backend!.MeasureText(text, size);
            Segments.Add(new TextSegment { Run = run, Text = text, X = x, Width = measured.X, Size = size, Height = LineHeight(size) });
            x += measured.X;
            line.Height = MathF.Max(line.Height, LineHeight(size));
            start = stop;
        }

        line.Count = Segments.Count - line.First;
        line.Width = x;
        if (line.Count == 0)
        {
            line.Height = LineHeight(baseSize);
        }

        line.Bottom = line.Top + line.Height * lineSpacing;
        Height = line.Bottom;
        Width = MathF.Max(Width, x);
        Lines.Add(line);
    }

    /// <summary>The end of the run that the character at <paramref name="from"/> belongs to, at most <paramref name="to"/>.</summary>
    private int RunEnd(int from, int to)
    {
        var end = from;
        while (end < to && runOf[end] == runOf[from])
        {
            end++;
        }

        return end;
    }

    private static bool IsSpace(char c) => c is ' ' or '\t';
}
