using System.Text;
using CommonSdk.Data;
using CommonSdk.Executor;
using CommonSdk.Http;
using CommonSdk.Http.Cache;
using CommonSdk.Tests.Data.FileSystemCache;
using CommonSdk.Tests.Executor;
using CommonSdk.Tests.Http.Decorators;

namespace CommonSdk.Tests.Http.Cache;

/// <summary>The cached service over a fake server and a file-system cache in a temporary folder, on hand-moved clocks.</summary>
internal sealed class HttpCacheRig : IDisposable
{
    public const string Url = "http://api.test/config";

    private readonly string folder = Directory.CreateTempSubdirectory("commonsdk-httpcache-").FullName;

    public HttpCacheRig()
    {
        Server = new FakeHttpService(Pump);
        Reopen();
    }

    public PumpRig Pump { get; } = new();

    public FakeHttpService Server { get; }

    public HandClock FileClock { get; } = new();

    public string Root => Path.Combine(folder, "http-cache");

    public FileSystemCache<Uri, CachedHttpService.HttpCacheEntry> Store { get; private set; } = null!;

    public CachedHttpService Service { get; private set; } = null!;

    /// <summary>A new cache and service over the same directory, as after a restart.</summary>
    public void Reopen()
    {
        Store = new FileSystemCache<Uri, CachedHttpService.HttpCacheEntry>(Root, new HttpCachePersister(), null, FileClock) { UseLastAccessTime = true };
        Service = new CachedHttpService(Server, Pump.Executor, Store, Pump.Clock);
    }

    /// <summary>Sends a GET and pumps until it is answered.</summary>
    public IFuture<HttpResponse> Get(Action<HttpRequestBuilder>? build = null)
    {
        var builder = HttpRequestBuilder.Get(Url);
        build?.Invoke(builder);
        var future = Service.Request(builder.Build);
        Pump.Pump();
        return future;
    }

    /// <summary>The server answers 200 with <paramref name="body"/> and the given header pairs.</summary>
    public void Answer(string body, params string[] headerPairs)
    {
        var headers = new Dictionary<string, string>();
        for (var i = 0; i < headerPairs.Length; i += 2)
        {
            headers[headerPairs[i]] = headerPairs[i + 1];
        }

        Answer(200, body, headers);
    }

    public void Answer(int status, string body, Dictionary<string, string> headers) =>
        Server.Handler = _ => new FakeReply(status, headers, Encoding.UTF8.GetBytes(body));

    public CachedHttpService.HttpCacheEntry? Entry => Store.Get(new Uri(Url));

    public string EntryFile
    {
        get
        {
            var hash = Store.HashKey(new Uri(Url));
            return Path.Combine(Root, hash[..2], hash);
        }
    }

    public void Dispose()
    {
        Pump.Dispose();
        Directory.Delete(folder, true);
    }
}
