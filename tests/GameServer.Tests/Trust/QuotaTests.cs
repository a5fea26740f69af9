/*
 * Starts servers with one small limit each and calls them until one call is refused. Each test
 * builds its own ServerRig, logs devices in through the PlayerCalls helpers and reads the status
 * or reply of the call that passes the limit. The calls around the refusal check what the limit
 * must leave alone: a known device, the stored state, another session.
 */
using System.Net;
using System.Text.Json.Nodes;
using GameServer.Hosting;
using static GameServer.Tests.Players.PlayerCalls;

namespace GameServer.Tests.Trust;

/// <summary>The quotas that keep one client from filling the server, each answered 429 (a state's size: the state-sync error) and each off when set to 0.</summary>
public sealed class QuotaTests
{
    // On two nodes over one database the logins take turns between them, and the quota is still the address's.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task An_address_makes_at_most_its_new_players_a_minute_while_known_devices_still_log_in(bool twoNodes)
    {
        var limits = new ServerLimits { NewPlayersPerMinute = 3 };
        await using var rig = await ServerRig.StartAsync(limits: limits);
        // The second node takes the first one's clock, so the single Advance below moves the
        // minute for both.
        await using var other = twoNodes ? await ServerRig.StartAsync(clock: rig.Clock, beside: rig, limits: limits) : null;
        var nodes = other is null ? new[] { rig } : [rig, other];
        for (var i = 0; i < 3; i++)
        {
            // With two nodes, devices 0, 1 and 2 go to nodes 0, 1 and 0.
            await LoginAsync(nodes[i % nodes.Length], "device-" + i);
        }

        // nodes[^1] is the second node when there are two. It has made one player itself, so a
        // count kept per node would let device-3 in.
        Assert.Equal(HttpStatusCode.TooManyRequests, await StatusAsync(nodes[^1], "srcv", [], ("X-Rundle-DeviceId", "device-3")));
        await LoginAsync(rig, "device-0");
        // Three rows show that the refused device-3 left nothing behind and that device-0's second
        // login made no new player.
        Assert.Equal(3, rig.Host.Context.Store.Read(c => (long)GameServer.Storage.SqlCommands.Scalar(c, "SELECT COUNT(*) FROM players", null)!));

        rig.Clock.Advance(TimeSpan.FromMinutes(1));
        await LoginAsync(nodes[^1], "device-3");
    }

    [Fact]
    public async Task A_state_past_its_size_is_answered_with_the_state_sync_error_and_not_kept()
    {
        await using var rig = await ServerRig.StartAsync(limits: new ServerLimits { MaxStateBytes = 64 });
        var player = await LoginAsync(rig, "device-1");
        await CallAsync(rig, player, "dsu", new JsonObject { ["u"] = new JsonObject { ["coins"] = 1 } });

        // The 80 characters of the name pass the limit of 64 by themselves, whatever the rest of
        // the state takes.
        var grown = await CallAsync(rig, player, "dsu", new JsonObject { ["v"] = "1:", ["u"] = new JsonArray(new JsonArray("name", new string('x', 80))) });

        Assert.Equal(413, (int?)grown["e"]);
        Assert.Equal("""{"coins":1}""", (await CallAsync(rig, player, "srcv", []))["u"]!.ToJsonString());
    }

    [Fact]
    public async Task A_session_and_an_address_past_their_rate_are_answered_429_with_a_plain_message()
    {
        // The address limit is off, so a refusal here can come from the session's limit alone.
        await using var rig = await ServerRig.StartAsync(limits: new ServerLimits { SessionRequestsPerMinute = 3, AddressRequestsPerMinute = 0 });
        var busy = await LoginAsync(rig, "device-1");
        var calm = await LoginAsync(rig, "device-2");
        var statuses = new List<HttpStatusCode>();
        for (var i = 0; i < 4; i++)
        {
            statuses.Add(await StatusAsync(rig, "srcv", [], (ClientIdHeader, busy)));
        }

        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], statuses);
        Assert.Equal(HttpStatusCode.OK, await StatusAsync(rig, "srcv", [], (ClientIdHeader, calm)));


        // Now the address is limited and the sessions are not: two logins and one read use up its
        // three requests.
        await using var shared = await ServerRig.StartAsync(limits: new ServerLimits { SessionRequestsPerMinute = 0, AddressRequestsPerMinute = 3 });
        var first = await LoginAsync(shared, "device-1");
        var second = await LoginAsync(shared, "device-2");
        Assert.Equal(HttpStatusCode.OK, await StatusAsync(shared, "srcv", [], (ClientIdHeader, first)));
        // The second session has asked for nothing since its login, so it is refused for what its
        // address has used.
        using var overAddress = await shared.PostAsync(ServerRig.GameId + "/srcv", "{}", (ClientIdHeader, second));
        Assert.Equal((HttpStatusCode.TooManyRequests, RequestRates.Refusal), (overAddress.StatusCode, await overAddress.Content.ReadAsStringAsync()));
    }

    [Fact]
    public async Task With_the_limits_off_nothing_is_counted()
    {
        await using var rig = await ServerRig.StartAsync(limits: ServerLimits.Off);
        for (var i = 0; i < 30; i++)
        {
            // Thirty new players come from one address without the clock being advanced, ten times
            // the quota of the first test.
            await LoginAsync(rig, "device-" + i);
        }
    }
}
