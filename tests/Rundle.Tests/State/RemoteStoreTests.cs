/*
 * Checks how the remote store sends local changes to a server as "rsc" requests and takes in the
 * replies. A change is sent as a delta after 500 ms, with one request under way at a time; later
 * changes wait for the reply or, after a failure, for the back-off. A reply carries a version and
 * perhaps a server delta, and writers are told of success when their change is confirmed. Time is
 * moved by hand through the system services, while the recording connection holds requests until a
 * test answers them.
 */
using CommonSdk.Data;
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.Util;
using RundleSdk.State;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.State;

public sealed class RemoteStoreTests
{
    private readonly StoreSystemServices sys = new();
    private readonly RecordingConnection conn = new();

    [Theory]
    [InlineData(null, null)]
    [InlineData("", "")]
    [InlineData("", null)]
    public void A_start_up_without_a_remote_key_or_a_social_id_fails_to_build(string? remoteKey, string? socialId)
    {
        // Building the store is what throws, before a request is made. An empty string counts as
        // missing, and the message speaks of the social id in each of the cases.
        var error = Assert.Throws<APIError>(() => Open(new() { ["remoteStoreKey"] = remoteKey, ["socialId"] = socialId }));

        Assert.Equal("Missing socialId in API descriptor", error.Message);
    }

    [Theory]
    [InlineData("rk", "orb1", "rk")]
    [InlineData("", "orb1", "orb1")]
    public void The_remote_key_is_the_store_key_or_else_the_social_id(string remoteKey, string socialId, string expected) =>
        Assert.Equal(new Dictionary<string, object?> { ["k"] = expected, ["V"] = 1 }, Open(new() { ["remoteStoreKey"] = remoteKey, ["socialId"] = socialId }).BootstrapRequest());

    [Fact]
    public void A_dotted_name_is_kept_under_four_hex_digits_of_its_md5_and_a_plain_name_under_itself()
    {
        var store = Started();

        // A mere lookup of a dotted name must not create the name map, so "k" has to be absent
        // until the first write.
        Assert.False(store.HasValue("a.b"));
        Assert.False(store.Root.ContainsKey("k"));
        store.SetValue("a.b", new Dictionary<string, object?> { ["x"] = 1L }, null);
        store.SetValue("plain", new Dictionary<string, object?>(), null);

        var shortKey = StringUtils.MD5("a.b")[..4];
        // The root entry "k" maps the full name to its short key. Reading "a.b" therefore takes
        // two steps, Root["k"]["a.b"] and then Root[shortKey], while "plain" is its own key.
        Assert.Equal(new Dictionary<string, object?> { ["a.b"] = shortKey }, store.Root["k"]);
        Assert.Equal(1L, store.GetValue("a.b")!["x"]);
        Assert.True(store.Root.ContainsKey(shortKey) && store.Root.ContainsKey("plain"));
    }

    [Fact]
    public void Two_dotted_names_with_the_same_short_key_are_refused()
    {
        // The map already gives the short key of "a.b" to another name. Accepting it would make
        // two names share one root entry, so CreateNewKey throws.
        var map = new Dictionary<string, object?> { ["other.name"] = StringUtils.MD5("a.b")[..4] };

        var error = Assert.Throws<APIError>(() => RemoteStore.CreateNewKey("a.b", map));

        Assert.Equal("Duplicate first  4 hex digits for String 'a.b'", error.Message);
    }

    [Fact]
    public void A_failed_send_is_retried_after_a_doubling_back_off_held_as_the_flush_and_success_resets_it()
    {
        var store = Started();
        store.SetValue("a", new Dictionary<string, object?> { ["n"] = 1L }, null);
        sys.Advance(500);
        // Each round fails the latest request and makes a change during the back-off. That change
        // must not bring the usual 500 ms send forward: one millisecond before the drawn start the
        // count is still i + 1, and the next millisecond sends the retry.
        for (var i = 0; i < 7; i++)
        {
            conn.Named("rsc")[^1].Answer(RecordingConnection.Failure());
            store.SetValue("b", new Dictionary<string, object?> { ["n"] = (long)i }, null);
            sys.Advance(sys.Draws[^1].Start - 1);
            Assert.Equal(i + 1, conn.Named("rsc").Count);
            sys.Advance(1);
        }

        conn.Named("rsc")[^1].Reply(new Dictionary<string, object?> { ["v"] = "v0" });
        store.SetValue("c", new Dictionary<string, object?>(), null);
        sys.Advance(500);
        conn.Named("rsc")[^1].Answer(RecordingConnection.Failure());

        // The lower bound doubles from 5000 to 80000 and then stays at 150000, while the upper
        // bound stops at 300000. The last pair is back at the beginning because the eighth request
        // succeeded before the next one failed.
        Assert.Equal(
            [(5000, 15000), (10000, 30000), (20000, 60000), (40000, 120000), (80000, 240000), (150000, 300000), (150000, 300000), (5000, 15000)],
            sys.Draws);
        // Index 7 is the eighth request, sent after seven failures. It still holds "a" from before
        // the first failure, together with "b".
        Assert.Equal(["a", "b"], Data.GetKeysFromDeltas((IList<object?>)conn.Named("rsc")[7].Params["d"]!).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_reply_with_a_server_delta_changes_the_root_and_a_new_version_is_confirmed_without_data()
    {
        var store = Started();
        store.SetValue("a", new Dictionary<string, object?> { ["n"] = 1L }, null);
        sys.Advance(500);
        var serverDelta = Data.GetDelta(new Dictionary<string, object?>(), new Dictionary<string, object?> { ["srv"] = new Dictionary<string, object?> { ["x"] = 2L } });

        // The store started at version v0, so v1 is new to it and has to be acknowledged. The
        // second request does that with v = v1 and no "d", as there are no local changes to send.
        conn.Named("rsc")[^1].Reply(new Dictionary<string, object?> { ["v"] = "v1", ["d"] = serverDelta });
        sys.Advance(500);

        Assert.Equal(2L, store.GetValue("srv")!["x"]);
        var confirmation = conn.Named("rsc")[^1];
        Assert.Equal((2, "v1", false), (conn.Named("rsc").Count, confirmation.Params["v"], confirmation.Params.ContainsKey("d")));
    }

    [Fact]
    public void A_change_made_while_a_send_is_under_way_goes_out_after_the_reply()
    {
        var store = Started();
        store.SetValue("a", new Dictionary<string, object?>(), null);
        sys.Advance(500);
        store.SetValue("late", new Dictionary<string, object?>(), null);
        // Ten times the normal delay passes without a second request, because the first is still
        // unanswered.
        sys.Advance(5000);
        Assert.Single(conn.Named("rsc"));

        // The reply repeats the known version v0, so no confirmation is needed and the next
        // request is purely for "late". "a" is confirmed and no longer in the delta.
        conn.Named("rsc")[^1].Reply(new Dictionary<string, object?> { ["v"] = "v0" });
        sys.Advance(500);

        Assert.Equal(["late"], Data.GetKeysFromDeltas((IList<object?>)conn.Named("rsc")[^1].Params["d"]!));
    }

    [Fact]
    public void A_writer_hears_of_its_change_once_the_server_confirmed_it_and_not_when_a_send_failed()
    {
        // "b" is in the starting root so that the deletion is a real change with something to
        // send.
        var store = Started(root: new() { ["b"] = new Dictionary<string, object?>() });
        var heard = new List<string>();
        store.SetValue("a", new Dictionary<string, object?>(), ok => heard.Add("a " + ok));
        sys.Advance(500);
        store.DelValue("b", ok => heard.Add("b " + ok));

        conn.Named("rsc")[^1].Answer(RecordingConnection.Failure());
        // The retry after the failed request carries both changes. Neither writer has heard
        // anything yet, not even false, and the successful reply then calls them in the order of
        // their writes.
        sys.Advance(sys.Draws[^1].Start);
        Assert.Empty(heard);
        conn.Named("rsc")[^1].Reply(new Dictionary<string, object?> { ["v"] = "v0" });

        Assert.Equal(["a True", "b True"], heard);
    }

    [Fact]
    public void An_idle_store_pings_with_an_empty_list_at_its_period()
    {
        var store = Started(pingPeriod: 3000);
        store.Commit();
        // The first 3000 ms after Commit stay silent and the next millisecond brings the ping. Its
        // empty "d" list sets it apart from a confirmation, which has no "d".
        sys.Advance(1 + 2999);
        Assert.Empty(conn.Named("rsc"));

        sys.Advance(1);

        Assert.Equal(new List<object?>(), conn.Named("rsc").Single().Params["d"]);
    }

    private RemoteStore Started(int pingPeriod = 0, Dictionary<string, object?>? root = null)
    {
        var store = Open(new() { ["socialId"] = "orb1" });
        // The bootstrap reply supplies the version as "v", the starting root as "d" and the ping
        // period as "p". The period of 0 used by default keeps pings out of the other tests.
        store.OnBootstrap(new Dictionary<string, object?> { ["a"] = "ag", ["v"] = "v0", ["d"] = root ?? [], ["p"] = pingPeriod });
        sys.Advance(500);
        // Starting up must cause no traffic, so the request counts in the tests begin at zero.
        Assert.Empty(conn.Posts);
        return store;
    }

    private RemoteStore Open(Dictionary<string, object?> startup)
    {
        var env = new DefaultEnvironment();
        startup["gameId"] = "g";
        env.Init(startup);
        return new RemoteStore(env, sys, conn, null);
    }
}
