/*
 * Drives the engine transport against a real loopback HTTP server and checks both ends: the
 * requests the server recorded and the response or exception the future holds. Each test starts
 * its own server with a handler that turns a received request into an answer, while the shared rig
 * supplies the transport, global headers, network state and clocks. The rig also steps the engine
 * host, so tests wait through its Send, Done, Advance and Host.Step helpers. The server goes away
 * when the test method ends and the rig afterwards, in Dispose.
 */
using System.Text;
using CommonSdk.Http;
using TestSupport;

namespace CommonSdk.Tests.Http;

/// <summary>The engine transport against a loopback server, time driven by the engine clock.</summary>
public sealed class EngineTransportTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so global headers, failure
    /// counts and reachability set on the rig do not leak into the next case.
    /// </summary>
    private readonly TransportRig rig = new();

    [Fact]
    public async Task A_get_carries_global_and_own_headers_and_its_response_keeps_the_request_as_sent()
    {
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Text("hello").WithHeader("X-Answer", "42"));
        rig.Globals.Headers["X-App"] = "global";
        // X-Both is set globally and on the request, so the assertion on the server side shows
        // that the request's own value wins.
        rig.Globals.Headers["X-Both"] = "global";
        var request = HttpRequestBuilder.Get(server.Url("a?b=c")).Header("X-Both", "own").Build;

        var response = await rig.Send(rig.Engine, request);

        var seen = Assert.Single(server.Requests);
        Assert.Equal(("GET", "/a?b=c"), (seen.Method, seen.Target));
        Assert.Equal(("global", "own"), (seen.Header("X-App"), seen.Header("X-Both")));
        Assert.Empty(seen.Body);
        Assert.Equal(200, response.StatusCode);
        Assert.Equal("hello"u8.ToArray(), response.Body);
        Assert.Equal("42", response.Headers["x-answer"]);
        // The attached request shows what went out, not just what was built: X-App came from the
        // globals, and this test sets no timeout itself, so the 30,000 milliseconds are a default
        // filled in while sending.
        Assert.Equal("global", response.Request!.Headers["X-App"]);
        Assert.Equal(30_000, response.Request.Timeout);
    }

    [Theory]
    [InlineData("PUT")]
    [InlineData("PATCH")]
    [InlineData("POST")]
    public async Task A_body_goes_out_byte_for_byte_with_its_content_type(string method)
    {
        // The handler echoes the body, so comparing the response as well covers the download
        // direction with the same bytes.
        await using var server = LoopbackHttpServer.Start(r => LoopbackResponse.Bytes(r.Body));
        var data = new byte[70_000];
        // The fixed seed gives the same bytes in each run, and random bytes would not survive a
        // conversion to text and back.
        new Random(7).NextBytes(data);
        var request = HttpRequestBuilder.Post(server.Url("up"))
            .Method(Enum.Parse<HttpRequestMethod>(method))
            .Header("Content-Type", "application/x-thing")
            .Body(() => data)
            .Build;

        var response = await rig.Send(rig.Engine, request);

        var seen = Assert.Single(server.Requests);
        Assert.Equal(method, seen.Method);
        Assert.Equal("application/x-thing", seen.Header("Content-Type"));
        Assert.Equal(data, seen.Body);
        Assert.Equal(data, response.Body);
    }

    [Fact]
    public async Task An_empty_body_is_not_uploaded_and_an_empty_answer_gives_the_shared_empty_array()
    {
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Status(204));
        var request = HttpRequestBuilder.Post(server.Url("none")).Body([]).Build;

        var response = await rig.Send(rig.Engine, request);

        Assert.Equal(204, response.StatusCode);
        // Assert.Same compares references: an answer without content must yield the shared array
        // itself, not null or a new empty array.
        Assert.Same(EngineWebRequestHttpService.EmptyBody, response.Body);
        Assert.Empty(Assert.Single(server.Requests).Body);
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    [InlineData(503)]
    public async Task An_error_status_is_a_response_with_its_body_and_no_network_failure(int status)
    {
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Text("broken", status));

        var response = await rig.Send(rig.Engine, HttpRequestBuilder.Get(server.Url("x")).Build);

        Assert.Equal(status, response.StatusCode);
        Assert.Equal("broken", Encoding.UTF8.GetString(response.Body!));
        // Any HTTP status proves that the server was reached, so it must not count towards going
        // offline, unlike a dropped or timed-out request.
        Assert.Equal(0, rig.Network.FailureCount);
    }

    [Fact]
    public async Task The_request_timeout_over_the_global_one_fails_the_future_and_a_late_answer_is_ignored()
    {
        // The answer is held until this source completes, so the timeout is what ends the request.
        var release = new TaskCompletionSource();
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Text("late").HeldUntil(release.Task));
        var sentAt = rig.Now;

        var future = rig.Engine.Request(HttpRequestBuilder.Get(server.Url("slow")).Timeout(1_000).Build);
        // The request must have reached the server before the clock moves on, or there would be no
        // late answer to ignore below.
        await rig.Host.StepUntilAsync(() => server.Requests.Count == 1);
        rig.Advance(() => future.IsDone);

        // The timeout of 1,000 ms is the lower bound of 1.0 s, and the three frames of slack allow
        // for time moving in frame-sized steps.
        Assert.InRange(rig.Now - sentAt, 1.0, 1.0 + (3 * TransportRig.FrameSeconds));
        var failure = Assert.IsType<HttpServiceTimeoutException>(future.Exception);
        Assert.Equal("The operation timed out", failure.Message);
        Assert.Equal(1, rig.Network.FailureCount);

        // Lets the late answer out and steps the host so that it could arrive; the future must
        // still hold the very same exception object.
        release.SetResult();
        rig.Host.Step(20);
        Assert.Same(failure, future.Exception);
    }

    [Fact]
    public async Task An_answer_before_the_timeout_cancels_the_timer()
    {
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Text("quick"));
        var future = await rig.Done(rig.Engine.Request(HttpRequestBuilder.Get(server.Url("q")).Timeout(500).Build));

        // Keeps time running after the answer, so that a timer left alive could fire and show up
        // as an exception or a counted failure.
        rig.Advance(20);

        Assert.Null(future.Exception);
        Assert.Equal(200, future.Get(0).StatusCode);
        Assert.Equal(0, rig.Network.FailureCount);
    }

    [Fact]
    public async Task No_answer_fails_with_the_engine_error_and_tells_the_network_state()
    {
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Dropped());

        var future = await rig.Done(rig.Engine.Request(HttpRequestBuilder.Get(server.Url("gone")).Build));

        var failure = Assert.IsType<HttpServiceException>(future.Exception);
        // The wording comes from the engine, so the test asks only for some message.
        Assert.False(string.IsNullOrEmpty(failure.Message));
        Assert.Equal(1, rig.Network.FailureCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Offline_refuses_unless_the_request_ignores_the_network_state(bool ignore)
    {
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Text("ok"));
        rig.Reachable = false;
        var builder = HttpRequestBuilder.Get(server.Url("o"));
        if (ignore)
        {
            builder.IgnoreNetworkState();
        }

        var future = await rig.Done(rig.Engine.Request(builder.Build));

        if (ignore)
        {
            Assert.Equal(200, future.Get(0).StatusCode);
        }
        else
        {
            Assert.Equal("Offline", Assert.IsType<HttpServiceOfflineException>(future.Exception).Message);
            // The refusal has to come before any traffic, so the server must have seen nothing.
            Assert.Empty(server.Requests);
        }
    }

    [Fact]
    public async Task The_fifth_failure_goes_offline_until_the_recheck_a_minute_later()
    {
        await using var server = LoopbackHttpServer.Start(r => r.Path == "/drop" ? LoopbackResponse.Dropped() : LoopbackResponse.Text("ok"));
        // Each dropped request is finished before the next starts, so five failures are on record
        // when /fine is tried, which the server would have answered.
        for (var i = 0; i < 5; i++)
        {
            await rig.Done(rig.Engine.Request(HttpRequestBuilder.Get(server.Url("drop")).Build));
        }

        var refused = await rig.Done(rig.Engine.Request(HttpRequestBuilder.Get(server.Url("fine")).Build));
        // The recheck follows the wall clock, not the frame clock; 60,001 ms is just past the
        // minute.
        rig.WallClock.CurrentTimeMillis += 60_001;
        var sent = await rig.Done(rig.Engine.Request(HttpRequestBuilder.Get(server.Url("fine")).Build));

        Assert.IsType<HttpServiceOfflineException>(refused.Exception);
        Assert.Equal(200, sent.Get(0).StatusCode);
        // Both /fine requests look alike to the server, so a single entry shows that the refused
        // one was not sent.
        Assert.Single(server.Requests, r => r.Path == "/fine");
    }

    [Fact]
    public async Task A_header_the_engine_refuses_throws_before_anything_is_sent()
    {
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Text("ok"));
        var request = HttpRequestBuilder.Get(server.Url("h")).Header("Content-Length", "3").Build;

        // The exception leaves Request directly instead of ending up in a future. The steps after
        // it give a request started by mistake the chance to reach the server.
        Assert.Throws<ArgumentException>(() => rig.Engine.Request(request));
        rig.Host.Step(5);

        Assert.Empty(server.Requests);
    }

    public void Dispose() => rig.Dispose();
}
