namespace CommonSdk.Http.Cache;

public sealed partial class CachedHttpService
{
    /// <summary>
    /// Splits a Cache-Control text into directives: names compare without case, a piece without "=" has the empty
    /// value, and a later directive replaces an earlier one of the same name.
    /// </summary>
    public static Dictionary<string, string> ParseCacheControl(string header)
    {
        ArgumentNullException.ThrowIfNull(header);
        var directives = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var piece in header.Split(','))
        {
            var parts = piece.Split('=');
            directives[parts[0].Trim()] = parts.Length > 1 ? parts[1].Trim() : "";
        }

        return directives;
    }

    /// <summary>Updates the store from a 200, 201 or 304 response; <paramref name="entry"/> is what the lookup found.</summary>
    private void CacheETag(HttpResponse response, HttpCacheEntry? entry)
    {
        var headers = response.Headers;
        headers.TryGetValue("ETag", out var etag);
        headers.TryGetValue("Last-Modified", out var lastModified);
        var noStore = false;
        var expiration = -1L;
        var hasMaxAge = false;
        if (headers.TryGetValue("Cache-Control", out var cacheControl))
        {
            var directives = ParseCacheControl(cacheControl);
            noStore = directives.ContainsKey("no-store");
            if (directives.TryGetValue("max-age", out var maxAge))
            {
                hasMaxAge = TryExpiration(maxAge, out expiration);
            }
        }

        if (response.Request == null)
        {
            return;
        }

        var uri = response.Request.Uri;
        if (response.StatusCode == 304)
        {
            if (noStore || entry == null || expiration == entry.Expiration)
            {
                return;
            }

            entry.Expiration = expiration;
            Put(uri, entry);
            return;
        }

        if (noStore || (!hasMaxAge && lastModified == null && etag == null))
        {
            httpCache.Invalidate(uri);
            return;
        }

        Put(uri, new HttpCacheEntry
        {
            ETag = etag,
            Response = StoredResponse(response),
            Expiration = expiration,
            LastModified = lastModified,
        });
    }

    /// <summary>
    /// A lifetime that is not a whole number of seconds is ignored rather than failing a good response; the entry
    /// can still be kept for revalidation when the response has a validator.
    /// </summary>
    private bool TryExpiration(string maxAge, out long expiration)
    {
        if (!long.TryParse(maxAge, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seconds))
        {
            Log.Warn($"Ignoring the Cache-Control max-age '{maxAge}': not a whole number of seconds.", methodName: nameof(Request));
            expiration = -1;
            return false;
        }

        var now = timeFunctions.CurrentTimeMillis;
        var limit = (long.MaxValue - now) / 1000;
        expiration = now + (Math.Clamp(seconds, -limit, limit) * 1000);
        return true;
    }

    private void Put(Uri uri, HttpCacheEntry entry)
    {
        httpCache.Put(uri, entry);
        Log.Trace(() => "HTTP Cache Entry: " + entry, methodName: nameof(CacheETag));
    }

    /// <summary>
    /// The response as kept: marked "hit", with credentials dropped from it and from its request, since entries
    /// outlive the session (and sit on disk) and are found by URI alone.
    /// </summary>
    private static HttpResponse StoredResponse(HttpResponse response)
    {
        var builder = HttpResponseBuilder.From(response);
        builder.Headers(WithoutSecrets(response.Headers)).AddHeader(CacheHeader, CacheHeaderHit);
        var stored = builder.Build;
        if (response.Request != null)
        {
            stored.Request = HttpRequestBuilder.From(response.Request).ClearHeaders().Headers(WithoutSecrets(response.Request.Headers)).Build;
        }

        return stored;
    }

    private static HeaderMap WithoutSecrets(IDictionary<string, string> headers)
    {
        var kept = new HeaderMap();
        foreach (var header in headers)
        {
            if (!HttpLogText.IsSecretHeader(header.Key))
            {
                kept[header.Key] = header.Value;
            }
        }

        return kept;
    }
}
