/*
 * Checks the order in which QueuedHttpService lets requests through to the server. The fake server
 * holds each request, so its Requests list shows what has been sent and Release answers the oldest
 * one. An answer sends the next waiting request within the same call, so no test pumps the rig.
 */
using CommonSdk.Executor;
using CommonSdk.Http;
using CommonSdk.Http.Decorators;
using CommonSdk.Tests.Executor;

namespace CommonSdk.Tests.Http.Decorators;

public sealed class QueuedHttpServiceTests : IDisposable
{
    private readonly PumpRig rig = new();
    private readonly FakeHttpService server;

    public QueuedHttpServiceTests() => server = new FakeHttpService(rig) { Hold = true };

    public void Dispose() => rig.Dispose();

    [Fact]
    public void One_lane_sends_requests_one_after_another_in_call_order()
    {
        var queue = new QueuedHttpService(server);
        // ToList makes all three calls now; a lazy Select would make them only when the futures
        // are read at the end.
        var futures = Enumerable.Range(0, 3).Select(i => queue.Request(Get(i))).ToList();

        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(i + 1, server.Requests.Count);
            Assert.Equal(Get(i).Uri, server.Requests[i].Uri);
            server.Release();
        }

        Assert.All(futures, f => Assert.Equal(200, f.Value.StatusCode));
    }

    [Fact]
    public void A_failure_fails_the_requests_behind_it_unsent_and_the_lane_then_empties()
    {
        var timeout = new HttpServiceTimeoutException();
        server.Handler = _ => FakeReply.Fail(timeout);
        var queue = new QueuedHttpService(server);
        var futures = Enumerable.Range(0, 3).Select(i => queue.Request(Get(i))).ToList();

        // One answer settles all three futures with the same exception instance, though only the
        // first request was ever sent.
        server.Release();

        Assert.All(futures, f => Assert.Same(timeout, f.Exception));
        Assert.Single(server.Requests);
        server.Handler = _ => new FakeReply(204);
        // The failure must not stick to the lane: with nothing pending, a new request is sent at
        // once.
        var after = queue.Request(Get(9));
        Assert.Equal(2, server.Requests.Count);
        server.Release();
        Assert.Equal(204, after.Value.StatusCode);
    }

    [Fact]
    public void With_two_lanes_request_n_waits_for_request_n_minus_two()
    {
        var queue = new QueuedHttpService(server, 2);
        var futures = new List<IFuture<HttpResponse>>();
        for (var i = 0; i < 4; i++)
        {
            futures.Add(queue.Request(Get(i)));
        }

        Assert.Equal([Get(0).Uri, Get(1).Uri], server.Requests.Select(r => r.Uri));
        // The server holds 0 and 1. Releasing 0 sends 2, and releasing 1 sends 3, so each request
        // follows the one two places before it.
        server.Release();
        Assert.Equal(Get(2).Uri, server.Requests[^1].Uri);
        server.Release();
        Assert.Equal(Get(3).Uri, server.Requests[^1].Uri);
        server.Release();
        server.Release();
        Assert.All(futures, f => Assert.True(f.IsDone));

        // Both lanes are idle again, so both requests go out at once and the count rises from 4 to
        // 6.
        queue.Request(Get(4));
        queue.Request(Get(5));
        Assert.Equal(6, server.Requests.Count);
    }

    private static HttpRequest Get(int n) => HttpRequestBuilder.Get($"http://api.test/{n}").Build;
}
