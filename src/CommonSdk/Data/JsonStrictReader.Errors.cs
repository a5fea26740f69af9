/*
 * Builds the exceptions for text the reader refuses. Eos, Unexpected, ControlCharacter and
 * BadNumber only return theirs, so the reading code must throw it; CheckDepth throws by itself.
 * Line and position are counted only once a refusal is being worded.
 */
namespace CommonSdk.Data;

// The refusals, each naming where in the text it arose.
internal ref partial struct JsonStrictReader
{
    private static void CheckDepth(int depth)
    {
        if (depth > JSON.MaxDepth)
        {
            throw new FormatException($"JSON nesting is deeper than {JSON.MaxDepth} levels");
        }
    }

    // The kind of token a character starts, or null when it starts none.
    private static string? TokenKind(char c) => c switch
    {
        '{' => "StartObject",
        '[' => "StartArray",
        '}' => "EndObject",
        ']' => "EndArray",
        't' or 'f' => "Boolean",
        'n' => "Null",
        '-' or (>= '0' and <= '9') => "Number",
        _ => null,
    };

    private static FormatException Eos() => new("Unexpected EOS");

    /// <summary>
    /// Reads the character at pos, so pos must lie inside the text; at its end Eos applies.
    /// </summary>
    private FormatException Unexpected() => new($"Unexpected character {Describe(text[pos])} at {Where(pos)}");

    private FormatException ControlCharacter(int at) =>
        new($"Unescaped control character {Describe(text[at])} in a string at {Where(at)}");

    private FormatException BadNumber(int start)
    {
        // Reading stopped at pos, mid-token; going on to a delimiter quotes it whole: "1.x5,"
        // stops at the x and reports '1.x5'.
        var end = pos;
        while (end < text.Length && !char.IsWhiteSpace(text[end]) && text[end] is not (',' or ']' or '}'))
        {
            end++;
        }

        return new($"Invalid number '{Quote(text.Slice(start, end - start))}' at {Where(start)}");
    }

    /// <summary>
    /// Control characters and lone surrogate halves don't print, so their code is shown.
    /// </summary>
    private static string Describe(char c) =>
        c < ' ' || char.IsSurrogate(c) ? $"U+{(int)c:X4}" : $"'{c}'";

    private static string Quote(ReadOnlySpan<char> token) =>
        token.Length <= MaxQuotedChars ? token.ToString() : string.Concat(token[..MaxQuotedChars], "...");

    // Line and position of a character, both counted from 1, for messages.
    private string Where(int at)
    {
        var before = text[..at];
        var line = before.Count('\n') + 1;
        // On the first line LastIndexOf gives -1, so index 0 becomes position 1.
        var position = at - before.LastIndexOf('\n');
        return string.Create(CultureInfo.InvariantCulture, $"line {line}, position {position}");
    }
}
