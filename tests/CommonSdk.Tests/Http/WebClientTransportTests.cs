/*
 * Exercises the web client transport end to end: header and body transfer, status handling,
 * time-outs, offline refusal and requests that cannot be prepared. Each test starts its own
 * loopback server, sends through the rig, which steps engine frames until the future is done, and
 * then inspects the response or exception together with what the server recorded. An empty request
 * list on the server is the proof that a request was refused before sending.
 */
using CommonSdk.Http;
using TestSupport;

namespace CommonSdk.Tests.Http;

/// <summary>The runtime-client transport against a loopback server; it completes on a pool thread.</summary>
public sealed class WebClientTransportTests : IDisposable
{
    private readonly TransportRig rig = new();

    [Fact]
    public async Task A_post_carries_the_special_and_plain_headers_and_its_body_byte_for_byte()
    {
        // The server echoes the body and X-Own, so one exchange checks both directions.
        await using var server = LoopbackHttpServer.Start(r => LoopbackResponse.Bytes(r.Body).WithHeader("X-Echo", r.Header("X-Own") ?? ""));
        rig.Globals.Headers["X-App"] = "global";
        var data = new byte[40_000];
        // The fixed seed gives the same bytes on each run, and random data covers values that a
        // text conversion would damage.
        new Random(3).NextBytes(data);
        var request = HttpRequestBuilder.Post(server.Url("up"))
            .Header("accept", "application/json")
            .Header("If-Modified-Since", "Tue, 15 Nov 1994 08:12:31 GMT")
            .Header("Content-Type", "application/x-thing; v=1")
            .Header("X-Own", "mine")
            .Body(data)
            .Build;

        var response = await rig.Send(rig.WebClient, request);

        var seen = Assert.Single(server.Requests);
        Assert.Equal("POST", seen.Method);
        Assert.Equal("application/json", seen.Header("Accept"));
        Assert.Equal("Tue, 15 Nov 1994 08:12:31 GMT", seen.Header("If-Modified-Since"));
        Assert.Equal("application/x-thing; v=1", seen.Header("Content-Type"));
        Assert.Equal(("mine", "global"), (seen.Header("X-Own"), seen.Header("X-App")));
        Assert.Equal(data, seen.Body);
        Assert.Equal(data, response.Body);
        // The server sent "X-Echo"; the lower-case lookup shows that response header names are
        // matched without regard to case.
        Assert.Equal("mine", response.Headers["x-echo"]);
        // The request set no timeout, so 30,000 comes from the rig's globals: the response refers
        // to the request as sent, after merging.
        Assert.Equal(30_000, response.Request!.Timeout);
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(299, true)]
    [InlineData(304, false)]
    [InlineData(404, false)]
    [InlineData(500, false)]
    public async Task Only_a_2xx_status_keeps_its_body(int status, bool keepsBody)
    {
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Text("text", status));

        var response = await rig.Send(rig.WebClient, HttpRequestBuilder.Get(server.Url("s")).Build);

        Assert.Equal(status, response.StatusCode);
        // The boundary lies after 299: from 304 on the status is still delivered, but the body is
        // null.
        Assert.Equal(keepsBody ? "text"u8.ToArray() : null, response.Body);
        // Even a 500 is an answer, so the network state must not count it as a failure.
        Assert.Equal(0, rig.Network.FailureCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task No_answer_in_time_fails_as_a_time_out_and_the_network_state_hears_of_it_on_the_main_thread(bool held)
    {
        var release = new TaskCompletionSource();
        await using var server = LoopbackHttpServer.Start(_ => held ? LoopbackResponse.Text("late").HeldUntil(release.Task) : LoopbackResponse.Dropped());

        // A held answer outlasts the request's own millisecond, whatever the global timeout says.
        var future = await rig.Done(rig.WebClient.Request(HttpRequestBuilder.Get(server.Url("gone")).Timeout(held ? 1 : null).Build));
        // The failure reaches the network state on the main thread, possibly after the future is
        // done, so frames are stepped before the count is read.
        rig.Host.Step(2);
        // Lets the held answer go before the server is disposed at the end of the test; in the
        // dropped case nothing waits on it.
        release.SetResult();

        Assert.IsType<HttpServiceTimeoutException>(future.Exception);
        Assert.Equal(1, rig.Network.FailureCount);
    }

    [Fact]
    public async Task Offline_refuses_without_sending()
    {
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Text("ok"));
        // The network state asks for this value through a delegate, so changing it after the rig
        // was built still takes effect.
        rig.Reachable = false;

        var future = await rig.Done(rig.WebClient.Request(HttpRequestBuilder.Get(server.Url("o")).Build));

        Assert.Equal("Offline", Assert.IsType<HttpServiceOfflineException>(future.Exception).Message);
        Assert.Empty(server.Requests);
    }

    [Fact]
    public async Task Offline_a_request_that_ignores_the_network_state_goes_out_with_its_factory_body_and_own_headers_over_global_ones()
    {
        await using var server = LoopbackHttpServer.Start(r => LoopbackResponse.Bytes(r.Body));
        rig.Reachable = false;
        rig.Globals.Headers["X-App"] = "global";
        rig.Globals.Headers["X-Both"] = "global";
        // X-Both is set in both places and must arrive as "own", while X-App exists just in the
        // globals and must arrive as "global".
        var request = HttpRequestBuilder.Put(server.Url("f"))
            .Header("X-Both", "own")
            .Body(() => "made late"u8.ToArray())
            .IgnoreNetworkState()
            .Build;

        var response = await rig.Send(rig.WebClient, request);

        var seen = Assert.Single(server.Requests);
        Assert.Equal("PUT", seen.Method);
        Assert.Equal("made late"u8.ToArray(), seen.Body);
        Assert.Equal(("global", "own"), (seen.Header("X-App"), seen.Header("X-Both")));
        Assert.Equal("made late"u8.ToArray(), response.Body);
        // The merged request reports the same winning value that went over the wire.
        Assert.Equal("own", response.Request!.Headers["X-Both"]);
    }

    [Theory]
    [InlineData("If-Modified-Since", "not a date", null, typeof(FormatException))]
    [InlineData("Accept", "a/b, ,;;=", null, typeof(FormatException))]
    [InlineData("X-Fine", "fine", -5, typeof(ArgumentOutOfRangeException))]
    public async Task A_request_that_cannot_be_prepared_gives_a_failed_future_wrapping_the_cause(string name, string value, int? timeout, Type cause)
    {
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Text("ok"));
        var request = HttpRequestBuilder.Get(server.Url("h")).Header(name, value).Timeout(timeout).Build;

        // Request does not throw for bad input; the problem has to arrive through the future, so
        // callers have one place to look for errors.
        var future = await rig.Done(rig.WebClient.Request(request));

        var failure = Assert.IsType<HttpServiceException>(future.Exception);
        Assert.IsType(cause, failure.InnerException);
        // The wrapper repeats the message of its cause, so a log of the outer exception alone
        // still tells what was wrong.
        Assert.Equal(failure.InnerException!.Message, failure.Message);
        Assert.Empty(server.Requests);
    }

    /// <summary>
    /// CR, LF and the pair of them are tested separately, since each could end the header line and
    /// start a new one; the last case covers a NUL, which is no line break.
    /// </summary>
    [Theory]
    [InlineData("a\r\nX-Injected: yes")]
    [InlineData("a\nX-Injected: yes")]
    [InlineData("a\rX-Injected: yes")]
    [InlineData("a\0b")]
    public async Task A_header_value_with_a_line_break_or_other_control_character_is_refused_before_anything_is_sent(string value)
    {
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Text("ok"));
        var request = HttpRequestBuilder.Get(server.Url("h")).Header("X-Note", value).Build;

        var future = await rig.Done(rig.WebClient.Request(request));

        var failure = Assert.IsType<HttpServiceException>(future.Exception);
        // IsType demands exactly ArgumentException, so a derived type would fail here.
        Assert.Contains("control character", Assert.IsType<ArgumentException>(failure.InnerException).Message, StringComparison.Ordinal);
        Assert.Empty(server.Requests);
    }

    public void Dispose() => rig.Dispose();
}
