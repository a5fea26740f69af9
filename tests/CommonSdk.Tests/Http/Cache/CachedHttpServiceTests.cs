/*
 * Follows GET requests through CachedHttpService and checks when an entry is stored, served,
 * revalidated, kept or removed. The rig supplies a scripted server, a manual clock and the entry
 * store; Answer sets the next reply, and Get sends a request for the rig's fixed URL. The count
 * and headers of the requests the server saw show whether the cache answered by itself. Time moves
 * forward only when a test changes the clock.
 */
using System.Text;
using CommonSdk.Http;
using CommonSdk.Http.Cache;

namespace CommonSdk.Tests.Http.Cache;

public sealed class CachedHttpServiceTests : IDisposable
{
    private readonly HttpCacheRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The columns are the response headers as name and value pairs, whether an entry is stored,
    /// and its lifetime in milliseconds. A lifetime of -1 means stored without an expiry; 0 is a
    /// filler where nothing is stored. A max-age that is not a whole number gives no lifetime, so
    /// such a response is stored only if it has a validator such as an ETag.
    /// </summary>
    public static TheoryData<string[], bool, long> StoreCases => new()
    {
        { ["Cache-Control", "max-age=60"], true, 60_000 },
        { ["Cache-Control", "public, MAX-AGE = 30"], true, 30_000 },
        { ["ETag", "\"v1\""], true, -1 },
        { ["Last-Modified", "Tue, 01 Dec 2026 10:00:00 GMT"], true, -1 },
        { ["Cache-Control", "max-age=1.5", "ETag", "\"v1\""], true, -1 },
        { ["Cache-Control", "max-age=soon"], false, 0 },
        { ["Cache-Control", "no-store, max-age=60", "ETag", "\"v1\""], false, 0 },
        { ["Content-Type", "text/plain"], false, 0 },
    };

    [Theory]
    [MemberData(nameof(StoreCases))]
    public void The_response_headers_decide_what_is_stored_and_for_how_long(string[] headers, bool stored, long lifetime)
    {
        rig.Answer("body", headers);

        var response = rig.Get().Value;

        Assert.Equal(200, response.StatusCode);
        Assert.Equal("miss", response.Headers["X-ORB-Cache"]);
        Assert.False(response.FromCache());
        var entry = rig.Entry;
        Assert.Equal(stored, entry != null);
        if (entry != null)
        {
            // Expiration is a point on the clock, not a duration: max-age=60 is stored as the
            // current time plus 60000.
            Assert.Equal(lifetime < 0 ? -1 : rig.Pump.Clock.CurrentTimeMillis + lifetime, entry.Expiration);
            // The stored copy is already marked as a hit, although the live response it came from
            // was a miss.
            Assert.Equal("hit", entry.Response.Headers["X-ORB-Cache"]);
        }
    }

    [Fact]
    public void A_fresh_entry_is_served_without_traffic_until_its_last_millisecond()
    {
        rig.Answer("v1", "Cache-Control", "max-age=60");
        rig.Get();
        rig.Answer("v2");

        // The bound is inclusive: after exactly 60000 ms the entry still answers, and one
        // millisecond later it does not.
        rig.Pump.Clock.CurrentTimeMillis += 60_000;
        var hit = rig.Get();
        Assert.True(hit.IsDone);
        Assert.True(hit.Value.FromCache());
        Assert.Equal("v1", Encoding.UTF8.GetString(hit.Value.Body!));
        Assert.Single(rig.Server.Requests);

        rig.Pump.Clock.CurrentTimeMillis += 1;
        var refetched = rig.Get().Value;
        Assert.Equal("v2", Encoding.UTF8.GetString(refetched.Body!));
        // The entry had neither ETag nor Last-Modified, so there is nothing to revalidate with and
        // the request goes out unconditionally.
        Assert.DoesNotContain(rig.Server.Requests[1].Headers.Keys, k => k.StartsWith("If-", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stale_entry_is_revalidated_and_a_304_serves_it_as_a_hit()
    {
        rig.Answer("stored", "ETag", "\"v1\"", "Last-Modified", "Tue, 01 Dec 2026 10:00:00 GMT");
        rig.Get();
        // The stored entry has validators but no lifetime, so the next GET must ask the server.
        rig.Answer(304, "", new Dictionary<string, string> { ["Cache-Control"] = "max-age=10" });

        var revalidated = rig.Get().Value;

        var sent = rig.Server.Requests[1];
        Assert.Equal("\"v1\"", sent.Headers["If-None-Match"]);
        Assert.Equal("Tue, 01 Dec 2026 10:00:00 GMT", sent.Headers["If-Modified-Since"]);
        Assert.True(revalidated.FromCache());
        Assert.Equal("stored", Encoding.UTF8.GetString(revalidated.Body!));

        // The 304's lifetime was written back: the next GET needs no traffic.
        Assert.True(rig.Get().Value.FromCache());
        Assert.Equal(2, rig.Server.Requests.Count);
    }

    [Fact]
    public void A_304_without_an_entry_is_passed_on_as_a_miss()
    {
        // Here the caller sets the condition itself, so the 304 answers the caller's own copy and
        // there is no stored body to serve.
        rig.Answer(304, "", []);

        var response = rig.Get(b => b.Header("If-None-Match", "\"mine\"")).Value;

        Assert.Equal(304, response.StatusCode);
        Assert.Equal("miss", response.Headers["X-ORB-Cache"]);
        Assert.Null(rig.Entry);
    }

    [Fact]
    public void No_store_removes_an_existing_entry()
    {
        rig.Answer("v1", "ETag", "\"v1\"");
        rig.Get();
        // The first entry has no lifetime, so the second GET reaches the server and meets the
        // no-store header.
        rig.Answer("v2", "Cache-Control", "no-store");

        rig.Get();

        Assert.Null(rig.Entry);
        Assert.False(File.Exists(rig.EntryFile));
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    public void An_error_status_is_a_miss_and_leaves_the_entry(int status)
    {
        rig.Answer("v1", "ETag", "\"v1\"");
        rig.Get();
        // The no-store header is there on purpose: on an error status it must not remove the
        // entry, as it would on a 200.
        rig.Answer(status, "oops", new Dictionary<string, string> { ["Cache-Control"] = "no-store" });

        var response = rig.Get().Value;

        Assert.Equal(status, response.StatusCode);
        Assert.Equal("miss", response.Headers["X-ORB-Cache"]);
        Assert.Equal("\"v1\"", rig.Entry!.ETag);
    }

    [Fact]
    public void Offline_a_fresh_entry_answers_and_a_stale_one_does_not()
    {
        rig.Answer("v1", "Cache-Control", "max-age=60", "ETag", "\"v1\"");
        rig.Get();
        rig.Server.Offline = true;

        Assert.True(rig.Get().Value.FromCache());

        // 61 s is past the 60 s lifetime, so the entry needs the server. The request fails rather
        // than serving old data, but the entry stays for a later revalidation.
        rig.Pump.Clock.CurrentTimeMillis += 61_000;
        var stale = rig.Get();
        Assert.IsType<HttpServiceOfflineException>(stale.Exception);
        Assert.NotNull(rig.Entry);
    }

    [Fact]
    public void Other_methods_pass_through_without_the_cache_header()
    {
        // The header would allow storing a GET, so it is the method that keeps this response out
        // of the cache.
        rig.Answer("created", "Cache-Control", "max-age=60");

        var future = rig.Service.Request(HttpRequestBuilder.Post(HttpCacheRig.Url).Body([1]).Build);
        // This request does not go through rig.Get, so the test runs the pump itself before it
        // reads the value.
        rig.Pump.Pump();

        Assert.False(future.Value.Headers.ContainsKey("X-ORB-Cache"));
        Assert.False(future.Value.FromCache());
        Assert.Null(rig.Entry);
    }

    [Fact]
    public void Invalidate_removes_one_entry_and_InvalidateAll_every_entry()
    {
        rig.Answer("v1", "ETag", "\"v1\"");
        rig.Get();
        // The server's scripted answer still applies, so a second entry is stored under another
        // URL and must survive the single Invalidate.
        rig.Service.Request(HttpRequestBuilder.Get("http://api.test/other").Build);
        rig.Pump.Pump();

        rig.Service.Invalidate(HttpRequestBuilder.Get(HttpCacheRig.Url).Build);
        Assert.Null(rig.Entry);
        Assert.Equal(1, rig.Store.Count());

        rig.Service.InvalidateAll();
        Assert.Equal(0, rig.Store.Count());
    }
}
