/*
 * Checks how a request is combined with the global headers and timeout before it is sent.
 * WithGlobals returns the same request when there is nothing to add, and otherwise a new one,
 * leaving the caller's request unchanged.
 */
using CommonSdk.Http;

namespace CommonSdk.Tests.Http;

public sealed class WithGlobalsTests
{
    private readonly HttpGlobals globals = new() { Timeout = 30000 };

    [Fact]
    public void Without_global_headers_a_request_with_its_own_timeout_is_sent_as_it_is()
    {
        var request = HttpRequestBuilder.Get("https://example.test/").Timeout(1000).Build;

        Assert.Same(request, request.WithGlobals(globals));
    }

    [Fact]
    public void A_request_without_timeout_gets_the_global_one_in_a_new_request()
    {
        var request = HttpRequestBuilder.Post("https://example.test/").Body(() => [1]).Build;

        var sent = request.WithGlobals(globals);

        Assert.NotSame(request, sent);
        Assert.Equal(30000, sent.Timeout);
        Assert.Null(request.Timeout);
        // The body factory is handed over as the same delegate rather than replaced by the bytes
        // it makes.
        Assert.Same(request.BodyFunc, sent.BodyFunc);
    }

    [Fact]
    public void A_request_header_wins_over_a_global_one_under_the_global_spelling()
    {
        globals.Headers["X-A"] = "1";
        globals.Headers["X-G"] = "g";
        var request = HttpRequestBuilder.Get("https://example.test/").Header("x-a", "2").Header("Own", "o").Timeout(5).Build;

        var sent = request.WithGlobals(globals);

        // Global entries come first, then the request's remaining headers. "x-a" matches "X-A"
        // regardless of case, so the merged entry keeps the global name but takes the value "2".
        Assert.Equal(
            [new("X-A", "2"), new("X-G", "g"), new KeyValuePair<string, string>("Own", "o")],
            sent.Headers);
        Assert.Equal(["x-a", "Own"], request.Headers.Keys);
        Assert.Equal(5, sent.Timeout);
    }
}
