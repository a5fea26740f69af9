using System.Globalization;

namespace Engine.UI;

/// <summary>A stretch of text with one style: the result of reading rich-text tags.</summary>
internal readonly record struct TextRun(string Text, Color? Color, int Size, bool Bold, bool Italic, int Link);

/// <summary>A link of a rich text: its id and the text shown for it.</summary>
public sealed record TextLink(string Id, string Text);

/// <summary>
/// Reads the tags &lt;b&gt;, &lt;i&gt;, &lt;color=#rrggbb[aa]&gt;, &lt;size=n&gt; and &lt;link="id"&gt; with their
/// closing tags into runs. A tag it cannot read, or a closing tag with nothing open, stays in the text as written;
/// a tag left open runs to the end.
/// </summary>
internal static class RichText
{
    [ThreadStatic]
    private static State? shared;

    public static void Parse(string text, bool rich, List<TextRun> runs, List<TextLink> links)
    {
        runs.Clear();
        links.Clear();

        // Without an opening bracket no tag can start: the text is one plain run, as the tagless reading gives it.
        if (!rich || !text.Contains('<', StringComparison.Ordinal))
        {
            if (text.Length > 0)
            {
                runs.Add(new TextRun(text, null, 0, false, false, -1));
            }

            return;
        }

        // One reader per thread: a text's runs are read again each time it changes, often every frame.
        var state = shared ??= new State();
        state.Reset();
        var pending = state.Pending;
        var i = 0;
        while (i < text.Length)
        {
            var close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close > i && state.TryApply(text.AsSpan(i + 1, close - i - 1), links, pending, runs))
            {
                i = close + 1;
                continue;
            }

            pending.Append(text[i]);
            i++;
        }

        state.Flush(pending, runs, links);
    }

    private sealed class State
    {
        private readonly List<Color> colors = [];
        private readonly List<int> sizes = [];
        private readonly StringBuilder linkText = new();
        private int bold;
        private int italic;
        private int link = -1;

        /// <summary>The text read since the last run ended.</summary>
        public StringBuilder Pending { get; } = new();

        public void Reset()
        {
            colors.Clear();
            sizes.Clear();
            linkText.Clear();
            Pending.Clear();
            bold = 0;
            italic = 0;
            link = -1;
        }

        /// <summary>Applies one tag (the text between the angle brackets); false when it is not a tag this reads.</summary>
        public bool TryApply(ReadOnlySpan<char> tag, List<TextLink> links, StringBuilder pending, List<TextRun> runs)
        {
            var closing = tag.Length > 0 && tag[0] == '/';
            var name = closing ? tag[1..] : tag;
            var eq = name.IndexOf('=');
            var key = (eq >= 0 ? name[..eq] : name).Trim();
            var argument = eq >= 0 ? Unquote(name[(eq + 1)..].Trim()) : [];
            if (!CanApply(key, closing, eq >= 0, argument, out var color, out var size))
            {
                return false;
            }

            Flush(pending, runs, links);
            switch (key)
            {
                case "b" when closing: bold--; break;
                case "b": bold++; break;
                case "i" when closing: italic--; break;
                case "i": italic++; break;
                case "color" when closing: colors.RemoveAt(colors.Count - 1); break;
                case "color": colors.Add(color); break;
                case "size" when closing: sizes.RemoveAt(sizes.Count - 1); break;
                case "size": sizes.Add(size); break;
                case "link" when closing: link = -1; break;
                default:
                    link = links.Count;
                    links.Add(new TextLink(argument.ToString(), string.Empty));
                    linkText.Clear();
                    break;
            }

            return true;
        }

        private bool CanApply(ReadOnlySpan<char> key, bool closing, bool hasArgument, ReadOnlySpan<char> argument, out Color color, out int size)
        {
            color = default;
            size = 0;
            return key switch
            {
                "b" => !hasArgument && (!closing || bold > 0),
                "i" => !hasArgument && (!closing || italic > 0),
                "color" when closing => !hasArgument && colors.Count > 0,
                "color" => hasArgument && ColorUtility.TryParseHtmlString(argument.ToString(), out color),
                "size" when closing => !hasArgument && sizes.Count > 0,
                "size" => hasArgument && int.TryParse(argument, NumberStyles.Integer, CultureInfo.InvariantCulture, out size) && size > 0,
                "link" when closing => !hasArgument && link >= 0,
                "link" => hasArgument && link < 0,
                _ => false,
            };
        }

        /// <summary>Ends the run of text gathered so far with the style in force.</summary>
        public void Flush(StringBuilder pending, List<TextRun> runs, List<TextLink> links)
        {
            if (pending.Length == 0)
            {
                return;
            }

            var text = pending.ToString();
            pending.Clear();
            runs.Add(new TextRun(text, colors.Count > 0 ? colors[^1] : null, sizes.Count > 0 ? sizes[^1] : 0, bold > 0, italic > 0, link));
            if (link >= 0)
            {
                linkText.Append(text);
                links[link] = links[link] with { Text = linkText.ToString() };
            }
        }

        private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> s) =>
            s.Length >= 2 && (s[0] == '"' || s[0] == '\'') && s[^1] == s[0] ? s[1..^1] : s;
    }
}
