/*
 * Checks the HTTP token poll of PollingConfigurationV2: the address and body it sends, the result
 * for each kind of failure, and the state kept between runs. The rig's network answers from a
 * delegate and records what was sent, so no real request leaves the test. FakeClientInformation
 * supplies the client map and raises the change event that turns on the changed flag. TestPolling
 * opens up protected fields so that a test can set fingerprints or the busy state directly.
 */
using System.Text;
using CommonSdk.Data;
using RundleSdk.Configuration.V2;
using RundleSdk.Net;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Configuration.V2;

/// <summary>The configuration that polls the token endpoint over HTTP.</summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class PollingConfigurationV2Tests : IDisposable
{
    private readonly CurrentLog log = new();
    private readonly ConfigV2Rig rig = new("{\"url\": \"http://127.0.0.1:1/cfg\"}");
    private readonly FakeClientInformation client = new();

    public void Dispose()
    {
        rig.Dispose();
        log.Dispose();
    }

    private TestPolling Create() => new(rig, client);

    /// <summary>
    /// Works only because the fake network answers at once: the single result is read straight
    /// after Poll returns, and a late or repeated callback fails here.
    /// </summary>
    private string Poll(PollingConfigurationV2 configuration, int timeout = -1)
    {
        var results = new List<string>();
        configuration.Poll(r => results.Add(r.ToString()), timeout);
        return Assert.Single(results);
    }

    [Fact]
    public void A_poll_posts_the_ids_as_json_and_names_changed_once_the_information_changed()
    {
        var configuration = Create();
        configuration.CachedBase = configuration.WantedBase;
        // A 503 ends both polls without a token, so nothing is redeemed and the second request
        // differs only through the change event and the time-out.
        rig.Network.Answer = _ => new NetworkResponse { Status = 503 };

        Poll(configuration);
        // Raised between the two polls: the first body has no changed entry, and the second must
        // contain it as true.
        client.Change();
        Poll(configuration, 0);

        var first = rig.Network.Sent[0];
        Assert.Equal("http://127.0.0.1:1/cfg/games/g1/tokens", first.Url);
        // The helper's default time-out of -1 goes out as 5000, while the explicit 0 of the second
        // poll stays 0.
        Assert.Equal((NetworkRequestMethod.Post, "application/json", "identity", 5000), (first.Method, first.ContentType, first.ContentEncoding, first.Timeout));
        Assert.Equal("{\"client\":{\"id\":\"d1\"},\"server\":{},\"pushId\":0,\"pushID\":\"AAAAAAAAAAA=\",\"token\":null,\"whitelist\":\"AAAAAAAAAAA=\"}", Encoding.UTF8.GetString(first.Body!));
        Assert.Contains("\"changed\":true", Encoding.UTF8.GetString(rig.Network.Sent[1].Body!), StringComparison.Ordinal);
        Assert.Equal(0, rig.Network.Sent[1].Timeout);
    }

    /// <summary>
    /// Transport failures come first, then HTTP ones. For a 500 the JSON body decides the details:
    /// code 6 with a message gives INTERNAL_ERROR and "down", while a missing body falls back to
    /// HTTP_ERROR and "Unknown error". The status appears both as the number and in the text.
    /// </summary>
    public static TheoryData<NetworkResponse, string> Failures => new()
    {
        { new NetworkResponse { Result = NetworkResult.Timeout }, "GetTokenTimeout ERROR 0 Timed out" },
        { new NetworkResponse { Result = NetworkResult.ConnectFailure, ErrorMessage = "refused" }, "GetTokenNetworkError ERROR 0 refused" },
        { new NetworkResponse { Status = 500, Body = Encoding.UTF8.GetBytes("{\"code\": 6, \"message\": \"down\"}") }, "GetTokenHTTPError INTERNAL_ERROR 500 500 - down" },
        { new NetworkResponse { Status = 500 }, "GetTokenHTTPError HTTP_ERROR 500 500 - Unknown error" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_poll_is_logged_and_reported(NetworkResponse response, string expected)
    {
        var configuration = Create();
        rig.Network.Answer = _ => response;

        Assert.Equal(expected, Poll(configuration));
        Assert.Contains(log.Records, r => r.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void A_poll_while_a_redeem_runs_answers_busy_and_sends_nothing()
    {
        var configuration = Create();
        configuration.Busy();

        Assert.Equal("Busy NONE 0 Redeem already in progress", Poll(configuration));
        // Busy is answered before the network is touched, so a poll cannot start a second redeem
        // beside the running one.
        Assert.Empty(rig.Network.Sent);
    }

    [Fact]
    public void The_changed_flag_and_push_fingerprint_are_kept_across_runs()
    {
        var persistence = rig.Persistence;
        var first = new TestPolling(rig, client, persistence);
        // Must come after the first configuration is made, since the fake only notifies handlers
        // already attached and remembers nothing itself.
        client.Change();
        first.PushFP = 9;
        persistence.flush(first);

        // Shares the client with the first configuration but not its fields, so the 9 and the true
        // in the body can only have come from the persisted state.
        var again = new TestPolling(rig, client);
        rig.Network.Answer = _ => new NetworkResponse { Status = 503 };
        Poll(again);

        var body = (Dictionary<string, object?>)JSON.Parse(Encoding.UTF8.GetString(rig.Network.Sent[0].Body!))!;
        Assert.Equal((9L, true), ((long)body["pushId"]!, (bool)body["changed"]!));
    }

    private sealed class TestPolling(ConfigV2Rig rig, ClientInformation client, RundleSdk.State.StorePersistence? persistence = null)
        : PollingConfigurationV2(rig.Sys, rig.Fs, rig.Cache, rig.Environment, persistence ?? rig.Persistence, rig.Network, client, new NullServerInformationService())
    {
        public long WantedBase => baseFP;

        public long CachedBase { set => cachedBaseFP = value; }

        public long PushFP { set => cachedPushFP = value; }

        public void Busy() => setBusy();
    }

    /// <summary>
    /// Internal and not private, because the delivery tests build their polling configuration with
    /// it too.
    /// </summary>
    internal sealed class FakeClientInformation : ClientInformation
    {
        public event EventHandler<InformationChangedArgs>? InformationChanged;

        public void SetIdentifier<T>(string name, T value)
        {
        }

        public T? GetIdentifier<T>(string name) => default;

        /// <summary>
        /// Returns a new dictionary on each call, so what a caller adds to it does not show up in a
        /// later request.
        /// </summary>
        public Dictionary<string, object?> GetMap() => new() { ["id"] = "d1" };

        public void Change() => InformationChanged?.Invoke(this, new InformationChangedArgs());
    }
}
