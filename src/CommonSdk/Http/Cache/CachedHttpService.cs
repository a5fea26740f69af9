using System.Collections.Frozen;
using CommonSdk.Utils;

namespace CommonSdk.Http.Cache;

/// <summary>
/// Keeps GET responses, keyed by URI: a fresh entry is answered without traffic, a stale one is revalidated with
/// its validators and a 304 gives the stored response. Every GET response it gives carries <see cref="CacheHeader"/>.
/// Other methods pass through untouched. Main thread only.
/// </summary>
public sealed partial class CachedHttpService : ObsoleteHttpService
{
    public const string CacheHeader = "X-ORB-Cache";
    public const string CacheHeaderHit = "hit";
    public const string CacheHeaderMiss = "miss";

    /// <summary>The statuses whose responses update the cache; read-only.</summary>
    public static readonly ISet<int> CacheStatusCodes = new[] { 200, 201, 304 }.ToFrozenSet();

    private static readonly Logger Log = LoggerManager.GetLogger<CachedHttpService>();

    private readonly ICache<Uri, HttpCacheEntry> httpCache;
    private readonly IHttpService service;
    private readonly IExecutor executor;
    private readonly ITimeFunctions timeFunctions;

    /// <summary>Over a given store, usually a <see cref="FileSystemCache{K, V}"/> with <see cref="HttpCachePersister"/>.</summary>
    public CachedHttpService(IHttpService service, IExecutor executor, ICache<Uri, HttpCacheEntry> httpCache, ITimeFunctions? timeFunctions = null)
    {
        ArgumentNullException.ThrowIfNull(service);
        ArgumentNullException.ThrowIfNull(executor);
        ArgumentNullException.ThrowIfNull(httpCache);
        this.service = service;
        this.executor = executor;
        this.httpCache = httpCache;
        this.timeFunctions = timeFunctions ?? TimeFunctions.Instance;
    }

    /// <summary>
    /// Over a memory cache. Without <paramref name="maxAge"/> entries are not aged out (they still go by count and
    /// bytes, and by their own lifetime).
    /// </summary>
    public CachedHttpService(
        IHttpService service,
        IExecutor executor,
        TimeSpan? maxAge = null,
        int maxSize = int.MaxValue,
        ulong maxMemoryBytes = long.MaxValue,
        ITimeFunctions? timeFunctions = null)
        : this(service, executor, MemoryStore(executor, maxAge, maxSize, maxMemoryBytes, timeFunctions), timeFunctions)
    {
    }

    public override IFuture<HttpResponse> Request(HttpRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (request.Method != HttpRequestMethod.GET)
        {
            return service.Request(request);
        }

        var entry = httpCache.Get(request.Uri);
        HttpRequest sent;
        if (entry != null)
        {
            var remaining = entry.Expiration - timeFunctions.CurrentTimeMillis;
            if (remaining >= 0)
            {
                Log.Debug(() => $"Cache hit for {request.Uri}, expires in {remaining} ms.");
                return executor.CompletedFuture(entry.Response);
            }

            Log.Debug(() => $"Expired cache hit for {request.Uri}");
            sent = Conditional(request, entry);
        }
        else
        {
            Log.Debug(() => $"Cache miss for {request.Uri}");
            sent = request;
        }

        return service.Request(sent)
            .OnStatus(CacheStatusCodes, response => CacheETag(response, entry))
            .Then(response => Answer(response, entry));
    }

    /// <summary>Removes the entry of the request's URI.</summary>
    public void Invalidate(HttpRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        httpCache.Invalidate(request.Uri);
    }

    public void InvalidateAll() => httpCache.InvalidateAll();

    private static HttpRequest Conditional(HttpRequest request, HttpCacheEntry entry)
    {
        var builder = HttpRequestBuilder.From(request);
        if (entry.ETag != null)
        {
            builder.Header("If-None-Match", entry.ETag);
        }

        if (entry.LastModified != null)
        {
            builder.Header("If-Modified-Since", entry.LastModified);
        }

        return builder.Build;
    }

    private static HttpResponse Answer(HttpResponse response, HttpCacheEntry? entry)
    {
        if (response.StatusCode == 304 && entry != null)
        {
            Log.Debug(() => $"GET returned 304 for {response.Request?.Uri}, using cached response.", methodName: nameof(Request));
            return entry.Response;
        }

        return HttpResponseBuilder.From(response).AddHeader(CacheHeader, CacheHeaderMiss).Build;
    }

    private static MemoryCache<Uri, HttpCacheEntry> MemoryStore(
        IExecutor executor, TimeSpan? maxAge, int maxSize, ulong maxMemoryBytes, ITimeFunctions? timeFunctions) =>
        new(executor, timeFunctions)
        {
            MaxAge = maxAge,
            MaxSize = maxSize,
            MaxUnsignedBytes = maxMemoryBytes,
            PruneEvery = maxSize / 4,
        };
}
