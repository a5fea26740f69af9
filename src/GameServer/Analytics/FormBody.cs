/*
 * Turns an HTTP request's form body into an ordered list of name and value pairs. ReadAsync
 * buffers the body, undoes gzip when the Content-Encoding header names it, decodes the bytes as
 * strict UTF-8 and hands the text to Pairs, which can also be called on form text directly. Input
 * it cannot read ends in a ClientError: 415 for another encoding, 413 for too much inflated data,
 * a bad request for broken gzip or text.
 */
using System.IO.Compression;
using GameServer.Hosting;
using Microsoft.AspNetCore.Http;

namespace GameServer.Analytics;

/// <summary>
/// Reads a form-encoded body, gzip-compressed or not, into its fields in order. A compressed body may not inflate
/// beyond a few times the request limit, so that a small upload cannot fill the server's memory.
/// </summary>
public static class FormBody
{
    public const int InflateFactor = 8;

    public static async Task<IReadOnlyList<KeyValuePair<string, string>>> ReadAsync(HttpContext http, long maxRequestBytes)
    {
        ArgumentNullException.ThrowIfNull(http);
        using var raw = new MemoryStream();
        await http.Request.Body.CopyToAsync(raw, http.RequestAborted).ConfigureAwait(false);
        var body = raw.ToArray();
        var encoding = http.Request.Headers.ContentEncoding.ToString();
        if (string.Equals(encoding, "gzip", StringComparison.OrdinalIgnoreCase))
        {
            body = Inflate(body, maxRequestBytes * InflateFactor);
        }
        else if (encoding.Length > 0 && !string.Equals(encoding, "identity", StringComparison.OrdinalIgnoreCase))
        {
            throw new ClientError(415, $"The body's encoding '{encoding}' is not one this service reads.");
        }

        string text;
        try
        {
            // The second argument makes invalid bytes throw; the default decoder would quietly put
            // replacement characters into the fields.
            text = new UTF8Encoding(false, true).GetString(body);
        }
        catch (DecoderFallbackException)
        {
            throw ClientError.BadRequest("The form is not UTF-8 text.");
        }

        return Pairs(text);
    }

    /// <summary>The fields of form text ("a=1&amp;b=2"), '+' read as a space and percent escapes decoded.</summary>
    public static IReadOnlyList<KeyValuePair<string, string>> Pairs(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var pairs = new List<KeyValuePair<string, string>>();
        foreach (var pair in text.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            // Splitting comes before unescaping, so an escaped "%26" or "%3D" stays inside its
            // field. Only the first '=' divides: "a=b=c" gives "a" and "b=c", and a bare "a" gets
            // an empty value. Repeated names are all kept.
            var eq = pair.IndexOf('=', StringComparison.Ordinal);
            pairs.Add(eq < 0
                ? new(Unescape(pair), "")
                : new(Unescape(pair[..eq]), Unescape(pair[(eq + 1)..])));
        }

        return pairs;
    }

    /// <summary>
    /// '+' must be replaced first: "a%2Bb+c" then gives "a+b c", while the other order would lose
    /// the escaped plus.
    /// </summary>
    private static string Unescape(string text) => Uri.UnescapeDataString(text.Replace('+', ' '));

    private static byte[] Inflate(byte[] body, long limit)
    {
        try
        {
            using var gzip = new GZipStream(new MemoryStream(body), CompressionMode.Decompress);
            using var plain = new MemoryStream();
            var buffer = new byte[16 * 1024];
            int read;
            while ((read = gzip.Read(buffer)) > 0)
            {
                // Checked before each write, so the output never holds more than the limit;
                // exactly the limit still passes.
                if (plain.Length + read > limit)
                {
                    throw new ClientError(413, "The compressed body inflates beyond what this service takes.");
                }

                plain.Write(buffer, 0, read);
            }

            return plain.ToArray();
        }
        catch (InvalidDataException)
        {
            throw ClientError.BadRequest("The body is not valid gzip.");
        }
    }
}
