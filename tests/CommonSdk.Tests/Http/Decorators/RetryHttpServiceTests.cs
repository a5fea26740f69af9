/*
 * Checks how often RetryHttpService sends a request, how long it waits between attempts and what
 * it finally delivers. The fake server answers in a pumped frame, and time moves only as the rig
 * does, so waits can be measured exactly. Tests with a wait drive the rig through RunUntilDone;
 * the others count single pumps.
 */
using CommonSdk.Http;
using CommonSdk.Http.Decorators;
using CommonSdk.Tests.Executor;

namespace CommonSdk.Tests.Http.Decorators;

public sealed class RetryHttpServiceTests : IDisposable
{
    private static readonly HttpRequest Ping = HttpRequestBuilder.Get("http://api.test/ping").Build;

    private readonly PumpRig rig = new();
    private readonly FakeHttpService server;

    public RetryHttpServiceTests() => server = new FakeHttpService(rig);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Server_errors_are_retried_and_the_last_one_is_delivered_one_wait_after_it_came()
    {
        var answeredAt = new List<long>();
        server.Handler = _ =>
        {
            answeredAt.Add(rig.Clock.MonotonicMillis);
            return new FakeReply(503);
        };
        // The 3 is the total number of attempts, not the retries after the first. The wait also
        // follows the last attempt, so the final 503 arrives about 250 ms after the server gave
        // it.
        var future = new RetryHttpService(server, rig.Executor, 3, TimeSpan.FromMilliseconds(250)).Request(Ping);

        RunUntilDone(future);

        Assert.Equal(503, future.Value.StatusCode);
        Assert.Equal(3, server.Requests.Count);
        Assert.All(server.Requests, r => Assert.Same(Ping, r));

        // A timer runs in the first frame after its time, so 1 ms frames end one frame past the wait.
        Assert.InRange(rig.Clock.MonotonicMillis - answeredAt[^1], 250, 251);
    }

    [Theory]
    [InlineData(200)]
    [InlineData(404)]
    [InlineData(499)]
    public void A_status_below_500_is_delivered_at_once(int status)
    {
        server.Handler = _ => new FakeReply(status);
        // The one-second wait would show here: a single pump must be enough to deliver the
        // response.
        var future = new RetryHttpService(server, rig.Executor, 3, TimeSpan.FromSeconds(1)).Request(Ping);

        rig.Pump();

        Assert.Equal(status, future.Value.StatusCode);
        Assert.Single(server.Requests);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Failures_without_a_response_use_up_the_attempts(bool throwLastException)
    {
        server.Offline = true;
        var future = new RetryHttpService(server, rig.Executor, 2, TimeSpan.FromMilliseconds(10), throwLastException).Request(Ping);

        RunUntilDone(future);

        // An offline server records no requests, so attempts are counted by time: two attempts
        // with a 10 ms wait after each take 20 ms. The whole division leaves room for timers that
        // run a frame late.
        Assert.Equal(2, rig.Clock.MonotonicMillis / 10);
        // With the flag set the caller gets the last failure itself; otherwise it gets a general
        // exception with that failure inside.
        if (throwLastException)
        {
            Assert.IsType<HttpServiceOfflineException>(future.Exception);
        }
        else
        {
            var e = Assert.IsType<HttpServiceException>(future.Exception);
            Assert.Equal("Maximum number of request attempts exceeded!", e.Message);
            Assert.IsType<HttpServiceOfflineException>(e.InnerException);
        }
    }

    [Fact]
    public void Another_kind_of_failure_ends_the_request_at_once()
    {
        // Not one of the HTTP service's own exceptions, so it is wrapped and delivered without
        // another attempt.
        var bug = new InvalidOperationException("bug");
        server.Handler = _ => FakeReply.Fail(bug);
        var future = new RetryHttpService(server, rig.Executor, 3, TimeSpan.Zero).Request(Ping);

        rig.Pump();

        var e = Assert.IsType<HttpServiceException>(future.Exception);
        Assert.Equal("An error occured processing a request!", e.Message);
        Assert.Same(bug, e.InnerException);
        // With a zero wait a retry would need only a few frames, so these pumps would bring it to
        // light.
        rig.Pump(3);
        Assert.Single(server.Requests);
    }

    [Fact]
    public void Without_a_wait_the_next_attempt_still_runs_from_the_executor_queue()
    {
        server.Handler = _ => FakeReply.Fail(new HttpServiceTimeoutException());
        var future = new RetryHttpService(server, rig.Executor, 2, TimeSpan.Zero).Request(Ping);

        // This pump delivers the first failure and only queues the second attempt; the next pump
        // sends it. The last two leave time for its answer and the delivery.
        rig.Pump();
        Assert.Single(server.Requests);

        rig.Pump();
        Assert.Equal(2, server.Requests.Count);
        rig.Pump(2);
        Assert.IsType<HttpServiceTimeoutException>(future.Exception!.InnerException);
    }

    /// <summary>
    /// Steps in frames of 1 ms so that waits are measured closely. The limit of 10,000 ms makes a
    /// future that never finishes fail an assertion instead of hanging the run.
    /// </summary>
    private void RunUntilDone(CommonSdk.Executor.IFuture future)
    {
        while (!future.IsDone && rig.Clock.MonotonicMillis < 10_000)
        {
            rig.PumpAfter(1);
        }
    }
}
