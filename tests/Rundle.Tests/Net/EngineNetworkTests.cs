/*
 * Runs EngineNetwork against a loopback HTTP server and checks what callers get back for status
 * codes, headers, refused connections, stream downloads, oversized bodies and cancellation. Each
 * test first awaits Online, which points the checker at the server's ping path, builds the network
 * and steps the host until a ping result is announced. Requests then progress while StepUntilAsync
 * steps the host, and their callbacks set the locals that end the wait. Answer plays the server
 * and picks a reply by path. The pingStatus field decides whether the client believes it is
 * online, so offline tests set it before calling Online.
 */
using RundleSdk.Bootstrap;
using RundleSdk.Configuration;
using RundleSdk.Net;
using RundleSdk.State;
using RundleSdk.Tests.Rigs;
using TestSupport;

namespace RundleSdk.Tests.Net;

public sealed class EngineNetworkTests : IAsyncLifetime
{
    /// <summary>
    /// Byte i is i * 7 modulo 256, so index 37 holds 259 - 256 = 3. Neighbouring bytes differ, so a
    /// lost or misplaced piece can show up in the comparison, where a uniform body would hide it.
    /// </summary>
    private static readonly byte[] Big = [.. Enumerable.Range(0, 200_000).Select(i => (byte)(i * 7))];
    /// <summary>
    /// Built on first use and then shared by the cases that ask for it, being static and lazy. It
    /// unpacks to 32 * 1,048,576 + 1 = 33,554,433 zero bytes, one more than the limit, so it is the
    /// smallest body that has to be refused.
    /// </summary>
    private static readonly Lazy<byte[]> Bomb = new(() =>
    {
        var packed = new MemoryStream();
        // The gzip stream has to be disposed before ToArray, because closing it writes the last
        // data and the trailer; without them the packed bytes would be a truncated archive.
        using (var gzip = new System.IO.Compression.GZipStream(packed, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true))
        {
            gzip.Write(new byte[(32 << 20) + 1]);
        }

        return packed.ToArray();
    });
    private readonly HeadlessHost host = new(0);
    private readonly DefaultConnectionChecker checker = new(new ClockedSystemServices(), new HardcodedConfiguration());
    private readonly LoopbackHttpServer server;
    private int pingStatus = 200;

    /// <summary>
    /// The server starts here and not in a field initializer, because Answer is an instance method
    /// and C# gives initializers no access to the instance.
    /// </summary>
    public EngineNetworkTests() => server = LoopbackHttpServer.Start(Answer);

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        host.Dispose();
    }

    [Theory]
    [InlineData(500, NetworkCallbackStatus.Error)]
    [InlineData(403, NetworkCallbackStatus.BadRequest)]
    [InlineData(400, NetworkCallbackStatus.BadRequest)]
    [InlineData(204, NetworkCallbackStatus.Success)]
    public async Task Any_http_answer_is_a_load_success_with_its_status_and_a_callback_status_by_code(int code, NetworkCallbackStatus expected)
    {
        var network = await Online();
        NetworkResponse? response = null;
        (NetworkCallbackStatus Status, Dictionary<string, object?> Data)? answer = null;

        // The same path goes through both entry points. Load reports Success for each of these
        // codes and leaves judging the status to the caller, while Get sorts by code: 403 becomes
        // BadRequest and 500 becomes Error.
        network.Load(new NetworkRequest(server.Url("status/" + code), callback: r => response = r, requestId: 1));
        network.Get("g", server.Url("status/" + code), null, 5, (s, d) => answer = (s, d));
        await host.StepUntilAsync(() => response is not null && answer is not null);

        Assert.Equal((NetworkResult.Success, code), (response!.Result, response.Status));
        Assert.Equal(expected, answer!.Value.Status);
        Assert.Equal((long)code, answer.Value.Data["responseCode"]);
        Assert.Equal("g", answer.Value.Data["id"]);
    }

    [Fact]
    public async Task Headers_in_a_json_body_under_h_win_over_real_headers_in_lower_case()
    {
        var network = await Online();
        NetworkResponse? response = null;

        network.Load(new NetworkRequest(server.Url("headers"), callback: r => response = r));
        await host.StepUntilAsync(() => response is not null);

        // The server sends the value twice: "real" as a header and "from-body" as X-Client-Id in
        // the body's _h object. The body's value wins and is found under the lower-case name.
        Assert.Equal("from-body", response!.Headers!["x-client-id"]);
        Assert.Equal("application/json", response.ContentType);
        Assert.Equal(1L, ((Dictionary<string, object?>)response.GetJSONBody()!)["n"]);
    }

    [Fact]
    public async Task Offline_every_request_pings_first_and_is_refused_with_no_connectivity()
    {
        pingStatus = 503;
        var network = await Online(expectOnline: false);
        NetworkResponse? response = null;
        (NetworkCallbackStatus Status, Dictionary<string, object?> Data)? answer = null;

        network.Load(new NetworkRequest(server.Url("status/200"), callback: r => response = r, requestId: 2));
        network.Post("p", server.Url("status/200"), null, new Dictionary<string, object?> { ["a"] = 1 }, 5, (s, d) => answer = (s, d));
        await host.StepUntilAsync(() => response is not null && answer is not null);

        // A refused Load gets status 408 without reaching the requested path, and its response
        // carries NoRequestId instead of the request's 2, so a callback cannot match it by id.
        Assert.Equal((NetworkResult.ConnectFailure, 408, "No connectivity.", NetworkRequest.NoRequestId), (response!.Result, response.Status, response.ErrorMessage, response.RequestId));
        Assert.Equal((NetworkCallbackStatus.Error, "No connectivity."), (answer!.Value.Status, answer.Value.Data["error"]));
        Assert.DoesNotContain(server.Requests, r => r.Path.StartsWith("/status", StringComparison.Ordinal));
        // One ping comes from Online and one from each of the two refused calls.
        Assert.Equal(3, server.Requests.Count(r => r.Path == "/ping"));
    }

    [Fact]
    public async Task Offline_the_backend_hears_a_connection_error_and_the_server_sees_nothing()
    {
        pingStatus = 503;
        var network = await Online(expectOnline: false);
        var env = new DefaultEnvironment();
        env.Init(new Dictionary<string, object?> { ["gameId"] = "g", ["http"] = new Dictionary<string, object?> { ["url"] = server.Url("") } });
        var backend = new HttpBackend(env, new ClockedSystemServices(), network, new StorePersistence(new MemoryStore()), new NullAuthentication());
        var replies = new List<Dictionary<string, object?>>();
        // Has to be set before sendRequest, since the error comes back through this delegate.
        backend.Delegate = new ReplyList(replies);

        backend.sendRequest(new Request(1, "aOp", [], null, 0));
        await host.StepUntilAsync(() => replies.Count > 0);

        // The text joins the NetworkResult name and the response's error message, and it arrives
        // through onResponse like an ordinary reply, marked by the _error key.
        Assert.Equal("Connection error: ConnectFailure - No connectivity.", replies.Single()["_error"]);
        Assert.DoesNotContain(server.Requests, r => r.Path.Contains("aOp", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_stream_download_writes_the_whole_body_into_the_stream_before_it_completes(bool async)
    {
        var network = await Online();
        using var target = new MemoryStream();
        NetworkResponse? response = null;

        network.Load(new NetworkRequest(server.Url("big"), downloadStream: target, streamUseAsync: async, callback: r => response = r));
        await host.StepUntilAsync(() => response is not null);

        Assert.Equal((NetworkResult.Success, 200), (response!.Result, response.Status));
        Assert.Null(response.Body);
        // The wait ends on the callback and no frame is stepped after it, so bytes written later
        // could be missing here. Body is null because the data went to the stream instead.
        Assert.Equal(Big, target.ToArray());
    }

    // A megabyte or so of gzip that inflates past 32 MiB, the limit of every transport.
    [Theory]
    [InlineData("memory")]
    [InlineData("stream")]
    [InlineData("async stream")]
    public async Task A_body_that_inflates_past_the_limit_is_a_failure_however_it_is_taken(string into)
    {
        var network = await Online();
        using var target = new MemoryStream();
        NetworkResponse? response = null;
        (NetworkCallbackStatus Status, Dictionary<string, object?> Data)? answer = null;

        network.Load(into == "memory"
            ? new NetworkRequest(server.Url("bomb"), callback: r => response = r)
            : new NetworkRequest(server.Url("bomb"), downloadStream: target, streamUseAsync: into == "async stream", callback: r => response = r));
        network.Get("g", server.Url("bomb"), null, 5, (s, d) => answer = (s, d));
        await host.StepUntilAsync(() => response is not null && answer is not null);

        Assert.NotEqual(NetworkResult.Success, response!.Result);
        Assert.Contains("limit", response.ErrorMessage, StringComparison.Ordinal);
        // In the memory case the target is not used and stays empty. In the stream cases a part of
        // the body may have been written before the failure, but no more than 32 MiB of it.
        Assert.True(target.Length <= 32L << 20);
        Assert.Equal(NetworkCallbackStatus.Error, answer!.Value.Status);
        Assert.False(answer.Value.Data.ContainsKey("result"));
    }

    [Fact]
    public async Task A_json_post_arrives_with_its_headers_and_a_cancelled_load_never_calls_back()
    {
        var network = await Online();
        NetworkResponse? response = null;
        var cancelledCalls = 0;
        var request = new NetworkRequest(
            server.Url("status/200"), NetworkRequestMethod.Post, headers: new() { ["X-Test"] = "1" }, contentType: NetworkRequest.ContentTypeJson,
            body: new Dictionary<string, object?> { ["a"] = 1 }, callback: r => response = r, requestId: 3);

        network.Load(request);
        network.Load(new NetworkRequest(server.Url("status/200"), callback: _ => cancelledCalls++, requestId: 4));
        // Cancelled before the host is stepped again, so the load has had no frame in which to
        // call back.
        network.Cancel(4);
        await host.StepUntilAsync(() => response is not null);
        // Ten more frames after the post has answered give a load that survived its cancellation a
        // chance to call back; without them a count of zero could just mean that it was slower.
        host.Step(10);

        // Picked by method, because the pings are in the same list and the cancelled load may be
        // there too.
        var sent = server.Requests.First(r => r.Method == "POST");
        Assert.Equal("{\"a\":1}", sent.BodyText);
        Assert.Contains(sent.Headers, h => h.Key.Equals("X-Test", StringComparison.OrdinalIgnoreCase) && h.Value == "1");
        Assert.Equal(0, cancelledCalls);
    }

    private async Task<EngineNetwork> Online(bool expectOnline = true)
    {
        // Must be set before the network is built: construction starts the ping that the wait
        // below depends on, and nothing else in this method pings.
        checker.PingUrl = server.Url("ping");
        var env = new DefaultEnvironment();
        env.Init(new Dictionary<string, object?> { ["gameId"] = "g" });
        var announced = false;
        // Subscribed before construction so that the announcement cannot be missed. A failed ping
        // announces too, so the wait also ends in the offline tests.
        checker.OnConnectionStatusChange += (_, _) => announced = true;
        var network = new EngineNetwork(new ClockedSystemServices(), env, checker);
        await host.StepUntilAsync(() => announced);
        Assert.Equal(expectOnline, checker.hasConnectivity());
        return network;
    }

    private sealed class ReplyList(List<Dictionary<string, object?>> replies) : BackendDelegate
    {
        public void onResponse(uint requestId, Dictionary<string, object?> parameters) => replies.Add(parameters);

        public void onDisconnect()
        {
        }
    }

    private LoopbackResponse Answer(LoopbackRequest request)
    {
        if (request.Path == "/ping")
        {
            return LoopbackResponse.Status(pingStatus);
        }

        if (request.Path == "/big")
        {
            return LoopbackResponse.Bytes(Big);
        }

        if (request.Path == "/bomb")
        {
            return LoopbackResponse.Bytes(Bomb.Value).WithHeader("Content-Encoding", "gzip");
        }

        if (request.Path == "/headers")
        {
            return LoopbackResponse.Json("{\"n\":1,\"_h\":{\"X-Client-Id\":\"from-body\"}}").WithHeader("x-client-id", "real");
        }

        // What is left must be /status/ followed by a number, so /status/204 gives 204; another
        // path makes the slice or the parse throw.
        return LoopbackResponse.Status(int.Parse(request.Path["/status/".Length..], System.Globalization.CultureInfo.InvariantCulture));
    }
}
