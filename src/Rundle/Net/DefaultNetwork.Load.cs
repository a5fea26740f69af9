namespace RundleSdk.Net;

public sealed partial class DefaultNetwork
{
    private const int BlockSize = 256;

    /// <summary>Headers only the platform may set; a request that names one loses it.</summary>
    private static readonly HashSet<string> PlatformOnly = new(StringComparer.OrdinalIgnoreCase) { "Date", "Host", "Range", "Proxy-Connection" };

    /// <summary>
    /// Sends the request and waits for the whole answer on the calling thread. Any answer is given with its status,
    /// headers and body; an HTTP error status is a connection failure, so the backend never resends it. A failure
    /// that is not the network's (a malformed address, say) is raised to the caller.
    /// </summary>
    public override void Load(NetworkRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        logger.Debug("Load() id={0} url={1} q={2}", request.RequestId, request.Url, request.Query);
        if (LocalFiles.IsLocal(request))
        {
            request.Callback?.Invoke(LocalFiles.Read(request));
            return;
        }

        LoadGated(request, r => r.Callback?.Invoke(Exchange(r)));
    }

    private static NetworkResponse Exchange(NetworkRequest request)
    {
        using var handler = new SocketsHttpHandler { UseCookies = request.CookieContainer is not null };
        if (request.CookieContainer is { } cookies)
        {
            handler.CookieContainer = cookies;
        }

        using var client = new HttpClient(handler)
        {
            Timeout = request.Timeout > 0 ? TimeSpan.FromMilliseconds(request.Timeout) : Timeout.InfiniteTimeSpan,
        };
        using var message = Message(request);
        HttpResponseMessage answer;
        try
        {
            answer = client.Send(message, HttpCompletionOption.ResponseHeadersRead);
        }
        catch (HttpRequestException e)
        {
            logger.Debug("Load() id={0} failed: {1}", request.RequestId, e.Message);
            return new NetworkResponse { Result = NetworkResult.ConnectFailure };
        }
        catch (TaskCanceledException)
        {
            return new NetworkResponse { Result = NetworkResult.Timeout };
        }

        using (answer)
        {
            var response = new NetworkResponse { Status = (int)answer.StatusCode, Headers = HeadersOf(answer) };
            try
            {
                response.Body = ReadBody(answer);
            }
            catch (Exception e) when (e is IOException or HttpRequestException or TaskCanceledException)
            {
                logger.Debug("Load() id={0} lost the answer: {1}", request.RequestId, e.Message);
                return new NetworkResponse { Result = NetworkResult.Unknown, Status = response.Status };
            }

            MergeBodyHeaders(response);
            if (response.Status >= 400)
            {
                response.Result = NetworkResult.ConnectFailure;
            }

            return response;
        }
    }

    private static HttpRequestMessage Message(NetworkRequest request)
    {
        var post = request.Method == NetworkRequestMethod.Post;
        var message = new HttpRequestMessage(post ? HttpMethod.Post : HttpMethod.Get, request.BuildUrl());
        if (post)
        {
            message.Content = new ByteArrayContent(request.Body ?? []);
        }

        message.Headers.TryAddWithoutValidation("User-Agent", DefaultUserAgent);
        foreach (var (name, value) in request.Headers)
        {
            AddHeader(message, name, value);
        }

        if (message.Content is { } content)
        {
            content.Headers.ContentLength = request.Body?.LongLength ?? 0;
        }

        return message;
    }

    private static void AddHeader(HttpRequestMessage message, string name, string value)
    {
        switch (name.ToUpperInvariant())
        {
            case "CONTENT-LENGTH":
                // The body's own length is what goes out.
                return;
            case "IF-MODIFIED-SINCE":
                message.Headers.IfModifiedSince = new DateTimeOffset(HttpDate.Parse(value));
                return;
            case "REFERER":
                message.Headers.Referrer = new Uri(value, UriKind.RelativeOrAbsolute);
                return;
            case "USER-AGENT":
                message.Headers.Remove("User-Agent");
                break;
        }

        if (PlatformOnly.Contains(name))
        {
            logger.Debug("Dropped the header {0}", name);
            return;
        }

        if (!message.Headers.TryAddWithoutValidation(name, value) && message.Content?.Headers.TryAddWithoutValidation(name, value) != true)
        {
            logger.Debug("Dropped the header {0}", name);
        }
    }

    private static Dictionary<string, string> HeadersOf(HttpResponseMessage answer)
    {
        var headers = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, values) in answer.Headers.Concat(answer.Content.Headers))
        {
            headers[name] = string.Join(", ", values);
        }

        return headers;
    }

    private static byte[] ReadBody(HttpResponseMessage answer)
    {
        using var stream = answer.Content.ReadAsStream();
        using var body = new MemoryStream();
        var block = new byte[BlockSize];
        int read;
        while ((read = stream.Read(block, 0, BlockSize)) > 0)
        {
            if (body.Length + read > EngineNetwork.MaxResponseBytes)
            {
                throw new IOException($"The response body is larger than the limit of {EngineNetwork.MaxResponseBytes} bytes.");
            }

            body.Write(block, 0, read);
        }

        return body.ToArray();
    }

    /// <summary>A JSON object body's "_h" entries become headers, by their lower-case names, over the real ones.</summary>
    private static void MergeBodyHeaders(NetworkResponse response)
    {
        var body = response.Body;
        if (body is null || Array.FindIndex(body, b => b is not ((byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')) is var first && (first < 0 || body[first] != '{'))
        {
            return;
        }

        Dictionary<string, object?>? extra;
        try
        {
            extra = (JSON.Parse(Encoding.UTF8.GetString(body)) as Dictionary<string, object?>)?.GetValueOrDefault("_h") as Dictionary<string, object?>;
        }
        catch (ArgumentException)
        {
            return;
        }

        if (extra is null)
        {
            return;
        }

        var headers = response.Headers ?? [];
        foreach (var (name, value) in extra)
        {
            headers[name.ToLowerInvariant()] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        }

        response.Headers = headers;
    }
}
