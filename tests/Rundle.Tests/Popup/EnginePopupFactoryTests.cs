/*
 * Follows popup images through the states of `EnginePopupFactory`: Loading, Ok in memory, Cached
 * on disk, and Error. Images come from a loopback HTTP server and the disk is a `MemoryCache`, so
 * both sides can be inspected or made to fail. Two clocks drive the work: `host` frames carry the
 * downloads and the release of popups, and `system.Advance` runs the deferred caching. A test
 * calls `updateFileCache` first, because a url has no status before that, and then steps until
 * `loaded` or `failed` has an entry.
 */
using CommonSdk.Data;
using Engine.Rendering;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Popup;
using RundleSdk.Tests.Crm.V3.Actions;
using RundleSdk.Tests.Crm.V3.Popups;
using TestSupport;

namespace RundleSdk.Tests.Popup;

public sealed class EnginePopupFactoryTests : IAsyncLifetime
{
    // Image downloads have a time-out on the engine's clock; frames wait while one is in flight, as on a device.
    private readonly HeadlessHost host = new() { HoldFramesForRequests = true };
    private readonly LoopbackHttpServer server;
    private readonly MemoryCache cache = new();
    private readonly TimedSystem system = new();
    private readonly EnginePopupFactory factory;
    private readonly List<string> loaded = [];
    private readonly List<string> failed = [];
    /// <summary>
    /// Set to 1 to make the next request answer 404.
    /// </summary>
    private int failNext;

    public EnginePopupFactoryTests()
    {
        // `Exchange` reads and clears the flag in one step, so only one request sees it even if
        // requests are handled on other threads.
        server = LoopbackHttpServer.Start(_ => Interlocked.Exchange(ref failNext, 0) == 1
            ? LoopbackResponse.Status(404)
            : LoopbackResponse.Bytes(Pictures.Png(64, 32), "image/png"));
        factory = (EnginePopupFactory)new EngineSceneObjectFactory().GetPopupFactory().init(system, cache, null, null);
        factory.AssetLoaded += (_, e) => loaded.Add(Asset(e));
        factory.AssetLoadFailed += (_, e) => failed.Add(Asset(e));
    }

    private string Url => server.Url("crm/a.b.png");

    private string Record => "{'popup': {'width': 10, 'height': 10, 'assets': [{'type': 'img', 'url': '" + Url + "'}]}}";

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        host.Dispose();
        await server.DisposeAsync();
    }

    /// <summary>
    /// Both http and https are dropped, so the two forms of an address share one entry; another
    /// scheme stays in the key.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.example.com/crm/a.png", "cdn.example.com/crm/a.png")]
    [InlineData("http://h/x", "h/x")]
    [InlineData("ftp://h/x", "ftp://h/x")]
    public void The_cache_key_is_the_url_without_its_http_scheme(string url, string key) =>
        Assert.Equal(key, EnginePopupFactory.CacheKey(url));

    [Fact]
    public async Task An_image_whose_server_never_answers_fails_after_its_time_out()
    {
        // Continuations run asynchronously so that `SetResult` does not carry on the server's
        // pending reply inside the test's own call.
        var release = new TaskCompletionSource<LoopbackResponse>(TaskCreationOptions.RunContinuationsAsynchronously);
        await using var silent = LoopbackHttpServer.Start(_ => release.Task);
        var url = silent.Url("held.png");
        try
        {
            factory.updateFileCache([url]);

            await host.StepUntilAsync(() => failed.Count > 0);

            Assert.Equal((EnginePopupFactory.Error, url), (factory.StatusOf(url), Assert.Single(failed)));
        }
        finally
        {
            // Runs before `silent` is disposed at the end of the method, even when an assertion
            // fails, so the server is not left with an unanswered request.
            release.SetResult(LoopbackResponse.Status(500));
        }
    }

    /// <summary>
    /// A url never passed to `updateFileCache` is an error of the caller and raises a `DataError`;
    /// it does not count as "not valid" or "not loaded".
    /// </summary>
    [Fact]
    public void A_file_without_a_status_fails_the_checks_with_a_missing_property()
    {
        Assert.Throws<DataError>(() => factory.filesValid([Url]));
        Assert.Throws<DataError>(() => factory.filesLoaded([Url]));
        Assert.Throws<DataError>(() => factory.getLoadedFile<Texture2D>(Url));
    }

    [Fact]
    public async Task A_download_is_ok_in_memory_then_cached_to_disk_later_and_leaves_memory_when_unused()
    {
        factory.updateFileCache([Url]);
        Assert.Equal(EnginePopupFactory.Loading, factory.StatusOf(Url));
        Assert.False(factory.filesFetched([Url]));

        await host.StepUntilAsync(() => loaded.Count > 0);
        Assert.Equal((EnginePopupFactory.Ok, Url), (factory.StatusOf(Url), loaded[0]));
        // The download alone writes nothing to disk. The first `Advance` below stores the bytes
        // and the second drops the unused texture, which turns Ok into Cached.
        Assert.Empty(cache.Entries);

        system.Advance(0);
        Assert.Equal(Pictures.Png(64, 32), cache.Entries[EnginePopupFactory.CacheKey(Url)]);
        system.Advance(0);
        Assert.Equal(EnginePopupFactory.Cached, factory.StatusOf(Url));
        // Valid and loaded differ here: a file on disk is good enough to build a popup, but its
        // texture is not in memory.
        Assert.True(factory.filesValid([Url]));
        Assert.False(factory.filesLoaded([Url]));
    }

    [Fact]
    public async Task A_file_on_disk_is_decoded_only_when_a_popup_needs_it_and_stays_while_in_use()
    {
        cache.Entries[EnginePopupFactory.CacheKey(Url)] = Pictures.Png(64, 32);
        factory.updateFileCache([Url]);
        Assert.Equal(EnginePopupFactory.Cached, factory.StatusOf(Url));
        // The status comes from the presence of the key alone; the bytes are not read until
        // `build` needs them.
        Assert.Empty(cache.Reads);

        var popup = factory.build("e", Records.Of(Record))!;
        await host.StepUntilAsync(popup.isLoaded);

        Assert.Single(cache.Reads);
        Assert.True(factory.IsInUse(Url));
        Assert.Empty(server.Requests);
        popup.Dispose();
        // Two frames let the disposed popup release its file, which then falls back from Ok to
        // Cached.
        host.Step(2);
        Assert.Equal(EnginePopupFactory.Cached, factory.StatusOf(Url));
        Assert.False(factory.IsInUse(Url));
    }

    [Fact]
    public async Task A_file_in_use_stays_in_memory_after_it_is_cached()
    {
        factory.updateFileCache([Url]);
        await host.StepUntilAsync(() => loaded.Count > 0);
        var popup = factory.build("e", Records.Of(Record))!;

        // The same two steps that turn an unused file into Cached; the open popup keeps this one
        // at Ok.
        system.Advance(0);
        system.Advance(0);

        Assert.True(popup.isLoaded());
        Assert.Equal(EnginePopupFactory.Ok, factory.StatusOf(Url));
    }

    [Fact]
    public async Task A_failed_download_is_an_error_that_the_next_update_fetches_again()
    {
        failNext = 1;
        factory.updateFileCache([Url]);
        await host.StepUntilAsync(() => failed.Count > 0);
        Assert.Equal(EnginePopupFactory.Error, factory.StatusOf(Url));
        Assert.False(factory.filesValid([Url]));
        Assert.Null(factory.build("e", Records.Of(Record)));

        factory.updateFileCache([Url]);
        await host.StepUntilAsync(() => loaded.Count > 0);

        // One failed and one repeated request. The error lasts until an update asks for the url
        // again.
        Assert.Equal(2, server.Requests.Count);
        Assert.True(factory.filesLoaded([Url]));
    }

    [Fact]
    public void Bytes_on_disk_that_do_not_decode_are_an_error_and_leave_the_cache()
    {
        var key = EnginePopupFactory.CacheKey(Url);
        // Seeded bytes count as Cached unread, so `build` still returns a popup. The cache answers
        // within that call, so the decoding error is known and the entry deleted when it returns.
        cache.Entries[key] = [1, 2, 3];
        factory.updateFileCache([Url]);

        var popup = factory.build("e", Records.Of(Record))!;

        Assert.Equal(EnginePopupFactory.Error, factory.StatusOf(Url));
        Assert.False(cache.HasAsset(key));
        Assert.Equal([Url], failed);
        Assert.False(popup.isLoaded());
    }

    private static string Asset(PopupEventArgs e) => (string)((Dictionary<string, object?>)e.Data!)["asset"]!;
}
