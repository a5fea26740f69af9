using CommonSdk.Data;
using CommonSdk.Http;
using CommonSdk.Http.Cache;
using CommonSdk.Tests.Http;
using TestSupport;

namespace CommonSdk.Tests.Acceptance;

/// <summary>The response cache over the engine transport, a loopback server and a file-system cache on disk.</summary>
public sealed class CacheOverWireTests : IDisposable
{
    private static readonly byte[] Payload = [0, 1, 2, 0xFF, 0xFE, 10, 13, 0x80, 0x7F];

    private readonly TransportRig rig = new();

    private string Root => Path.Combine(rig.Host.Folder, "http-cache");

    public void Dispose() => rig.Dispose();

    [Fact]
    public async Task A_stale_entry_is_revalidated_with_its_validators_and_a_304_without_body_serves_it_as_a_hit()
    {
        await using var server = LoopbackHttpServer.Start(r => r.Header("If-None-Match") == "\"v1\""
            ? LoopbackResponse.Status(304)
            : LoopbackResponse.Bytes(Payload)
                .WithHeader("ETag", "\"v1\"")
                .WithHeader("Last-Modified", "Wed, 21 Oct 2026 07:28:00 GMT"));
        var service = Build();

        var first = await rig.Send(service, HttpRequestBuilder.Get(server.Url("config")).Build);
        var second = await rig.Send(service, HttpRequestBuilder.Get(server.Url("config")).Build);

        Assert.False(first.FromCache());
        Assert.Null(server.Requests[0].Header("If-None-Match"));
        var revalidation = server.Requests[1];
        Assert.Equal("\"v1\"", revalidation.Header("If-None-Match"));
        Assert.Equal("Wed, 21 Oct 2026 07:28:00 GMT", revalidation.Header("If-Modified-Since"));
        Assert.True(second.FromCache());
        Assert.Equal(200, second.StatusCode);
        Assert.Equal(Payload, second.Body);
    }

    [Fact]
    public async Task A_fresh_entry_answers_while_offline_and_a_stale_one_is_refused_as_offline()
    {
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Bytes(Payload).WithHeader("Cache-Control", "max-age=60"));
        var service = Build();
        await rig.Send(service, HttpRequestBuilder.Get(server.Url("config")).Build);
        rig.Reachable = false;

        var fresh = await rig.Send(service, HttpRequestBuilder.Get(server.Url("config")).Build);
        rig.WallClock.CurrentTimeMillis += 60_001;
        var stale = await rig.Done(service.Request(HttpRequestBuilder.Get(server.Url("config")).Build));

        Assert.True(fresh.FromCache());
        Assert.Equal(Payload, fresh.Body);
        Assert.Equal("Offline", Assert.IsType<HttpServiceOfflineException>(stale.Exception).Message);
        Assert.Single(server.Requests);
    }

    [Theory]
    [InlineData("max-age=60", "no-store", false)]
    [InlineData("private", "MAX-AGE = 30", true)]
    public async Task Repeated_cache_control_lines_are_read_as_one_list(string firstLine, string secondLine, bool stored)
    {
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Bytes(Payload)
            .WithHeader("Cache-Control", firstLine)
            .WithHeader("Cache-Control", secondLine));
        var service = Build();
        await rig.Send(service, HttpRequestBuilder.Get(server.Url("config")).Build);
        rig.Reachable = false;

        var again = await rig.Done(service.Request(HttpRequestBuilder.Get(server.Url("config")).Build));

        Assert.Equal(stored, again.Exception is null);
        Assert.Single(server.Requests);
    }

    [Fact]
    public async Task A_chunked_answer_is_read_back_byte_for_byte_by_a_service_built_again_after_the_server_went_away()
    {
        Uri url;
        await using (var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Bytes(Payload, "image/x-thing")
            .WithHeader("ETag", "\"v7\"")
            .WithHeader("Cache-Control", "max-age=600") with { Chunked = true }))
        {
            url = new Uri(server.Url("config?lang=de"));
            await rig.Send(Build(), HttpRequestBuilder.Get(url).Build);
        }

        var hit = await rig.Send(Build(), HttpRequestBuilder.Get(url).Build);

        Assert.True(hit.FromCache());
        Assert.Equal(Payload, hit.Body);
        Assert.Equal("image/x-thing", hit.Headers["Content-Type"]);
        Assert.Equal("\"v7\"", hit.Headers["ETag"]);
        Assert.Equal(url, hit.Request!.Uri);
    }

    private CachedHttpService Build()
    {
        var store = new FileSystemCache<Uri, CachedHttpService.HttpCacheEntry>(Root, new HttpCachePersister(), rig.Executor)
        {
            UseLastAccessTime = true,
        };
        return new CachedHttpService(rig.Engine, rig.Executor, store, rig.WallClock);
    }
}
