/*
 * Runs HttpBackend against a scripted network, an in-memory store and a clock the test controls,
 * and checks both the requests that go out and the replies that come back. A test sets net.Answer,
 * calls sendRequest, then reads net.Sent for the outgoing side and replies for what the delegate
 * was told. The answer is handled before sendRequest returns, so the asserts follow without
 * waiting. Backends built in one test share the store, so building a second one acts as a restart
 * of the game. The signing tests swap the null authentication for HMACAuthentication.
 */
using System.Text;
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.System;
using RundleSdk.Net;
using RundleSdk.State;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Net;

public class HttpBackendTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the clock, the network, the
    /// store and the reply list start fresh and no case sees another's requests.
    /// </summary>
    private readonly VersionedServices sys = new();
    private readonly ScriptedNetwork net = new();
    private readonly MemoryStore store = new();
    /// <summary>
    /// Filled by Recorder, so it sees replies from backends made through Backend(); a backend
    /// constructed directly has no recorder attached.
    /// </summary>
    private readonly List<(uint Id, Dictionary<string, object?> Reply)> replies = [];

    [Fact]
    public void A_request_posts_its_json_to_the_url_the_game_id_and_its_name_with_the_login_headers()
    {
        // The gameId here wins over the top-level "g" that Env sets, which is why the expected
        // path holds /game/. The url ends in a slash and must still join without a double one. The
        // empty user must lead to no user header at all, not to an empty one.
        var backend = Backend(new() { ["url"] = "https://gs.rundle-games.example/", ["gameId"] = "game", ["user"] = "", ["deviceId"] = "dev-1" });

        backend.sendRequest(new Request(7, "aOp", new() { ["a"] = 1L }, null, 0));

        var sent = net.Sent.Single();
        Assert.Equal("https://gs.rundle-games.example/game/aOp", sent.Url);
        Assert.Equal((NetworkRequestMethod.Post, 7u, "{\"a\":1}", "identity"), (sent.Method, sent.RequestId, sent.RawBodyString, sent.ContentEncoding));
        Assert.Equal("dev-1", sent.Headers["X-Rundle-DeviceId"]);
        Assert.False(sent.Headers.ContainsKey("X-Rundle-User"));
        Assert.False(sent.Headers.ContainsKey("X-Rundle-Password"));
    }

    /// <summary>
    /// Zero means that the request names no time-out and the backend's 5000 ms applies; a value
    /// such as 10000 passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 5000)]
    [InlineData(10000, 10000)]
    public void The_transport_time_out_is_the_requests_or_5000_ms(int timeout, int sent)
    {
        Backend().sendRequest(new Request(1, "aOp", [], null, timeout));

        Assert.Equal(sent, net.Sent.Single().Timeout);
    }

    /// <summary>
    /// A 200 with JSON gives the parsed members and no _error, while a 200 of another content type
    /// is an error in itself. The other statuses, 204 among them, put status and body in the
    /// message, so an empty body leaves "Server error: 204 - " with its trailing space.
    /// </summary>
    [Theory]
    [InlineData(200, "application/json; charset=utf-8", "{\"r\":1}", null)]
    [InlineData(200, "text/html", "<html/>", "Bad response from server")]
    [InlineData(500, "text/plain", "boom", "Server error: 500 - boom")]
    [InlineData(204, null, "", "Server error: 204 - ")]
    [InlineData(403, null, "no", "Server error: 403 - no")]
    public void Each_answer_reaches_the_delegate_as_one_reply(int status, string? contentType, string body, string? error)
    {
        var backend = Backend();
        net.Answer = _ => Response(status, body, contentType);

        backend.sendRequest(new Request(3, "aOp", [], null, 0));

        var (id, reply) = replies.Single();
        Assert.Equal(3u, id);
        // A missing key reads as null here, so the successful row also proves that no _error was
        // added.
        Assert.Equal(error, reply.GetValueOrDefault("_error"));
        Assert.Equal((NetworkResult.Success, status), (reply["_networkResult"], reply["_statusCode"]));
        // Integers in a JSON reply arrive as long, so the expected value is 1L; an int 1 would not
        // compare equal once boxed.
        Assert.Equal(error is null ? 1L : null, reply.GetValueOrDefault("r"));
    }

    [Fact]
    public void A_transport_failure_is_a_connection_error_reply()
    {
        var backend = Backend();
        // The result is not Success, so the message is built from the result's name and
        // ErrorMessage, and the 408 does not appear in it.
        net.Answer = _ => new NetworkResponse { Result = NetworkResult.ConnectFailure, Status = 408, ErrorMessage = "No connectivity." };

        backend.sendRequest(new Request(3, "aOp", [], null, 0));

        Assert.Equal("Connection error: ConnectFailure - No connectivity.", replies.Single().Reply["_error"]);
    }

    [Fact]
    public void A_client_id_starts_a_session_after_a_200_and_one_403_is_resent_with_the_login_headers()
    {
        var backend = Backend();
        // The client id in this 200 opens the session: request 2 then carries the client id and
        // drops the device id, which belongs to the login headers.
        net.Answer = _ => Response(200, "{}", "application/json", ("X-Rundle-ClientId", "c-1"));
        backend.sendRequest(new Request(1, "aOp", [], null, 0));
        net.Answer = _ => Response(200, "{}", "application/json");
        backend.sendRequest(new Request(2, "aOp", [], null, 0));
        Assert.Equal("c-1", net.Sent[1].Headers["X-Rundle-ClientId"]);
        Assert.False(net.Sent[1].Headers.ContainsKey("X-Rundle-DeviceId"));

        // The scripted 403 answers the resend too, which shows that the retry happens once and
        // cannot loop.
        net.Answer = _ => Response(403, "", null);
        backend.sendRequest(new Request(3, "aOp", [], null, 0));

        // Requests 1, 2 and 3 plus one resend of 3 make four sends, against three replies: the
        // first 403 is held back from the delegate and the second one is reported.
        Assert.Equal(4, net.Sent.Count);
        Assert.True(net.Sent[3].Headers.ContainsKey("X-Rundle-DeviceId"));
        Assert.Equal((3u, "Server error: 403 - "), (replies[^1].Id, replies[^1].Reply["_error"]));
        Assert.Equal(3, replies.Count);
        // The refused session does not erase the stored id; it stays under "d", then "c".
        Assert.Equal("c-1", ((Dictionary<string, object?>)store.GetValue(HttpBackend.PersistenceKey)!["d"]!)["c"]);
    }

    [Fact]
    public void The_secret_a_login_hands_out_is_kept_with_the_client_id_and_sent_with_every_later_request()
    {
        var backend = Backend();
        net.Answer = _ => Response(200, "{}", "application/json", ("X-Rundle-ClientId", "c-1"), ("X-Session-Secret", "s-1"));
        backend.sendRequest(new Request(1, "aOp", [], null, 0));
        net.Answer = _ => Response(200, "{}", "application/json");
        backend.sendRequest(new Request(2, "aOp", [], null, 0));

        // The first request leaves before a secret has been handed out, so it has none to send.
        Assert.False(net.Sent[0].Headers.ContainsKey("X-Session-Secret"));
        Assert.Equal(("c-1", "s-1"), (net.Sent[1].Headers["X-Rundle-ClientId"], net.Sent[1].Headers["X-Session-Secret"]));
        // Client id and secret share one stored record: "d" holds the id as "c" and the secret as
        // "s".
        var stored = (Dictionary<string, object?>)store.GetValue(HttpBackend.PersistenceKey)!["d"]!;
        Assert.Equal(("c-1", "s-1"), (stored["c"], stored["s"]));

        // A later start logs in by device first and takes the fresh secret its login hands out.
        var restarted = Backend();
        // The network now accepts requests that carry the device id and answers 403 to the rest. A
        // request sent on the session alone is therefore resent with the login headers, so the
        // last entry checked below shows the secret travelling beside them.
        net.Answer = request => request.Headers.ContainsKey("X-Rundle-DeviceId")
            ? Response(200, "{}", "application/json", ("X-Rundle-ClientId", "c-1"), ("X-Session-Secret", "s-2"))
            : Response(403, "", null);
        restarted.sendRequest(new Request(3, "aOp", [], null, 0));
        restarted.sendRequest(new Request(4, "aOp", [], null, 0));
        Assert.Equal("s-2", net.Sent[^1].Headers["X-Session-Secret"]);
        Assert.Equal("s-2", ((Dictionary<string, object?>)store.GetValue(HttpBackend.PersistenceKey)!["d"]!)["s"]);
    }

    [Fact]
    public void A_stored_client_id_is_named_in_the_login_headers_and_an_unchanged_one_is_not_written_again()
    {
        // The record must be in the store before the backend is built, because it is removed again
        // right after construction and the id still has to reach the first request.
        store.SetValue(HttpBackend.PersistenceKey, new Dictionary<string, object?> { ["v"] = 1L, ["d"] = new Dictionary<string, object?> { ["c"] = "c-9" } }, null);
        var backend = Backend();
        var changes = 0;
        backend.OnClientIdChange += (_, _) => changes++;
        // Emptying the store turns it into a detector: the server repeats the id c-9, and if the
        // backend wrote it again the key would be back and HasValue would be true.
        store.Root.Remove(HttpBackend.PersistenceKey);
        net.Answer = _ => Response(200, "{}", "application/json", ("x-rundle-clientid", "c-9"));

        backend.sendRequest(new Request(1, "aOp", [], null, 0));

        Assert.Equal("c-9", net.Sent[0].Headers["X-Rundle-Last-ClientId"]);
        Assert.False(store.HasValue(HttpBackend.PersistenceKey));
        Assert.Equal(0, changes);
    }

    [Fact]
    public void A_signature_equals_the_independently_computed_vector()
    {
        // The vector was computed once with an independent HMAC-SHA256 over the key "client-1|g|1.2.3".
        var signing = new HMACAuthentication(Env([]), sys);
        // The identifier becomes the Credential and the first part of the signing key, so the
        // vector holds for "client-1" alone.
        signing.UpdateIdentifier("client-1");
        var request = new NetworkRequest("https://gs.rundle-games.example/game/aOp", NetworkRequestMethod.Post, compressBody: false);
        request.SetJSONBody(new Dictionary<string, object?> { ["a"] = 1L });
        // The content encoding is among the signed headers, so it has to be settled before
        // SignRequest; changing it later would leave the signature not matching the request.
        request.ContentEncoding = NetworkRequest.ContentEncodingNone;

        var headers = signing.SignRequest(request);

        Assert.Equal(
            "Rundle-HMAC-SHA256 Credential=\"client-1\",SignedHeaders=\"x-rundle-date;x-rundle-url;x-rundle-method;content-type;content-encoding\","
            + "Signature=\"8qxjwMg/W70V62nxd1FR9mIwiT0b//6K99+BYqkmOCw=\"",
            headers["Authorization"]);
        // The date header is in whole seconds: the clock's 1,700,000,000,000 ms become 1700000000.
        Assert.Equal(("1700000000", "POST", "1.2.3"), (headers["X-Rundle-Date"], headers["X-Rundle-Method"], headers["X-Rundle-GameVersion"]));
        // Moving the clock by 1000 ms raises the signed date by one, so the same request must get
        // another signature.
        sys.Now += 1000;
        Assert.NotEqual(headers["Authorization"], signing.SignRequest(request)["Authorization"]);
    }

    [Fact]
    public void Signed_requests_carry_the_signature_headers_over_their_own_and_null_signing_adds_none()
    {
        // No identifier is set and the store holds no client id, so the Credential falls back to
        // the device id dev-0.
        var signing = new HMACAuthentication(Env([]), sys);
        new HttpBackend(Env([]), sys, net, new StorePersistence(store), signing).sendRequest(new Request(1, "aOp", [], null, 0));
        Backend().sendRequest(new Request(2, "aOp", [], null, 0));

        Assert.StartsWith("Rundle-HMAC-SHA256 Credential=\"dev-0\"", net.Sent[0].Headers["Authorization"], StringComparison.Ordinal);
        // With empty http settings the url takes its default and the game id comes from the
        // top-level "g".
        Assert.Equal("http://localhost:7080/rundle/g/aOp", net.Sent[0].Url);
        Assert.False(net.Sent[1].Headers.ContainsKey("Authorization"));
    }

    [Fact]
    public void Request_logs_mask_the_device_token()
    {
        // The token sits one level down, under "p", so masking has to descend into nested
        // dictionaries. The name stays in the log and the value is replaced by ***.
        var request = new Request(1, "aOp", new() { ["p"] = new Dictionary<string, object?> { ["deviceToken"] = "secret-token", ["n"] = 1L } }, null, 0);

        Assert.DoesNotContain("secret-token", request.ToString(), StringComparison.Ordinal);
        Assert.Contains("\"deviceToken\":\"***\"", request.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Each call builds a new backend over the same clock, network and store. What an earlier
    /// backend persisted is therefore visible to the next, while its session in memory is not.
    /// </summary>
    private HttpBackend Backend(Dictionary<string, object?>? http = null)
    {
        var backend = new HttpBackend(Env(http ?? []), sys, net, new StorePersistence(store), new NullAuthentication());
        backend.Delegate = new Recorder(replies);
        return backend;
    }

    /// <summary>
    /// Game id "g" goes at the top level and the given settings under "http", where a gameId of
    /// their own takes precedence.
    /// </summary>
    private static DefaultEnvironment Env(Dictionary<string, object?> http)
    {
        var env = new DefaultEnvironment();
        env.Init(new Dictionary<string, object?> { ["gameId"] = "g", ["http"] = http });
        return env;
    }

    /// <summary>
    /// Result is left at its default, which the tests see as Success. A null content type leaves
    /// the header out altogether, and two headers with the same name would make ToDictionary throw.
    /// </summary>
    private static NetworkResponse Response(int status, string body, string? contentType, params (string Name, string Value)[] headers)
    {
        var all = headers.ToDictionary(h => h.Name, h => h.Value);
        if (contentType is not null)
        {
            all["Content-Type"] = contentType;
        }

        return new NetworkResponse { Status = status, Body = Encoding.UTF8.GetBytes(body), Headers = all };
    }

    /// <summary>
    /// Appends to the list it is given, which is the test's own replies field, so the test sees a
    /// reply as soon as the backend delivers it.
    /// </summary>
    private sealed class Recorder(List<(uint, Dictionary<string, object?>)> replies) : BackendDelegate
    {
        public void onResponse(uint requestId, Dictionary<string, object?> parameters) => replies.Add((requestId, parameters));

        public void onDisconnect()
        {
        }
    }

    /// <summary>A clock, an application version and a device id.</summary>
    private sealed class VersionedServices : NullSystemServices, SystemServices
    {
        private readonly Rigs.TestDeviceInfo device = new() { DeviceIdentifier = "dev-0" };

        public long Now { get; set; } = 1_700_000_000_000;

        public override long EpochMilliseconds => Now;

        /// <summary>
        /// An explicit implementation is reached through the interface only, which is why the class
        /// names SystemServices again beside its base class.
        /// </summary>
        string? SystemServices.AppVersion => "1.2.3";

        DeviceInfo SystemServices.DeviceInfo => device;
    }
}
