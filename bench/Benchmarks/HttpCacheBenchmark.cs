/*
 * Measures CachedHttpService answering a GET from its disk cache, once from a fresh entry and once
 * after revalidation. Setup writes both entries straight into the store, then builds the service
 * over that store with NotModifiedServer to answer what it sends on. Both benchmarks read the
 * future's Value at once, and no frame of the ManualAppBehavior is run, so neither path may depend
 * on the pump.
 */
using BenchmarkDotNet.Attributes;
using CommonSdk.Data;
using CommonSdk.Executor;
using CommonSdk.Extensions;
using CommonSdk.Http;
using CommonSdk.Http.Cache;
using CommonSdk.Utils;

namespace Benchmarks;

/// <summary>
/// What a GET answered by the disk cache costs the main thread: a fresh hit (index look-up, entry JSON and body
/// file read, no traffic) and a stale hit revalidated by a 304 from a server that answers at once.
/// </summary>
[MemoryDiagnoser]
public class HttpCacheBenchmark
{
    private static readonly Uri FreshUri = new("http://api.test/fresh");
    private static readonly Uri StaleUri = new("http://api.test/stale");

    private string folder = "";
    private CachedHttpService service = null!;
    private HttpRequest fresh = null!;
    private HttpRequest stale = null!;

    [Params(1024, 65536)]
    public int BodyBytes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("httpcache-bench-").FullName;
        var clock = new FixedClock();
        var executor = new EngineExecutor(clock, new EngineThread(new ManualAppBehavior(), clock, 1));
        var store = new FileSystemCache<Uri, CachedHttpService.HttpCacheEntry>(Path.Combine(folder, "http-cache"), new HttpCachePersister())
        {
            UseLastAccessTime = true,
        };
        var body = new byte[BodyBytes];
        // The fixed seed gives the same bytes in every run.
        new Random(7).NextBytes(body);
        // One hour past the fixed clock, at 1,700,003,600,000, so the entry stays fresh however
        // long the benchmark runs.
        Put(store, FreshUri, body, clock.CurrentTimeMillis + 3_600_000);
        // An expiration of -1 lies before the clock's time, so this entry is out of date from the
        // start and its request goes on to the server.
        Put(store, StaleUri, body, -1);
        service = new CachedHttpService(new NotModifiedServer(executor), executor, store, clock);
        fresh = HttpRequestBuilder.Get(FreshUri).Header("Accept", "*/*").Build;
        stale = HttpRequestBuilder.Get(StaleUri).Header("Accept", "*/*").Build;
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, true);

    [Benchmark(Baseline = true)]
    public HttpResponse FreshHit() => service.Request(fresh).Value;

    [Benchmark]
    public HttpResponse RevalidatedHit() => service.Request(stale).Value;

    private static void Put(FileSystemCache<Uri, CachedHttpService.HttpCacheEntry> store, Uri uri, byte[] body, long expiration)
    {
        var request = HttpRequestBuilder.Get(uri).Build;
        var response = HttpResponseBuilder.Create(request)
            .StatusCode(200)
            .AddHeader("Content-Type", "application/octet-stream")
            .AddHeader("ETag", "\"b1\"")
            .AddHeader(CachedHttpService.CacheHeader, CachedHttpService.CacheHeaderHit)
            .Body(body)
            .Build;
        // The ETag is the same in the entry and in the response header, quotes included; keep the
        // two equal when changing either.
        store.Put(uri, new CachedHttpService.HttpCacheEntry { ETag = "\"b1\"", Response = response, Expiration = expiration });
    }

    private sealed class NotModifiedServer(IExecutor executor) : ObsoleteHttpService
    {
        /// <summary>
        /// The future is already complete when returned. A 304 carries no body, so the bytes of the
        /// answer have to come from the cached entry.
        /// </summary>
        public override IFuture<HttpResponse> Request(HttpRequest request) =>
            executor.CompletedFuture(HttpResponseBuilder.Create(request).StatusCode(304).Build);
    }

    private sealed class FixedClock : ITimeFunctions
    {
        public long CurrentTimeMillis => 1_700_000_000_000;

        public long MonotonicMillis => 1_000;
    }
}
