using System.Buffers;
using Microsoft.AspNetCore.Http;

namespace GameServer.Hosting;

/// <summary>
/// Reads request bodies strictly, the one reader of every route: what is not UTF-8 JSON with each member name once
/// and every escaped surrogate paired is a 400 with a plain message, before any handler sees it.
/// </summary>
public static class JsonBodies
{
    /// <summary>The body as one JSON object; an empty body is an empty object.</summary>
    public static async Task<JsonObject> ReadObjectAsync(HttpContext http)
    {
        var node = await ReadAsync(http).ConfigureAwait(false);
        return node switch
        {
            null => [],
            JsonObject obj => obj,
            _ => throw ClientError.BadRequest("The body must be a JSON object."),
        };
    }

    /// <summary>The node's text when it is a non-empty JSON string, else null.</summary>
    public static string? Text(JsonNode? node) => node is JsonValue value && value.TryGetValue<string>(out var text) && text.Length > 0 ? text : null;

    /// <summary>The body as JSON (null when empty).</summary>
    public static async Task<JsonNode?> ReadAsync(HttpContext http)
    {
        ArgumentNullException.ThrowIfNull(http);
        var body = http.Request.BodyReader;

        // The whole body stays in the pipe's buffers and is parsed from there, not copied out first.
        var read = await body.ReadAsync(http.RequestAborted).ConfigureAwait(false);
        while (!read.IsCompleted)
        {
            if (read.IsCanceled)
            {
                throw new OperationCanceledException("The request body's read was cancelled.");
            }

            body.AdvanceTo(read.Buffer.Start, read.Buffer.End);
            read = await body.ReadAsync(http.RequestAborted).ConfigureAwait(false);
        }

        try
        {
            return read.Buffer.IsEmpty ? null
                : read.Buffer.IsSingleSegment ? Parse(read.Buffer.FirstSpan, "The body")
                : Parse(read.Buffer.ToArray(), "The body");
        }
        finally
        {
            body.AdvanceTo(read.Buffer.End);
        }
    }

    /// <summary>
    /// <paramref name="utf8"/> as JSON, read as strictly as a body; what it is not is a 400 naming
    /// <paramref name="what"/>.
    /// </summary>
    public static JsonNode? Parse(ReadOnlySpan<byte> utf8, string what)
    {
        if (!System.Text.Unicode.Utf8.IsValid(utf8))
        {
            throw ClientError.BadRequest(what + " is not valid UTF-8.");
        }

        if (LoneSurrogate(utf8))
        {
            throw ClientError.BadRequest(what + " escapes half of a surrogate pair, which no text holds.");
        }

        try
        {
            return JsonNode.Parse(utf8, documentOptions: Strict);
        }
        catch (JsonException e)
        {
            throw ClientError.BadRequest(what + " is not valid JSON: " + e.Message);
        }
    }

    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    // A backslash stands only inside a string (the parser refuses it elsewhere), so the escapes are found by bytes.
    private static bool LoneSurrogate(ReadOnlySpan<byte> utf8)
    {
        var pendingHigh = false;
        for (var at = utf8.IndexOf((byte)'\\'); at >= 0 && at < utf8.Length - 1;)
        {
            var unit = utf8[at + 1] == 'u' && at + 6 <= utf8.Length && HexUnit(utf8.Slice(at + 2, 4)) is { } u ? u : -1;
            var isHigh = unit is >= 0xD800 and <= 0xDBFF;
            var isLow = unit is >= 0xDC00 and <= 0xDFFF;
            if (pendingHigh != isLow)
            {
                return true;
            }

            pendingHigh = isHigh;
            var next = at + (unit >= 0 ? 6 : 2);
            if (pendingHigh && (next + 1 >= utf8.Length || utf8[next] != '\\' || utf8[next + 1] != 'u'))
            {
                return true;
            }

            var rest = utf8[next..].IndexOf((byte)'\\');
            at = rest < 0 ? -1 : next + rest;
        }

        return pendingHigh;
    }

    private static int? HexUnit(ReadOnlySpan<byte> four) =>
        int.TryParse(four, System.Globalization.NumberStyles.AllowHexSpecifier, System.Globalization.CultureInfo.InvariantCulture, out var unit) ? unit : null;
}
