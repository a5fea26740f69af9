using System.Net.Http.Headers;

namespace CommonSdk.Http;

/// <summary>Turns body bytes into text by their Content-Type, never failing on what a server sent.</summary>
internal static class HttpBodyText
{
    public static string Convert(byte[]? bytes, IDictionary<string, string>? headers)
    {
        if (bytes == null || bytes.Length == 0)
        {
            return "";
        }

        var contentType = ContentType(headers);
        if (contentType != null
            && MediaTypeHeaderValue.TryParse(contentType, out var parsed)
            && parsed.MediaType is { } mediaType)
        {
            if (mediaType.Equals("application/octet-stream", StringComparison.OrdinalIgnoreCase)
                || mediaType.StartsWith("x-", StringComparison.OrdinalIgnoreCase))
            {
                return System.Convert.ToBase64String(bytes);
            }

            // An unknown charset falls back to UTF-8: a bad header must not break the text or the log built on it.
            if (parsed.CharSet is { Length: > 0 } charset && TryEncoding(charset) is { } encoding)
            {
                return encoding.GetString(bytes);
            }
        }

        return Encoding.UTF8.GetString(bytes);
    }

    private static string? ContentType(IDictionary<string, string>? headers)
    {
        if (headers == null)
        {
            return null;
        }

        if (headers.TryGetValue("Content-Type", out var direct))
        {
            return direct;
        }

        foreach (var entry in headers)
        {
            if (string.Equals(entry.Key, "Content-Type", StringComparison.OrdinalIgnoreCase))
            {
                return entry.Value;
            }
        }

        return null;
    }

    private static Encoding? TryEncoding(string charset)
    {
        try
        {
            return Encoding.GetEncoding(charset.Trim('"'));
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
