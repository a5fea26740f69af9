/*
 * Drives the web state managers and the remote store through WebRig and checks the requests that
 * reach a loopback game server: "sbs" for the handshake, "wsu" for state and "rsc" for the store.
 * A test that needs a special reply queues it with Next before StartAsync, because the start
 * already uses it. Exchanges finish asynchronously, so tests wait with Until for a call count or
 * version before they look at requests by index. Engine time moves in frames through the rig.
 */
using CommonSdk.Data;
using RundleSdk.Bootstrap.Util;
using TestSupport;

namespace RundleSdk.Tests.State;

public sealed class WebStateOverServerTests
{
    [Fact]
    public async Task The_first_update_confirms_the_handshake_version_and_a_new_version_brings_a_follow_up()
    {
        await using var rig = new WebRig();
        var server = rig.Stack.Server;
        Assert.True(await rig.StartAsync());
        // The first update must have arrived before the state changes; otherwise the change could
        // not be told from the confirmation by its index.
        await rig.Stack.Until(() => server.CallsOf("wsu").Count == 1);

        var first = server.CallsOf("wsu")[0];
        Assert.Equal(("agent-1", WebRig.SocialId, "1:" + WebRig.SocialId), (first["a"], first["s"], first["v"]));
        // Without a local change there is no "u": the request only confirms version 1.
        Assert.False(first.Body!.ContainsKey("u"));
        Assert.Equal(1L, rig.State!.UserState["level"]);

        rig.State.UserState["level"] = 2L;
        rig.State.Update();
        // The count rises from 1 to 3 because the change is one request and the confirmation of
        // the version it produced is another.
        await rig.Stack.Until(() => server.CallsOf("wsu").Count == 3);

        var change = server.CallsOf("wsu")[1];
        Assert.Contains("level", JSON.Stringify(change["u"]), StringComparison.Ordinal);
        var followUp = server.CallsOf("wsu")[2];
        Assert.Equal("2:" + WebRig.SocialId, followUp["v"]);
        Assert.False(followUp.Body!.ContainsKey("u"));
    }

    [Fact]
    public async Task A_change_from_the_server_says_the_player_is_socially_connected()
    {
        await using var rig = new WebRig();
        var server = rig.Stack.Server;
        server.Next("wsu", GameReply.Version("5:" + WebRig.SocialId, new Dictionary<string, object?> { ["coins"] = 9L }));
        StateEventArgs? change = null;
        // Subscribed before the start, since the queued reply answers the first update that the
        // start sets off.
        rig.State!.OnChange += (_, e) => change = e;

        Assert.True(await rig.StartAsync());
        await rig.Stack.Until(() => change is not null);

        Assert.True(change!.IsSocialConnected);
        Assert.Equal(9L, rig.State.UserState["coins"]);
    }

    [Fact]
    public async Task Ten_store_changes_within_500_ms_go_out_as_one_request_with_one_delta()
    {
        await using var rig = new WebRig();
        var server = rig.Stack.Server;
        Assert.True(await rig.StartAsync());
        rig.Advance(600);
        // Waits until the store has settled on r1, so the ten changes begin with a known version
        // and a known number of requests.
        await rig.Stack.Until(() => server.CallsOf("rsc").Count == 1 && rig.Store.StoreVersion == "r1");

        // Ten changes 40 ms apart take 400 ms, which stays inside the 500 ms. The 200 ms after the
        // loop bring the total to 600 and let the request go.
        for (var i = 0; i < 10; i++)
        {
            rig.Store.SetValue("e" + i, new Dictionary<string, object?> { ["n"] = (long)i }, null);
            rig.Stack.Advance(40);
        }

        rig.Advance(200);
        await rig.Stack.Until(() => rig.Store.StoreVersion == "r2");
        rig.Advance(600);
        await rig.Stack.Until(() => server.CallsOf("rsc").Count == 3);

        // The new version is confirmed by a request without data; the ten changes went out in one delta.
        var sent = server.CallsOf("rsc");
        Assert.Equal(("agent-1", WebRig.SocialId, "r1"), (sent[1]["a"], sent[1]["k"], sent[1]["v"]));
        Assert.Equal(("r2", false), (sent[2]["v"], sent[2].Body!.ContainsKey("d")));
        var keys = Data.GetKeysFromDeltas((IList<object?>)sent[1]["d"]!);
        // The sort is by text, which equals number order only while the suffix has one digit;
        // "e10" would come before "e2".
        Assert.Equal(Enumerable.Range(0, 10).Select(i => "e" + i), keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public async Task A_store_reply_without_a_version_sends_the_whole_root_after_the_confirmation_delay()
    {
        await using var rig = new WebRig();
        var server = rig.Stack.Server;
        // Says success but names no version, so the store has none to build a delta on and must
        // send everything again.
        server.Next("rsc", GameReply.Json(new Dictionary<string, object?> { ["s"] = true }));
        Assert.True(await rig.StartAsync());
        rig.Store.SetValue("coins", new Dictionary<string, object?> { ["n"] = 3L }, null);

        rig.Advance(1200);
        await rig.Stack.Until(() => server.CallsOf("rsc").Count == 2 && rig.Store.StoreVersion == "r1");

        var whole = server.CallsOf("rsc")[1]["d"];
        // Here "d" is the root dictionary itself, whereas a normal change sends a list of deltas
        // under the same key.
        Assert.Equal(JSON.Stringify(rig.Store.Root), JSON.Stringify(whole));
        Assert.True(((Dictionary<string, object?>)whole!).ContainsKey("coins"));
    }

    [Fact]
    public async Task The_legacy_manager_takes_its_state_and_version_whole_from_the_handshake()
    {
        await using var rig = new WebRig(legacy: true);
        var server = rig.Stack.Server;
        // The legacy state part has a plain number as version and the state nested under "d" and
        // "u"; "p" is the store's part.
        server.Next("sbs", GameReply.Parse("""{"s": {"v": 7, "d": {"u": {"level": 4}}}, "p": {"a": "x", "v": "r0", "d": {}}}"""));
        StateEventArgs? change = null;
        rig.Legacy!.OnChange += (_, e) => change = e;

        Assert.True(await rig.StartAsync());

        // The legacy request wraps the local state in "u" as well, while WebStateManager puts it
        // directly under "0".
        Assert.Equal("{\"0\":{\"u\":{\"level\":1}}}", JSON.Stringify(server.CallsOf("sbs")[0]["s"]));
        Assert.Equal((7, 7, 4L), (rig.Legacy.CurrentVersion, rig.Legacy.BaseVersion, rig.Legacy.UserState["level"]));
        // The level went from 1 to 4, yet no key is reported, because the state was taken over
        // whole and not by a delta.
        Assert.Empty(change!.KeysModified!);
    }

    /// <summary>
    /// The legacy reply lacks "d" and the current one lacks "u". The store part is complete in
    /// both, so the failure comes from the state part.
    /// </summary>
    [Theory]
    [InlineData("""{"s": {"v": 3}, "p": {"a": "x", "v": "r0", "d": {}}}""", true)]
    [InlineData("""{"s": {"a": "x", "v": "1:orb42"}, "p": {"a": "x", "v": "r0", "d": {}}}""", false)]
    public async Task A_handshake_part_without_the_state_fails_the_start_and_leaves_the_state_alone(string reply, bool legacy)
    {
        await using var rig = new WebRig(legacy);
        rig.Stack.Server.Next("sbs", GameReply.Parse(reply));

        Assert.False(await rig.StartAsync());

        // Level 1 is the local state that WebRig starts with.
        Assert.Equal(1L, legacy ? rig.Legacy!.UserState["level"] : rig.State!.UserState["level"]);
    }

    /// <summary>
    /// Each row leaves out one of root, version and agent, in that order, while the state part sent
    /// with it is complete.
    /// </summary>
    [Theory]
    [InlineData("""{"a": "x", "v": "r0"}""")]
    [InlineData("""{"a": "x", "d": {}}""")]
    [InlineData("""{"v": "r0", "d": {}}""")]
    public async Task A_store_part_without_agent_version_or_root_fails_the_start_and_leaves_the_store_uninitialised(string part)
    {
        await using var rig = new WebRig();
        rig.Stack.Server.Next("sbs", GameReply.Parse("""{"s": {"a": "x", "v": "1:orb42", "u": {}}, "p": """ + part + "}"));

        Assert.False(await rig.StartAsync());

        Assert.False(rig.Store.Initialized);
    }
}
