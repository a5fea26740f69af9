namespace Engine.Platform.Web;

/// <summary>
/// Sends a request and follows its redirects by hand, since the HTTP client's own following sends every header
/// but Authorization on to another origin. Up to <see cref="SharedHttpClient.RedirectLimit"/> redirects are
/// followed, the last redirect answer is given after that; to another origin only the headers known to be safe
/// go along, and a redirect from https to http is refused with <see cref="RedirectRefusedException"/>.
/// </summary>
public static class Redirects
{
    // What may reach another origin: nothing here names the player or carries a credential.
    private static readonly HashSet<string> CrossOriginHeaders = new(StringComparer.OrdinalIgnoreCase)
    {
        "Accept", "Accept-Language", "Cache-Control", "Pragma", "User-Agent", "Range",
        "If-Match", "If-None-Match", "If-Modified-Since", "If-Unmodified-Since",
    };

    /// <summary>
    /// The final answer to <paramref name="request"/>; <paramref name="bodyAgain"/> makes the body anew for a
    /// redirect that keeps the method (307, 308). The caller disposes the answer; every message past the first is
    /// disposed here.
    /// </summary>
    public static async Task<HttpResponseMessage> SendAsync(
        HttpClient client, HttpRequestMessage request, Func<HttpContent?> bodyAgain, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(client);
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(bodyAgain);
        var message = request;
        try
        {
            for (var redirects = 0; ; redirects++)
            {
                var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
                if (redirects == SharedHttpClient.RedirectLimit || Target(message.RequestUri!, response) is not { } target)
                {
                    return response;
                }

                response.Dispose();
                var next = Follow(message, target, (int)response.StatusCode, bodyAgain);
                if (message != request)
                {
                    message.Dispose();
                }

                message = next;
            }
        }
        finally
        {
            if (message != request)
            {
                message.Dispose();
            }
        }
    }

    private static Uri? Target(Uri from, HttpResponseMessage response)
    {
        if ((int)response.StatusCode is not (301 or 302 or 303 or 307 or 308) || response.Headers.Location is not { } location)
        {
            return null;
        }

        var target = location.IsAbsoluteUri ? location : new Uri(from, location);
        if (target.Scheme != Uri.UriSchemeHttp && target.Scheme != Uri.UriSchemeHttps)
        {
            return null;
        }

        return from.Scheme == Uri.UriSchemeHttps && target.Scheme == Uri.UriSchemeHttp
            ? throw new RedirectRefusedException($"Refused a redirect from https to http: {target}")
            : target;
    }

    private static HttpRequestMessage Follow(HttpRequestMessage previous, Uri target, int status, Func<HttpContent?> bodyAgain)
    {
        // As browsers do: 303 always, and 301 and 302 after a POST, go on as a GET without the body.
        var toGet = previous.Method != HttpMethod.Head
            && (status == 303 || (status is 301 or 302 && previous.Method == HttpMethod.Post));
        var next = new HttpRequestMessage(toGet ? HttpMethod.Get : previous.Method, target) { Version = previous.Version };
        var sameOrigin = Uri.Compare(previous.RequestUri, target, UriComponents.SchemeAndServer, UriFormat.SafeUnescaped, StringComparison.OrdinalIgnoreCase) == 0;
        foreach (var (name, values) in previous.Headers.NonValidated)
        {
            if (sameOrigin || CrossOriginHeaders.Contains(name))
            {
                next.Headers.TryAddWithoutValidation(name, values);
            }
        }

        next.Headers.ExpectContinue = previous.Headers.ExpectContinue;
        if (!toGet && previous.Content is { } content)
        {
            next.Content = bodyAgain() ?? new ByteArrayContent([]);
            foreach (var (name, values) in content.Headers.NonValidated)
            {
                next.Content.Headers.Remove(name);
                next.Content.Headers.TryAddWithoutValidation(name, values);
            }
        }

        return next;
    }
}

/// <summary>A redirect that the request does not follow because it would leave https for http.</summary>
public sealed class RedirectRefusedException(string message) : HttpRequestException(message);
