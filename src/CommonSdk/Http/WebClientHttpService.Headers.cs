using System.Net.Http.Headers;
using Engine.Platform.Web;

namespace CommonSdk.Http;

public sealed partial class WebClientHttpService
{
    // The headers the runtime sets through typed properties rather than its header collection.
    private static readonly Dictionary<string, Action<HttpRequestMessage, string>> specialHeaders =
        new(StringComparer.OrdinalIgnoreCase)
        {
            ["If-Modified-Since"] = (m, v) =>
                m.Headers.IfModifiedSince = DateTimeOffset.Parse(v, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal),
            ["Accept"] = (m, v) =>
            {
                m.Headers.Accept.Clear();
                m.Headers.Accept.ParseAdd(v);
            },
            ["Content-Type"] = (m, v) =>
            {
                // The type belongs to the body; a request without one is given an empty body to carry it.
                m.Content ??= new ByteArrayContent([]);
                m.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(v);
            },
        };

    /// <summary>
    /// The three special headers through their setters, every other one replacing an earlier value. A value with a
    /// line break or another control character is refused, as the engine's request refuses it.
    /// </summary>
    internal static void AddHeadersToRequest(HttpRequestMessage message, IDictionary<string, string> headers)
    {
        foreach (var (name, value) in headers)
        {
            HttpSyntax.CheckHeaderValue(name, value);
            if (specialHeaders.TryGetValue(name, out var setter))
            {
                setter(message, value);
                continue;
            }

            message.Headers.Remove(name);
            if (!message.Headers.TryAddWithoutValidation(name, value))
            {
                // Content headers (Content-Language, Content-MD5, …) go on the body's own collection.
                message.Content ??= new ByteArrayContent([]);
                message.Content.Headers.Remove(name);
                message.Content.Headers.TryAddWithoutValidation(name, value);
            }
        }
    }
}
