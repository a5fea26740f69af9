namespace CommonSdk.Http.Cache;

/// <summary>Whether a response came from the HTTP cache.</summary>
public static class CachedHttpServiceExtensions
{
    /// <summary>True when the cache header says "hit" exactly; the header's name is matched without case.</summary>
    public static bool FromCache(this HttpResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        return IsHit(response.Headers);
    }

    public static bool FromCache<T>(this HttpResponse<T> response)
    {
        ArgumentNullException.ThrowIfNull(response);
        return IsHit(response.Headers);
    }

    private static bool IsHit(IDictionary<string, string> headers) =>
        headers.TryGetValue(CachedHttpService.CacheHeader, out var value) && value == CachedHttpService.CacheHeaderHit;
}
