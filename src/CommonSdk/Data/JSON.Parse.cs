using Newtonsoft.Json;

namespace CommonSdk.Data;

public static partial class JSON
{
    /// <summary>Reads the first JSON value of <paramref name="json"/> as a tree; any failure is an <see cref="ArgumentException"/>.</summary>
    public static object? Parse(string json) => Parse<object>(json);

    /// <summary>How much of a refused text its error quotes.</summary>
    public const int MaxQuotedChars = 256;

    /// <summary>
    /// Reads the first JSON value of <paramref name="json"/> as a tree of type <typeparamref name="T"/>; that value
    /// must be RFC 8259 JSON, and the text after it is not read. Every failure, a result of another type included, is
    /// an <see cref="ArgumentException"/> quoting the start of the text with secrets masked.
    /// </summary>
    public static T? Parse<T>(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        return ParseText<T>(json);
    }

    // As Parse, on text that need not be a string of its own.
    internal static T? ParseText<T>(ReadOnlySpan<char> json)
    {
        try
        {
            return Cast<T>(JsonStrictReader.ReadFirst(json));
        }
        catch (Exception e) when (e is FormatException or InvalidCastException)
        {
            throw new ArgumentException("Invalid JSON: " + e.Message + ", json: '" + Quote(json) + "'", e);
        }
    }

    /// <summary>
    /// Reads the first JSON value of the text of <paramref name="reader"/>, then closes it. Fails with a
    /// <see cref="FormatException"/> on bad text and with an <see cref="InvalidCastException"/> when the value is not
    /// a <typeparamref name="T"/>.
    /// </summary>
    public static T? Parse<T>(TextReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        using (reader)
        {
            return Cast<T>(JsonStrictReader.ReadFirst(reader.ReadToEnd()));
        }
    }

    private static T? Cast<T>(object? value) => value == null ? default : (T)value;

    // Error messages reach logs: a huge text would make a huge message, and a token in it would be logged.
    private static string Quote(ReadOnlySpan<char> json) => LogText.Escaped(LogText.Mask(
        json.Length <= MaxQuotedChars ? json.ToString() : $"{json[..MaxQuotedChars]}...({json.Length - MaxQuotedChars} more chars)"));

    /// <summary>The tree of the value at the reader's current token; the reader ends on that value's last token.</summary>
    public static object? ParseValue(JsonReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        return ParseValue(reader, 0);
    }

    private static object? ParseValue(JsonReader reader, int depth)
    {
        switch (reader.TokenType)
        {
            case JsonToken.StartObject:
                return ParseObject(reader, depth + 1);
            case JsonToken.StartArray:
                return ParseArray(reader, depth + 1);
            case JsonToken.Integer:
                // The tokenizer hands integers beyond 64 bits over as big integers; trees hold none.
                return reader.Value as long? ?? throw new FormatException(
                    "Integer outside the 64-bit range: " + Convert.ToString(reader.Value, CultureInfo.InvariantCulture));
            case JsonToken.Float:
            case JsonToken.String:
            case JsonToken.Boolean:
                return reader.Value;
            case JsonToken.Null:
                return null;
            default:
                throw new FormatException(string.Format(
                    CultureInfo.InvariantCulture,
                    "TokenType: {0}, ValueType: {1}, Value: '{2}'",
                    reader.TokenType,
                    reader.ValueType,
                    reader.Value));
        }
    }

    private static Dictionary<string, object?> ParseObject(JsonReader reader, int depth)
    {
        CheckReadDepth(depth);
        var dictionary = new Dictionary<string, object?>();
        while (reader.Read())
        {
            if (reader.TokenType == JsonToken.EndObject)
            {
                return dictionary;
            }

            if (reader.TokenType != JsonToken.PropertyName)
            {
                throw new FormatException(string.Format(
                    CultureInfo.InvariantCulture,
                    "Expected PropertyName: TokenType: {0}, reader: {1}",
                    reader.TokenType,
                    Describe(reader)));
            }

            var key = (string)reader.Value!;
            if (!reader.Read())
            {
                break;
            }

            dictionary[key] = ParseValue(reader, depth);
        }

        throw new FormatException("Unexpected EOS");
    }

    private static List<object?> ParseArray(JsonReader reader, int depth)
    {
        CheckReadDepth(depth);
        var list = new List<object?>();
        while (reader.Read())
        {
            if (reader.TokenType == JsonToken.EndArray)
            {
                return list;
            }

            list.Add(ParseValue(reader, depth));
        }

        throw new FormatException("Unexpected EOS");
    }

    private static void CheckReadDepth(int depth)
    {
        if (depth > MaxDepth)
        {
            throw new FormatException($"JSON nesting is deeper than {MaxDepth} levels");
        }
    }

    private static string Describe(JsonReader reader) => reader is IJsonLineInfo { } info && info.HasLineInfo()
        ? $"path '{reader.Path}', line {info.LineNumber}, position {info.LinePosition}"
        : $"path '{reader.Path}'";
}
