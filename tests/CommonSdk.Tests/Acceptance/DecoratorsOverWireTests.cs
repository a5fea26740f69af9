using System.Text;
using CommonSdk.Executor;
using CommonSdk.Http;
using CommonSdk.Http.Decorators;
using CommonSdk.Tests.Http;
using TestSupport;

namespace CommonSdk.Tests.Acceptance;

/// <summary>The retry, queue and persistence layers over the engine transport and a loopback server.</summary>
public sealed class DecoratorsOverWireTests : IDisposable
{
    private const double Slack = 3 * TransportRig.FrameSeconds;

    private readonly TransportRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public async Task A_server_that_keeps_answering_503_gets_every_attempt_and_the_last_503_comes_one_wait_after_it()
    {
        await using var server = LoopbackHttpServer.Start(r => LoopbackResponse.Text($"busy {r.ConnectionId}", 503));
        var tap = new WireTap(rig.Engine);
        var future = new RetryHttpService(tap, rig.Executor, 3, TimeSpan.FromSeconds(1)).Request(HttpRequestBuilder.Get(server.Url("busy")).Build);

        for (var attempt = 1; attempt <= 3; attempt++)
        {
            await rig.Host.StepUntilAsync(() => tap.Done == attempt);
            var answeredAt = rig.Now;
            rig.Advance(() => tap.Sent > attempt || future.IsDone);
            Assert.InRange(rig.Now - answeredAt, 1.0, 1.0 + Slack);
        }

        Assert.Equal(3, server.Requests.Count);
        Assert.Same(tap.Futures[^1].Get(0), future.Get(0));
        Assert.Equal(503, future.Get(0).StatusCode);
    }

    [Fact]
    public async Task A_404_is_delivered_at_once_without_a_second_attempt()
    {
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Text("none", 404));
        var retry = new RetryHttpService(rig.Engine, rig.Executor, 3, TimeSpan.FromSeconds(1));

        // Engine time stands still while the answer is awaited, so no retry wait can have passed.
        var response = await rig.Send(retry, HttpRequestBuilder.Get(server.Url("missing")).Build);
        rig.Advance(30);

        Assert.Equal(404, response.StatusCode);
        Assert.Equal("none"u8.ToArray(), response.Body);
        Assert.Single(server.Requests);
    }

    [Fact]
    public async Task Dropped_connections_take_the_device_offline_and_the_attempts_left_are_refused_without_traffic()
    {
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Dropped());
        var tap = new WireTap(rig.Engine);
        var future = new RetryHttpService(tap, rig.Executor, 7, TimeSpan.FromSeconds(1)).Request(HttpRequestBuilder.Get(server.Url("gone")).Build);

        var reachedServer = 0;
        while (!future.IsDone)
        {
            var sent = tap.Sent;
            await rig.Host.StepUntilAsync(() => tap.Done == sent);
            reachedServer = sent == 5 ? server.Requests.Count : reachedServer;
            rig.Advance(() => tap.Sent > sent || future.IsDone);
        }

        // The HTTP library may resend a dropped request itself, so the server may see each attempt more than once.
        Assert.Equal([false, false, false, false, false, true, true], tap.Futures.Select(f => f.Exception is HttpServiceOfflineException));
        Assert.Equal(reachedServer, server.Requests.Count);
        Assert.False(rig.Network.Online);
        var failure = Assert.IsType<HttpServiceException>(future.Exception);
        Assert.Equal("Maximum number of request attempts exceeded!", failure.Message);
        Assert.IsType<HttpServiceOfflineException>(failure.InnerException);
    }

    [Fact]
    public async Task In_one_lane_a_timed_out_request_fails_the_ones_queued_behind_it_unsent_and_the_lane_then_empties()
    {
        var release = new TaskCompletionSource();
        await using var server = LoopbackHttpServer.Start(r => r.Path == "/slow"
            ? LoopbackResponse.Text("late").HeldUntil(release.Task)
            : LoopbackResponse.Text("quick"));
        var queue = new QueuedHttpService(rig.Engine);

        IFuture<HttpResponse>[] queued =
        [
            queue.Request(HttpRequestBuilder.Get(server.Url("slow")).Timeout(1_000).Build),
            queue.Request(HttpRequestBuilder.Get(server.Url("second")).Build),
            queue.Request(HttpRequestBuilder.Post(server.Url("third")).Body("x"u8.ToArray()).Build),
        ];
        await rig.Host.StepUntilAsync(() => server.Requests.Count == 1);
        rig.Advance(() => queued[2].IsDone);
        release.SetResult();

        var timeout = Assert.IsType<HttpServiceTimeoutException>(queued[0].Exception);
        Assert.All(queued, f => Assert.Same(timeout, f.Exception));
        var after = await rig.Send(queue, HttpRequestBuilder.Get(server.Url("after")).Build);
        Assert.Equal("quick"u8.ToArray(), after.Body);
        Assert.Equal(["/slow", "/after"], server.Requests.Select(r => r.Path));
    }

    [Fact]
    public async Task A_request_left_unfinished_by_the_last_run_is_sent_again_when_the_service_is_built_again()
    {
        var queueDir = Path.Combine(Directory.CreateTempSubdirectory("commonsdk-queue-").FullName, "queue");
        var body = Encoding.UTF8.GetBytes("{\"score\":1200,\"name\":\"Zoë\"}");
        var firstRun = new TaskCompletionSource();
        try
        {
            await using var server = LoopbackHttpServer.Start(r => r.ConnectionId == 1
                ? LoopbackResponse.Status(204).HeldUntil(firstRun.Task)
                : LoopbackResponse.Status(204));
            using (var lastRun = new TransportRig())
            {
                new PersistentHttpService(lastRun.Engine, queueDir).Request(HttpRequestBuilder.Post(server.Url("scores?season=3"))
                    .Header("Content-Type", "application/json")
                    .Header("X-Player", "p-42")
                    .Body(body)
                    .Build);
                await lastRun.Host.StepUntilAsync(() => server.Requests.Count == 1);
            }

            Assert.Single(Directory.GetFiles(queueDir));
            rig.Host.Runtime.MakeCurrent();
            new PersistentHttpService(rig.Engine, queueDir);
            await rig.Host.StepUntilAsync(() => Directory.GetFiles(queueDir).Length == 0);

            var (sent, replayed) = (server.Requests[0], server.Requests[1]);
            Assert.Equal((sent.Method, sent.Target, "p-42", "application/json"), (replayed.Method, replayed.Target, replayed.Header("X-Player"), replayed.Header("Content-Type")));
            Assert.Equal(body, replayed.Body);
            Assert.Equal(2, server.Requests.Count);
        }
        finally
        {
            firstRun.TrySetResult();
            Directory.Delete(Path.GetDirectoryName(queueDir)!, true);
        }
    }
}
