/*
 * Drives BackendConnection through queueing, sending, replies, time-outs, cancelling and
 * reconnecting, with FakeBackend in place of the network. Unless it is immediate, a post only
 * queues; the pass that sends runs when a test advances the clock, after which the request is in
 * Sent and Reply can answer it through the Delegate. Results land in answers, connectivity reports
 * in checker.Reports, and out-of-band parts pass through the SimpleOOBManager to a
 * RecordingSource. Ids count up from 0 in posting order, and the tests rely on that when they call
 * Reply and cancel.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Net;

public class BackendConnectionTests
{
    private readonly StoreSystemServices system = new();
    private readonly FakeBackend backend = new();
    private readonly SimpleOOBManager oob = new();
    private readonly Checker checker = new();
    private readonly BackendConnection connection;
    private readonly List<(uint Id, Dictionary<string, object?> Result)> answers = [];

    public BackendConnectionTests()
    {
        connection = new BackendConnection(system, backend, oob, new TimerWorker(system), checker);
    }

    [Fact]
    public void Requests_posted_together_go_out_in_one_pass_in_order_and_each_reply_reaches_its_own_callback()
    {
        var ids = new[] { Post("a"), Post("b"), Post("c") };
        Assert.Equal([0u, 1u, 2u], ids);
        Assert.Empty(backend.Sent);

        system.Advance(1);
        Assert.Equal(["a", "b", "c"], backend.Sent.Select(r => r.Name));

        // Answered out of order on purpose: the ids recorded must follow the replies, which fails
        // if replies are matched by their place in the queue.
        backend.Reply(2, new() { ["v"] = 3L });
        backend.Reply(0, new() { ["v"] = 1L });
        backend.Reply(1, new() { ["v"] = 2L });
        Assert.Equal([2u, 0u, 1u], answers.Select(a => a.Id));
        Assert.All(answers, a => Assert.True((bool)a.Result["success"]!));
        Assert.Equal(0, connection.QueueLength);
    }

    [Fact]
    public void An_immediate_post_is_sent_within_the_call()
    {
        connection.post("now", [], null, 0, immediate: true, deferOOB: false);
        // The clock has not moved, so only the post itself can have sent this.
        Assert.Equal(["now"], backend.Sent.Select(r => r.Name));
    }

    [Fact]
    public void A_time_out_calls_back_once_from_sending_and_the_late_reply_is_ignored()
    {
        var oobSource = new RecordingSource();
        oob.register("ts", oobSource);
        Post("slow", timeout: 5000);
        // This step sends the request, and the time-out counts from here: after 4999 more nothing
        // has happened, and after 5000 the callback runs.
        system.Advance(1);

        system.Advance(4999);
        Assert.Empty(answers);
        system.Advance(1);
        var answer = Assert.Single(answers);
        Assert.Equal(new Dictionary<string, object?> { ["timeout"] = true }, answer.Result);

        // The late reply carries an out-of-band part to show that it is dropped whole: neither the
        // callback nor the source may see it.
        backend.Reply(0, new() { ["_"] = new Dictionary<string, object?> { ["ts"] = 1L } });
        system.Advance(10_000);
        Assert.Single(answers);
        Assert.Empty(oobSource.Received);
    }

    [Fact]
    public void A_request_without_a_time_out_waits_for_its_reply_without_limit()
    {
        Post("patient", timeout: 0);
        system.Advance(1_000_000);
        Assert.Empty(answers);
        backend.Reply(0, []);
        Assert.Single(answers);
    }

    /// <summary>
    /// Pairs a raw reply with the result expected, leaving out params. A missing _networkResult
    /// becomes Unknown and a missing _statusCode becomes -1. Success depends on _error alone: the
    /// first row has no network result and succeeds, the third has NetworkResult.Success and fails.
    /// networkMessage belongs to failures and is null when the reply has none.
    /// </summary>
    public static TheoryData<Dictionary<string, object?>, Dictionary<string, object?>> Shapes => new()
    {
        {
            new() { ["x"] = 1L },
            new() { ["networkResult"] = NetworkResult.Unknown, ["statusCode"] = -1, ["success"] = true }
        },
        {
            new() { ["_networkResult"] = NetworkResult.Success, ["_statusCode"] = 200 },
            new() { ["networkResult"] = NetworkResult.Success, ["statusCode"] = 200, ["success"] = true }
        },
        {
            new() { ["_error"] = "Bad", ["_networkResult"] = NetworkResult.Success },
            new() { ["error"] = "Bad", ["networkResult"] = NetworkResult.Success, ["statusCode"] = -1, ["networkMessage"] = null, ["success"] = false }
        },
        {
            new() { ["_error"] = "No connectivity.", ["_networkResult"] = NetworkResult.ConnectFailure, ["_statusCode"] = 408, ["_networkMessage"] = "offline" },
            new() { ["error"] = "No connectivity.", ["networkResult"] = NetworkResult.ConnectFailure, ["statusCode"] = 408, ["networkMessage"] = "offline", ["success"] = false }
        },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Replies_become_one_result_dictionary_of_their_shape(Dictionary<string, object?> reply, Dictionary<string, object?> expected)
    {
        Post("op");
        system.Advance(1);
        backend.Reply(0, reply);
        var result = Assert.Single(answers).Result;
        if (!reply.ContainsKey("_error"))
        {
            // A success hands on the reply object itself, not a copy; it is taken out so that the
            // remaining fields can be compared with the expected ones.
            Assert.Same(reply, result["params"]);
            result.Remove("params");
        }

        Assert.Equal(expected, result);
        // Of these rows only the one with ConnectFailure tells the checker anything, a single
        // report that there is no connection. The row with an error but a working network must
        // not.
        Assert.Equal(reply.GetValueOrDefault("_networkResult") is NetworkResult.ConnectFailure ? [false] : [], checker.Reports);
    }

    [Theory]
    [InlineData(false, "oob,callback")]
    [InlineData(true, "callback,oob")]
    public void Out_of_band_parts_of_a_reply_reach_their_sources_before_the_callback_unless_deferred(bool defer, string order)
    {
        var seen = new List<string>();
        var source = new RecordingSource { OnReceive = () => seen.Add("oob") };
        oob.register("ts", source);
        // The last argument defers the out-of-band parts. They travel under "_" in the reply,
        // keyed by the name the source was registered with.
        connection.post("op", [], _ => seen.Add("callback"), 0, false, defer);
        system.Advance(1);
        backend.Reply(0, new() { ["_"] = new Dictionary<string, object?> { ["ts"] = 5L } });
        Assert.Equal(order, string.Join(",", seen));
    }

    [Fact]
    public void Out_of_band_data_is_taken_at_posting_and_a_post_already_holding_it_throws_before_taking_an_id()
    {
        var source = new RecordingSource { Part = 1L };
        oob.register("e", source);
        Post("first");
        // Changed between posting and sending, so the 1 found in the sent request shows that the
        // part was collected at posting.
        source.Part = 2L;
        system.Advance(1);
        Assert.Equal(1L, ((Dictionary<string, object?>)backend.Sent[0].Params["_"]!)["e"]);

        // The mere presence of the "_" key is refused, even with a null value. The next post gets
        // id 1, so the refused one used up none.
        Assert.Throws<APIError>(() => connection.post("bad", new() { ["_"] = null }, null, 0, false, false));
        Assert.Equal(1u, Post("next"));
    }

    [Fact]
    public void A_cancelled_request_never_calls_back_even_when_its_reply_arrives()
    {
        // Has a time-out so that cancelling must stop that as well: the clock later runs far past
        // 100 without an answer.
        Post("gone", timeout: 100);
        system.Advance(1);
        connection.cancel(0);
        // Cancelling the same id again must have no effect, so the backend hears of it once.
        connection.cancel(0);
        backend.Reply(0, []);
        system.Advance(1000);
        Assert.Empty(answers);
        Assert.Equal([0u], backend.Cancelled);
    }

    [Fact]
    public void A_backend_that_cannot_connect_is_retried_every_five_seconds_and_then_sends()
    {
        backend.Connected = false;
        backend.ConnectFails = true;
        // The time-out of 100 passes many times over while the backend is unreachable, yet no
        // answer comes, because it runs only from sending.
        Post("waiting", timeout: 100);
        system.Advance(1);
        Assert.Equal(1, backend.ConnectAttempts);
        // The first attempt came with the step before, so the next is due 5000 after it: not yet
        // at 4999, but with the step of 1 that follows.
        system.Advance(4999);
        Assert.Equal(1, backend.ConnectAttempts);
        system.Advance(1);
        Assert.Equal(2, backend.ConnectAttempts);
        Assert.Empty(answers);

        backend.ConnectFails = false;
        system.Advance(5000);
        // FakeBackend.connect reports success without touching this flag, so the test has to set
        // it before the next pass can send.
        backend.Connected = true;
        system.Advance(1);
        Assert.Equal(["waiting"], backend.Sent.Select(r => r.Name));
    }

    [Fact]
    public void A_disconnect_sends_every_queued_request_again()
    {
        Post("a");
        Post("b");
        system.Advance(1);
        // The reply takes a out of the queue, so after the disconnect only b, sent but unanswered,
        // goes out a second time.
        backend.Reply(0, []);
        connection.onDisconnect();
        system.Advance(1);
        Assert.Equal(["a", "b", "b"], backend.Sent.Select(r => r.Name));
    }

    [Fact]
    public void A_callback_that_posts_gets_its_request_sent_in_a_further_pass()
    {
        // The second post is made while the reply to the first is being handled, so it takes
        // another step of the clock to go out.
        connection.post("first", [], _ => Post("second"), 0, false, false);
        system.Advance(1);
        backend.Reply(0, []);
        system.Advance(1);
        Assert.Equal(["first", "second"], backend.Sent.Select(r => r.Name));
    }

    [Fact]
    public void Request_logs_mask_device_tokens_and_the_codes_and_tokens_of_identity_operations()
    {
        // The key c appears in both operations but is masked only under id.authorize; the clan
        // code has to stay readable. The operations sit in a list inside the parameters, so
        // masking has to reach nested values.
        var parameters = new Dictionary<string, object?>
        {
            ["deviceToken"] = "dt-secret",
            ["ops"] = new List<object?>
            {
                new Dictionary<string, object?> { ["n"] = "id.authorize", ["p"] = new Dictionary<string, object?> { ["c"] = "123456", ["p"] = "tok", ["e"] = "a@b" } },
                new Dictionary<string, object?> { ["n"] = "clan.join", ["p"] = new Dictionary<string, object?> { ["c"] = "clan-7" } },
            },
        };
        var text = new Request(0, "aOp", parameters, null, 0).ToString();
        Assert.DoesNotContain("dt-secret", text, StringComparison.Ordinal);
        Assert.DoesNotContain("123456", text, StringComparison.Ordinal);
        // The ordinal comparison matters: the key deviceToken contains Tok with a capital, which a
        // search ignoring case would find.
        Assert.DoesNotContain("tok", text, StringComparison.Ordinal);
        Assert.Contains("a@b", text, StringComparison.Ordinal);
        Assert.Contains("clan-7", text, StringComparison.Ordinal);
        // Masking may change only the text; the parameters that get sent must keep the real token.
        Assert.Equal("dt-secret", parameters["deviceToken"]);
    }

    private uint Post(string name, int timeout = 0)
    {
        // Declared before the lambda so that the callback can capture it. The callback runs after
        // post has returned and the id is assigned; one run inside post would record 0 instead.
        uint id = 0;
        id = connection.post(name, [], result => answers.Add((id, result)), timeout, false, false);
        return id;
    }

    private sealed class FakeBackend : Backend
    {
        public List<Request> Sent { get; } = [];

        public List<uint> Cancelled { get; } = [];

        public bool Connected { get; set; } = true;

        public bool ConnectFails { get; set; }

        public int ConnectAttempts { get; private set; }

        public string? ClientId => "client";

        public BackendDelegate? Delegate { get; set; }

#pragma warning disable CS0067 // The client id never changes here.
        public event EventHandler? OnClientIdChange;
#pragma warning restore CS0067

        public bool isConnected() => Connected;

        /// <summary>
        /// Reports through one of the two callbacks before returning and leaves Connected as it
        /// was, so a test controls the outcome of connecting and the connected state separately.
        /// </summary>
        public void connect(Action success, Action<string> error)
        {
            ConnectAttempts++;
            if (ConnectFails)
            {
                error("refused");
            }
            else
            {
                success();
            }
        }

        public void sendRequest(Request request) => Sent.Add(request);

        public void cancelRequest(uint requestId) => Cancelled.Add(requestId);

        /// <summary>
        /// The Delegate is filled in by the connection under test, not by the tests, so a reply
        /// works only after a BackendConnection has been built on this backend.
        /// </summary>
        public void Reply(uint id, Dictionary<string, object?> reply) => Delegate!.onResponse(id, reply);
    }

    private sealed class RecordingSource : OOBSource
    {
        public object? Part { get; set; }

        public Action? OnReceive { get; init; }

        public List<object?> Received { get; } = [];

        public object? oobBuildRequest() => Part;

        public void oobProcessResponse(object? value)
        {
            Received.Add(value);
            OnReceive?.Invoke();
        }
    }

    private sealed class Checker : ConnectionChecker
    {
        public List<bool> Reports { get; } = [];

        /// <summary>
        /// Empty accessors meet the interface without keeping subscribers, as no test raises this
        /// event.
        /// </summary>
        public event EventHandler<ConnectionStatusEventArgs>? OnConnectionStatusChange
        {
            add { }
            remove { }
        }

        public bool hasConnectivity() => true;

        public void PingWithFilter(Network network, Action<bool>? callback)
        {
        }

        public void Ping(Network network, Action<bool>? callback)
        {
        }

        public void NotifyStatusChange(bool connectionAvailable, bool forceNotification) => Reports.Add(connectionAvailable);
    }
}
