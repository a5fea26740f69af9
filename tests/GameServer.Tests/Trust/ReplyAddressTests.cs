/*
 * Opens an event group with a false Host header, then reads it as another player and looks at the
 * stored row.
 */
using System.Text.Json.Nodes;
using GameServer.Storage;
using TestSupport;
using static GameServer.Tests.Events.EventsContent;

namespace GameServer.Tests.Trust;

/// <summary>The addresses in replies come from the server's own base, whatever Host header the first caller sent; stored pictures are paths.</summary>
public sealed class ReplyAddressTests
{
    [Fact]
    public async Task A_forged_host_decides_no_picture_address_of_a_group()
    {
        await using var rig = (await ServerRig.StartAsync(clock: new ManualTimeProvider(Monday.AddHours(1)))).WithPlayers(Player, Other);

        // The forged call has to come first: an address built from its Host and stored would then
        // show up in the second player's reply.
        await rig.OpAsync("pvp.getGroup", new JsonObject { ["eventId"] = "league_29540160" }, As(Player), ("Host", "evil.example"));
        var seen = Result(await rig.OpAsync("pvp.getGroup", new JsonObject { ["eventId"] = "league_29540160" }, As(Other)))["group"]!;

        Assert.Equal(rig.BaseUrl.AbsoluteUri + "content/cast/10002.png", (string?)seen["users"]!["fb10002"]!["display"]!["image"]);
        // The row holds the bare path, so the base is joined on when a reply is made.
        var stored = rig.Host.Context.Store.Read(c => (string?)c.Scalar("SELECT image FROM event_members WHERE player = 'fb10002'", null));
        Assert.Equal("content/cast/10002.png", stored);
    }
}
