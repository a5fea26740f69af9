/*
 * Exercises DefaultAsyncOpManager from the call of AsyncOp to the dictionary its callback gets,
 * including the cache, the flood filter and the masking of logs. FakeConnection records each post
 * and keeps its callback under the post's index, so Answer(n, ...) replies to the n-th post,
 * counting from zero. The system services supply the clock, and an answer the manager gives
 * without a request arrives only once a test advances it. Manager() builds the object under test
 * from a start-up dictionary whose asyncOps entry holds the settings by operation name.
 */
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Configuration;
using RundleSdk.Net;
using RundleSdk.Net.Async;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Net.Async;

public class AsyncOpManagerTests
{
    private readonly StoreSystemServices system = new();
    private readonly FakeConnection connection = new();
    private readonly List<Dictionary<string, object?>> answers = [];

    /// <summary>
    /// maxAge and maxStale are in seconds but timeout is in milliseconds: on the test clock maxAge
    /// 2 ends at 2000 and maxStale 30 at 30 000, while timeout 5000 reaches the connection
    /// unchanged. Each read builds a new dictionary, so a test may add entries to its own.
    /// </summary>
    private static Dictionary<string, object?> Ops => new()
    {
        ["cached"] = new Dictionary<string, object?> { ["maxAge"] = 2L },
        ["stale"] = new Dictionary<string, object?> { ["maxStale"] = 30L, ["timeout"] = 5000L },
    };

    [Fact]
    public void An_operation_posts_one_aop_request_with_a_copy_of_its_parameters_and_answers_its_result()
    {
        var manager = Manager();
        var data = new Dictionary<string, object?> { ["x"] = 1L };
        var handler = Assert.IsType<DefaultAsyncOpHandler>(manager.AsyncOp("clan.join", data, answers.Add));
        // Changed after the call, so the 1 expected in the posted parameters shows that the
        // manager copied them instead of keeping the caller's dictionary.
        data["x"] = 2L;

        var (name, parameters, timeout) = Assert.Single(connection.Posts);
        Assert.Equal("aOp", name);
        Assert.Equal(0, timeout);
        Assert.Equal("clan.join", parameters["n"]);
        Assert.Equal(1L, ((Dictionary<string, object?>)parameters["p"]!)["x"]);

        var r = new Dictionary<string, object?> { ["ok"] = true };
        connection.Answer(handler.RequestId, Success(new() { ["s"] = true, ["r"] = r }));
        // This operation has no cache settings, so the r object itself is handed to the callback
        // and nothing is kept.
        Assert.Same(r, Assert.Single(answers));
        Assert.Equal(0, manager.CachedEntries);
    }

    /// <summary>
    /// A null message marks a success with an empty result. The malformed rows each break one type
    /// rule: s must be a boolean, r a dictionary and m a string. A missing m is allowed and gives
    /// the unspecified message instead.
    /// </summary>
    public static TheoryData<Dictionary<string, object?>, string?> Replies => new()
    {
        { Success(new() { ["s"] = true }), null },
        { Success(new() { ["s"] = false, ["m"] = "Clan full" }), "Clan full" },
        { Success(new() { ["s"] = false }), "Unspecified error message" },
        { new() { ["error"] = "No connectivity.", ["success"] = false, ["statusCode"] = 408 }, "No connectivity." },
        { new() { ["timeout"] = true }, "Timeout" },
        { Success(new() { ["s"] = "yes" }), DefaultAsyncOpManager.MalformedMessage },
        { Success(new() { ["s"] = true, ["r"] = new List<object?> { 1L } }), DefaultAsyncOpManager.MalformedMessage },
        { Success(new() { ["s"] = false, ["m"] = new Dictionary<string, object?>() }), DefaultAsyncOpManager.MalformedMessage },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void Replies_become_results_or_error_dictionaries(Dictionary<string, object?> result, string? message)
    {
        var manager = Manager();
        manager.AsyncOp("op", null, answers.Add);
        connection.Answer(0, result);
        var answer = Assert.Single(answers);
        if (message is null)
        {
            Assert.Empty(answer);
        }
        else
        {
            Assert.Equal(message, ((Dictionary<string, object?>)answer["_error"]!)["message"]);
            // The error is wrapped in a dictionary of its own; the one the connection delivered
            // must not gain an _error entry.
            Assert.False(result.ContainsKey("_error"));
        }
    }

    /// <summary>
    /// With maxAge 2 a reply aged 1999 ms is replayed, while one aged exactly 2000 ms is already
    /// too old.
    /// </summary>
    [Theory]
    [InlineData(1999, true)]
    [InlineData(2000, false)]
    public void A_fresh_cached_reply_is_replayed_as_a_copy_in_a_later_frame_and_an_old_one_is_sent_again(long after, bool replayed)
    {
        var manager = Manager(Ops);
        manager.AsyncOp("cached", new() { ["a"] = 1L }, answers.Add);
        connection.Answer(0, Success(new() { ["s"] = true, ["r"] = new Dictionary<string, object?> { ["v"] = new List<object?> { 1L } } }));

        system.Advance(after);
        var handler = manager.AsyncOp("cached", new() { ["a"] = 1L }, answers.Add);
        // Still one answer here: a cached reply is not delivered inside AsyncOp, so callers never
        // have their callback run before the call returns.
        Assert.Single(answers);
        system.Advance(1);
        if (replayed)
        {
            Assert.IsType<NullAsyncOpHandler>(handler);
            Assert.Single(connection.Posts);
            Assert.Equal(answers[0], answers[1]);
            // Equal content but separate objects; adding to the nested list of the second answer
            // then shows that the copy is deep, since the first answer keeps one element.
            Assert.NotSame(answers[0], answers[1]);
            ((List<object?>)answers[1]["v"]!).Add(2L);
            Assert.Single((List<object?>)answers[0]["v"]!);
        }
        else
        {
            Assert.Equal(2, connection.Posts.Count);
        }
    }

    /// <summary>
    /// Covers both ways to a cached reply, within maxAge and after a time-out through maxStale. The
    /// first caller changes its answer at the top level and in the nested list, so a cache sharing
    /// either object with it would give back w or the extra 2.
    /// </summary>
    [Theory]
    [InlineData("cached", false)]
    [InlineData("stale", true)]
    public void What_the_first_caller_does_to_a_cached_reply_never_shows_in_a_later_answer(string op, bool timedOut)
    {
        var manager = Manager(Ops);
        manager.AsyncOp(op, null, answers.Add);
        connection.Answer(0, Success(new() { ["s"] = true, ["r"] = new Dictionary<string, object?> { ["v"] = new List<object?> { 1L } } }));
        answers[0]["w"] = 2L;
        ((List<object?>)answers[0]["v"]!).Add(2L);

        manager.AsyncOp(op, null, answers.Add);
        // The stale operation has no maxAge, so the second call does post, as request 1, and the
        // cached reply comes out only when that request times out.
        if (timedOut)
        {
            connection.Answer(1, new() { ["timeout"] = true });
        }

        system.Advance(1);
        Assert.Equal(new Dictionary<string, object?> { ["v"] = new List<object?> { 1L } }, answers[1]);
    }

    [Fact]
    public void The_cache_keys_on_the_name_and_the_whole_parameter_text()
    {
        var ops = Ops;
        // Given a maxAge too, so its post can be explained only by the different name and not by a
        // lack of caching.
        ops["other"] = new Dictionary<string, object?> { ["maxAge"] = 60L };
        var manager = Manager(ops);
        manager.AsyncOp("cached", new() { ["a"] = 1L }, answers.Add);
        connection.Answer(0, Success(new() { ["s"] = true, ["r"] = new Dictionary<string, object?>() }));

        manager.AsyncOp("cached", new() { ["a"] = 2L }, answers.Add);
        manager.AsyncOp("other", new() { ["a"] = 1L }, answers.Add);
        // One post for the first call, one for the changed parameter and one for the changed name
        // with the first call's parameters.
        Assert.Equal(3, connection.Posts.Count);
    }

    [Fact]
    public void A_time_out_uses_a_stale_reply_but_a_connection_failure_never_does()
    {
        var manager = Manager(Ops);
        manager.AsyncOp("stale", null, answers.Add);
        Assert.Equal(5000, connection.Posts[0].Timeout);
        connection.Answer(0, Success(new() { ["s"] = true, ["r"] = new Dictionary<string, object?> { ["v"] = 1L } }));

        // One millisecond short of the 30 seconds of maxStale. The later step of 1 reaches the
        // limit exactly and the reply is no longer used, which also shows that serving it stale
        // did not renew its age.
        system.Advance(29_999);
        manager.AsyncOp("stale", null, answers.Add);
        connection.Answer(1, new() { ["timeout"] = true });
        Assert.Equal(1L, answers[1]["v"]);

        manager.AsyncOp("stale", null, answers.Add);
        connection.Answer(2, new() { ["error"] = "down", ["success"] = false });
        Assert.Equal("down", ((Dictionary<string, object?>)answers[2]["_error"]!)["message"]);

        system.Advance(1);
        manager.AsyncOp("stale", null, answers.Add);
        connection.Answer(3, new() { ["timeout"] = true });
        Assert.Equal("Timeout", ((Dictionary<string, object?>)answers[3]["_error"]!)["message"]);
    }

    [Fact]
    public void A_flooded_operation_returns_no_handle_and_hears_ddos_filtered_in_a_later_frame()
    {
        var manager = Manager();
        AsyncOpHandler? last = null;
        // The clock stands still during the loop, so all eleven calls fall at one moment: ten are
        // posted, and the eleventh gets null in place of a handler.
        for (var i = 0; i < 11; i++)
        {
            last = manager.AsyncOp("op", null, answers.Add);
        }

        Assert.Null(last);
        Assert.Equal(10, connection.Posts.Count);
        Assert.Empty(answers);
        system.Advance(1);
        Assert.Equal("DDoS Filtered", ((Dictionary<string, object?>)Assert.Single(answers)["_error"]!)["message"]);
    }

    [Fact]
    public void A_descriptor_without_a_game_id_is_refused()
    {
        var env = new DefaultEnvironment();
        // An empty start-up dictionary has no gameId, and the constructor itself must throw.
        env.Init([]);
        Assert.Equal("Missing gameId in API descriptor", Assert.Throws<APIError>(() => new DefaultAsyncOpManager(env, new DefaultDebug(env), connection, system, SettingsView.Of(new HardcodedConfiguration()))).Message);
    }

    [Fact]
    public void The_sending_log_masks_the_codes_and_tokens_of_identity_operations()
    {
        // For this operation c and p must not appear in the text, while e stays readable.
        var op = new AsyncOpObject("id.authorize", new() { ["c"] = "123456", ["p"] = "tok-1", ["e"] = "a@b" }, null);
        var text = op.ToString();
        Assert.DoesNotContain("123456", text, StringComparison.Ordinal);
        Assert.DoesNotContain("tok-1", text, StringComparison.Ordinal);
        Assert.Contains("a@b", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Has the shape in which BackendConnection delivers a successful reply: the body under params,
    /// beside the fields about the transfer.
    /// </summary>
    private static Dictionary<string, object?> Success(Dictionary<string, object?> reply) => new()
    {
        ["params"] = reply,
        ["networkResult"] = NetworkResult.Success,
        ["statusCode"] = 200,
        ["success"] = true,
    };

    private DefaultAsyncOpManager Manager(Dictionary<string, object?>? ops = null)
    {
        var env = new DefaultEnvironment();
        env.Init(new() { ["gameId"] = "g", ["asyncOps"] = ops ?? [] });
        return new DefaultAsyncOpManager(env, new DefaultDebug(env), connection, system, SettingsView.Of(new HardcodedConfiguration()));
    }

    private sealed class FakeConnection : Connection
    {
        private readonly Dictionary<uint, ConnectionCallback?> callbacks = [];

        public List<(string Name, Dictionary<string, object?> Params, int Timeout)> Posts { get; } = [];

        public string? ClientId => null;

        public uint post(string name, Dictionary<string, object?> parameters, ConnectionCallback? callback, int timeout, bool immediate, bool deferOOB)
        {
            Posts.Add((name, parameters, timeout));
            // The id is the index in Posts, so ids start at 0 and stay in step with the recorded
            // posts. A null callback is stored too and skipped by Answer.
            callbacks[(uint)(Posts.Count - 1)] = callback;
            return (uint)(Posts.Count - 1);
        }

        public void cancel(uint requestId) => callbacks.Remove(requestId);

        /// <summary>
        /// Throws for an id that was never posted or has been cancelled, since the lookup finds no
        /// entry.
        /// </summary>
        public void Answer(uint id, Dictionary<string, object?> result) => callbacks[id]?.Invoke(result);
    }
}
