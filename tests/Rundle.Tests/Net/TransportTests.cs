/*
 * Checks the transports against a loopback game server: `DefaultNetwork` over real HTTP,
 * `OfflineNetwork` without any, the choice between them in the service map, and the parsing of
 * HTTP dates. xUnit makes a new instance of the class for each test, so server, services, checker
 * and `replies` are never shared between tests. Game-server requests go through an `HttpBackend`
 * from `Backend`, whose `Recorder` appends each answer to `replies` in order of arrival. `Load`
 * has answered by the time it returns, while `Get` and `Post` of `DefaultNetwork` answer later, so
 * their tests wait in `sys.RunUntil`.
 */
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.Di;
using RundleSdk.Net;
using RundleSdk.State;
using RundleSdk.Tests.Rigs;
using TestSupport;

namespace RundleSdk.Tests.Net;

public sealed class TransportTests : IAsyncLifetime
{
    private readonly LoopbackGameServer server = LoopbackGameServer.Start();
    private readonly MainThreadServices sys = new();
    private readonly PingCounter checker = new();
    /// <summary>
    /// Index 0 is the first answer the backend delivered, so a test that sends one request after
    /// another can match answers by position.
    /// </summary>
    private readonly List<Dictionary<string, object?>> replies = [];

    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync() => server.DisposeAsync().AsTask();

    [Fact]
    public void A_403_through_the_platform_client_is_a_connection_failure_with_its_status_and_is_never_resent()
    {
        server.ClientId = "c-1";
        var backend = Backend(new DefaultNetwork(sys, checker, Env()));
        backend.sendRequest(new Request(1, "aOp", [], null, 0));
        // Queued only after the first request has been answered, so that one gets the usual 200
        // and the 403 meets the second.
        server.Next("aOp", GameReply.Status(403, "forbidden"));

        backend.sendRequest(new Request(2, "aOp", [], null, 0));

        Assert.Equal(200, replies[0]["_statusCode"]);
        // The text ends right after the dash: the body "forbidden" does not reach the error, only
        // the kind of failure does.
        Assert.Equal((NetworkResult.ConnectFailure, 403, "Connection error: ConnectFailure - "),
            (replies[1]["_networkResult"], replies[1]["_statusCode"], replies[1]["_error"]));
        // Two requests, two calls. A retry of the refused one would make it three.
        Assert.Equal(2, server.CallsOf("aOp").Count);
        Assert.Equal("c-1", server.CallsOf("aOp")[1].Request.Header("X-Rundle-ClientId"));
    }

    [Fact]
    public void A_load_answers_with_status_lower_case_headers_and_body_and_the_bodys_headers_win()
    {
        // The `_h` object inside the body is laid over the real response headers. The number 7
        // comes out as the string "7", and "text/x" replaces the content type that the response
        // itself carried.
        server.Next("echo", GameReply.Json(new() { ["r"] = 1L, ["_h"] = new Dictionary<string, object?> { ["X-Extra"] = 7L, ["Content-Type"] = "text/x" } }));
        NetworkResponse? answer = null;
        var request = new NetworkRequest(server.Url + server.GameId + "/echo", NetworkRequestMethod.Post, callback: r => answer = r)
        {
            Headers = { ["X-Mine"] = "a", ["Host"] = "elsewhere" },
        };
        request.SetJSONBody(new Dictionary<string, object?> { ["q"] = 1L });

        // No main-thread pumping follows, because the callback has already set `answer` when
        // `Load` returns.
        new DefaultNetwork(sys, checker, Env()).Load(request);

        Assert.Equal((NetworkResult.Success, 200), (answer!.Result, answer.Status));
        Assert.Equal(("7", "text/x"), (answer.Headers!["x-extra"], answer.Headers["content-type"]));
        Assert.Contains("\"r\":1", answer.GetStringBody(), StringComparison.Ordinal);
        var sent = server.CallsOf("echo").Single().Request;
        Assert.Equal(("a", DefaultNetwork.DefaultUserAgent, "{\"q\":1}"), (sent.Header("X-Mine"), sent.Header("User-Agent"), sent.BodyText));
        // A `Host` header set by the caller must not reach the wire, although `X-Mine` from the
        // same dictionary does.
        Assert.NotEqual("elsewhere", sent.Header("Host"));
    }

    [Fact]
    public async Task A_body_past_the_limit_through_the_platform_client_is_a_failure()
    {
        // 32 << 20 is 33,554,432 bytes, and the body is one byte longer. Being chunked, it
        // announces no length up front, so the excess shows only while the body is read.
        await using var big = LoopbackHttpServer.Start(_ => LoopbackResponse.Bytes(new byte[(32 << 20) + 1]) with { Chunked = true });
        NetworkResponse? answer = null;

        new DefaultNetwork(sys, checker, Env()).Load(new NetworkRequest(big.Url("big"), callback: r => answer = r));

        // The status stays 200 because the headers did arrive; the failure shows in the result and
        // in the missing body.
        Assert.Equal((NetworkResult.Unknown, 200, null), (answer!.Result, answer.Status, answer.Body));
    }

    [Fact]
    public async Task A_load_to_a_closed_port_is_a_connection_failure()
    {
        // Starting a server and disposing it gives a url whose port was free a moment ago and now
        // has no listener.
        var closed = LoopbackGameServer.Start();
        var url = closed.Url;
        await closed.DisposeAsync();
        NetworkResponse? answer = null;

        new DefaultNetwork(sys, checker, Env()).Load(new NetworkRequest(url + "x", callback: r => answer = r));

        // Status 0 means that no response came at all, unlike the 403 above, which is the same
        // kind of failure but keeps its status.
        Assert.Equal((NetworkResult.ConnectFailure, 0, null), (answer!.Result, answer.Status, answer.ErrorMessage));
    }

    [Fact]
    public void A_get_that_ignores_connectivity_never_pings_and_answers_on_the_main_thread()
    {
        checker.Online = false;
        var network = new DefaultNetwork(sys, checker, Env());
        // Read after the constructor, so a ping sent while the network is set up would not count
        // against `Get`.
        var pings = checker.Pings;
        (NetworkCallbackStatus Status, Dictionary<string, object?> Data)? answer = null;

        network.Get("g1", server.PingUrl, new() { ["a"] = "b c" }, 5, (s, d) => answer = (s, d), ignoreConnectivity: true);
        sys.RunUntil(() => answer is not null);

        Assert.Equal(pings, checker.Pings);
        Assert.Equal(NetworkCallbackStatus.Success, answer!.Value.Status);
        Assert.Equal("g1", answer.Value.Data["id"]);
        // In a query a space becomes %20; the form body of a simple post writes it as a plus sign,
        // as "k=v+w" shows below.
        Assert.Equal("a=b%20c", server.Http.Requests.Last().Query);
    }

    [Fact]
    public void A_simple_post_of_an_error_status_is_an_error_answer_without_a_result()
    {
        server.Next("form", GameReply.Status(500, "boom"));
        (NetworkCallbackStatus Status, Dictionary<string, object?> Data)? answer = null;

        new DefaultNetwork(sys, checker, Env()).Post("p1", server.Url + server.GameId + "/form", null, new Dictionary<string, object?> { ["k"] = "v w" }, 5, (s, d) => answer = (s, d));
        sys.RunUntil(() => answer is not null);

        Assert.Equal(NetworkCallbackStatus.Error, answer!.Value.Status);
        Assert.False(answer.Value.Data.ContainsKey("result"));
        Assert.Contains("500", (string)answer.Value.Data["error"]!, StringComparison.Ordinal);
        Assert.Equal("k=v+w", server.CallsOf("form").Single().Request.BodyText);
    }

    [Fact]
    public void Offline_every_game_server_request_fails_inside_the_call_and_simple_calls_time_out()
    {
        var offline = new OfflineNetwork();
        var backend = Backend(offline);
        var simple = new List<string>();
        // Flattens an answer to one line, such as "Error a Timeout error.", so that status, id and
        // error text are compared together.
        void Record(NetworkCallbackStatus status, Dictionary<string, object?> data) => simple.Add(status + " " + data["id"] + " " + data["error"]);

        backend.sendRequest(new Request(1, "aOp", [], null, 0));
        offline.Get("a", "http://x/", null, 1, Record);
        offline.Post("b", "http://x/", null, new Dictionary<string, object?>(), 1, Record);
        // The seventh argument selects the overload that takes a byte array, so `[1]` is a body of
        // one byte here.
        offline.Post("c", "http://x/", null, [1], 1, Record, null);

        Assert.Equal("Connection error: ConnectFailure - offline mode", replies.Single()["_error"]);
        Assert.Equal(0, replies.Single()["_statusCode"]);
        Assert.Equal(["Error a Timeout error.", "Error b Timeout error.", "Error c Timeout error."], simple);
        // The backend's environment does point at this server, so an empty call list shows that
        // nothing was sent.
        Assert.Empty(server.Calls);
    }

    [Fact]
    public void The_transports_are_chosen_through_the_service_map()
    {
        // With the defaults switched off, the `di` entry alone decides which class answers for
        // `Network`.
        var descriptor = new Dictionary<string, object?>
        {
            ["noInjectorDefaults"] = true,
            ["di"] = new Dictionary<string, object?> { ["rundle.net.Network"] = "rundle.net.OfflineNetwork" },
        };

        using var injector = RundleInjectorBuilder.CreateInjector(descriptor);

        Assert.IsType<OfflineNetwork>(injector.GetService<Network>());
        // Only the map is built here, so the engine transport is compared by name and no instance
        // of it is needed.
        Assert.Equal("rundle.net.EngineNetwork", RundleInjectorBuilder.CreateMap(new() { ["platform"] = "desktop", ["version"] = 2 })["rundle.net.Network"]);
    }

    [Theory]
    [InlineData("Sun, 06 Nov 1994 08:49:37 GMT")]
    [InlineData("Sunday, 06-Nov-94 08:49:37 GMT")]
    [InlineData("Sun Nov  6 08:49:37 1994")]
    [InlineData("  Sun Nov 6 08:49:37 1994 ")]
    public void An_http_date_reads_in_each_of_its_three_forms_as_local_time(string text)
    {
        var date = HttpDate.Parse(text);

        Assert.Equal(DateTimeKind.Local, date.Kind);
        // Compared in UTC, since the local time that `Parse` returns depends on the zone of the
        // machine. The two-digit year 94 must read as 1994.
        Assert.Equal(new DateTime(1994, 11, 6, 8, 49, 37, DateTimeKind.Utc), date.ToUniversalTime());
    }

    /// <summary>
    /// The first text lacks both the weekday and GMT; the second is complete but names another
    /// zone.
    /// </summary>
    [Theory]
    [InlineData("06 Nov 1994 08:49:37")]
    [InlineData("Sun, 06 Nov 1994 08:49:37 PST")]
    public void Any_other_date_text_is_refused(string text) => Assert.Throws<FormatException>(() => HttpDate.Parse(text));

    /// <summary>
    /// Each call gets its own empty store, so no state passes from one backend to the next.
    /// </summary>
    private HttpBackend Backend(Network network) =>
        new(Env(), sys, network, new StorePersistence(new MemoryStore()), new NullAuthentication()) { Delegate = new Recorder(replies) };

    /// <summary>
    /// The game id and HTTP settings are read from the server at the time of the call, so anything
    /// a test changes on the server must be set before it.
    /// </summary>
    private DefaultEnvironment Env()
    {
        var env = new DefaultEnvironment();
        env.Init(new Dictionary<string, object?> { ["gameId"] = server.GameId, ["http"] = server.HttpSettings });
        return env;
    }

    private sealed class Recorder(List<Dictionary<string, object?>> replies) : BackendDelegate
    {
        public void onResponse(uint requestId, Dictionary<string, object?> parameters) => replies.Add(parameters);

        public void onDisconnect()
        {
        }
    }

    /// <summary>Online unless told otherwise; counts pings and never answers them.</summary>
    private sealed class PingCounter : ConnectionChecker
    {
        public bool Online { get; set; } = true;

        public int Pings { get; private set; }

        /// <summary>
        /// Empty accessors drop the subscriber: connectivity never changes by event here, and tests
        /// set `Online` instead.
        /// </summary>
        public event EventHandler<ConnectionStatusEventArgs>? OnConnectionStatusChange
        {
            add { }
            remove { }
        }

        public bool hasConnectivity() => Online;

        public void PingWithFilter(Network network, Action<bool>? callback) => Pings++;

        public void Ping(Network network, Action<bool>? callback) => Pings++;

        public void NotifyStatusChange(bool connectionAvailable, bool forceNotification)
        {
        }
    }
}
