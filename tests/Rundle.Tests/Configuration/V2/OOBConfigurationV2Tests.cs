/*
 * Checks what OOBConfigurationV2 adds to game server requests and how it ends a poll. Each request
 * built asks it for a value: a bootstrap command, an acknowledgement of the held token, or
 * nothing. A poll posts a nop, and its callback fires either from the answer or, when the answer
 * announces news under c2, from the later out-of-band delivery. AckingConfiguration reaches the
 * protected state, so the tests can start from an acknowledged or busy configuration without
 * running a redeem.
 */
using CommonSdk.Data;
using RundleSdk.Configuration.V2;
using RundleSdk.Net;
using RundleSdk.State;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Configuration.V2;

/// <summary>The configuration delivered out of band on the game server's connection.</summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class OOBConfigurationV2Tests : IDisposable
{
    private readonly CurrentLog log = new();
    private readonly ConfigV2Rig rig = new();
    private readonly RecordingConnection connection = new();

    public void Dispose()
    {
        rig.Dispose();
        log.Dispose();
    }

    private AckingConfiguration Create(StorePersistence? persistence = null) =>
        new(rig, persistence ?? rig.Persistence, new SimpleOOBManager(), connection);

    /// <summary>
    /// Building a request can change the state, so each call counts as one request sent, and the
    /// order of calls in a test matters.
    /// </summary>
    private static string Sent(OOBSource source) => source.oobBuildRequest() is { } value ? JSON.Stringify(value) : "null";

    [Fact]
    public void A_configuration_without_the_wanted_base_asks_for_the_bootstrap_on_the_next_request_only()
    {
        var configuration = Create();

        // The array is filled from left to right: the first request carries the bootstrap command
        // and the second carries nothing.
        Assert.Equal(["{\"cmd\":\"bsp\"}", "null"], new[] { Sent(configuration), Sent(configuration) });
    }

    [Fact]
    public void A_stored_acknowledgement_of_the_wanted_base_goes_on_after_a_restart()
    {
        var persistence = rig.Persistence;
        var first = Create(persistence);
        // The base must be the wanted one, as the stored token is tied to it. The whitelist is
        // null, yet the request still carries a value under aw.
        first.Acknowledge(first.WantedBase, "tok", null);
        // Writes the state out through the same persistence object the first configuration was
        // made with, so that the second one can find it.
        persistence.flush(first);

        var again = Create();

        Assert.Equal(OOBConfigurationV2.OOB_ACK, again.OobState);
        // An acknowledgement is repeated on both requests, while the bootstrap command goes out
        // once.
        Assert.Equal(["{\"at\":\"tok\",\"aw\":\"AAAAAAAAAAA=\"}", "{\"at\":\"tok\",\"aw\":\"AAAAAAAAAAA=\"}"], new[] { Sent(again), Sent(again) });
    }

    public static TheoryData<Dictionary<string, object?>, string> Answers => new()
    {
        { RecordingConnection.Success(new() { ["s"] = true }), "Unchanged NONE 0 " },
        { new() { ["timeout"] = true, ["success"] = false }, "GetTokenTimeout ERROR 0 Timed out after 5000ms" },
        { RecordingConnection.Failure("down"), "GetTokenError ERROR 0 down" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void A_poll_is_a_nop_whose_answer_without_news_gives_the_result(Dictionary<string, object?> answer, string expected)
    {
        var configuration = Create();
        var results = new List<string>();

        configuration.Poll(r => results.Add(r.ToString()), -1);
        connection.Last.Answer(answer);

        Assert.Equal(("nop", 5000, false), (connection.Last.Name, connection.Last.Timeout, connection.Last.Immediate));
        Assert.Equal([expected], results);
    }

    [Fact]
    public void A_server_error_delivered_to_a_poll_reaches_its_callback_and_an_unsolicited_one_is_dropped()
    {
        var configuration = Create();
        var results = new List<string>();
        var delivered = new Dictionary<string, object?> { ["e"] = new Dictionary<string, object?> { ["m"] = "no such game", ["c"] = 23L } };

        // No poll is waiting, so this error must vanish and not be kept for the next poll. A
        // shallow copy is passed, which leaves the top level of delivered intact for its second
        // use.
        configuration.oobProcessResponse(new Dictionary<string, object?>(delivered));
        configuration.Poll(r => results.Add(r.ToString()), 0);
        connection.Last.Answer(RecordingConnection.Success(new() { ["_"] = new Dictionary<string, object?> { ["c2"] = delivered } }));
        // The answer succeeded but names c2, so the poll must wait for the delivery and not report
        // Unchanged.
        Assert.Empty(results);
        configuration.oobProcessResponse(delivered);

        Assert.Equal(["ConfigServerError NONE 23 no such game"], results);
    }

    [Fact]
    public void A_poll_while_a_redeem_runs_answers_busy_and_sends_nothing()
    {
        var configuration = Create();
        configuration.Busy();
        var results = new List<string>();

        configuration.Poll(r => results.Add(r.ToString()), -1);

        Assert.Empty(connection.Posts);
        Assert.Equal(["Busy NONE 0 Redeem already in progress"], results);
        // While busy, even the bootstrap command that a new configuration would send is withheld.
        Assert.Equal("null", Sent(configuration));
    }

    /// <summary>Lets a test set the state a redeem would leave.</summary>
    private sealed class AckingConfiguration(ConfigV2Rig rig, StorePersistence persistence, OOBManager oob, Connection conn)
        : OOBConfigurationV2(rig.Sys, rig.Fs, rig.Cache, rig.Environment, persistence, oob, rig.Network, conn)
    {
        public long WantedBase => baseFP;

        public void Acknowledge(long baseFp, string? token, string? whitelist)
        {
            // The cached values are put in place before the state changes to acknowledged, as the
            // acknowledgement is built from them.
            cachedBaseFP = baseFp;
            cachedToken = token;
            cachedWhitelist = whitelist;
            setAck();
        }

        public void Busy() => setBusy();
    }
}
