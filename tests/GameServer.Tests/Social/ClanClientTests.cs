using System.Text.Json.Nodes;
using RundleSdk.Social.Clan;

namespace GameServer.Tests.Social;

/// <summary>The SDK's clan manager and clan objects against the real server; the other players speak raw HTTP.</summary>
public sealed class ClanClientTests
{
    [Fact]
    public async Task A_clan_made_through_the_client_sees_a_joining_player_and_takes_its_data_change()
    {
        await using var rig = (await ServerRig.StartAsync()).WithPlayers("p2");
        using var sdk = new SdkPlayer(rig, "device-a");
        var me = await sdk.LogInAsync();

        var (made, refused) = await sdk.RunAsync((ok, fail) => sdk.Clans.create("Wolves", new() { ["motto"] = "Howl" }, ok, fail));
        Assert.Null(refused);
        var clan = (Clan)made!["clan"]!;
        Assert.Equal(RundleSdk.Social.Clan.Rank.Leader, RankOf(clan, me));

        Assert.Empty(Error(await Op(rig, "p2", "clan.join", clan.id)));
        sdk.Ops.AsyncOp("clan.user", null, null);
        await sdk.Until(() => clan.players.ContainsKey("p2"));
        Assert.Equal(2, ((AsyncOpClan)clan).Version);

        Assert.Null((await sdk.RunAsync((ok, fail) => clan.updateData(new() { ["flag"] = "blue" }, ok, fail))).Error);
        var fetched = await Op(rig, "p2", "clan.fetch", clan.id);
        Assert.Equal("blue", (string?)fetched["r"]!["r"]!["d"]!["data"]!["flag"]);
        Assert.Equal("Howl", (string?)fetched["r"]!["r"]!["d"]!["motto"]);
        Assert.Equal(clan.id, (string?)(await Op(rig, "p2", "clan.user", null))["r"]!["r"]!["clanId"]);
    }

    [Fact]
    public async Task A_player_found_by_search_joins_through_the_client_and_is_told_when_kicked()
    {
        await using var rig = (await ServerRig.StartAsync()).WithPlayers("p1");
        var id = (string)(await Create(rig, "p1", "Foxes"))!;
        using var sdk = new SdkPlayer(rig, "device-a");
        var me = await sdk.LogInAsync();

        var (found, _) = await sdk.RunAsync((ok, fail) => sdk.Clans.search(Named("Foxes"), [], 10, 0, ok, fail));
        var listed = Assert.Single((List<object?>)found!["clans"]!);
        Assert.Null((await sdk.RunAsync((ok, fail) => ((Clan)listed!).join(null, ok, fail))).Error);
        await sdk.Until(() => sdk.Clans.currentClan is { connected: true });
        Assert.Equal(id, sdk.Clans.currentClan!.id);

        Assert.Empty(Error(await Op(rig, "p1", "clan.kick", id, ("player", me))));
        sdk.Ops.AsyncOp("clan.user", null, null);
        await sdk.Until(() => sdk.Heard.Contains("OnDisconnect"));
        Assert.Null(sdk.Clans.currentClan);
    }

    [Fact]
    public async Task A_request_to_a_protected_clan_waits_for_an_admin_and_the_accepted_player_is_connected()
    {
        await using var rig = (await ServerRig.StartAsync()).WithPlayers("p1");
        var id = (string)(await Create(rig, "p1", "Owls", Clans.ClanRank.Protected))!;
        using var sdk = new SdkPlayer(rig, "device-a");
        var me = await sdk.LogInAsync();
        var (found, _) = await sdk.RunAsync((ok, fail) => sdk.Clans.search(Named("Owls"), [], 10, 0, ok, fail));

        Assert.Null((await sdk.RunAsync((ok, fail) => ((Clan)((List<object?>)found!["clans"]!)[0]!).join(null, ok, fail))).Error);
        sdk.Clans.syncUser();
        await sdk.Until(() => !sdk.Clans.syncing && sdk.Clans.requests.ContainsKey(id));
        Assert.Null(sdk.Clans.currentClan);

        Assert.Empty(Error(await Op(rig, "p1", "clan.accept", id, ("player", me))));
        sdk.Ops.AsyncOp("clan.user", null, null);
        await sdk.Until(() => sdk.Clans.currentClan is { connected: true });
        Assert.Equal(RundleSdk.Social.Clan.Rank.Member, RankOf(sdk.Clans.currentClan!, me));
    }

    // Requests the client would not send: the server holds to the same rules and changes nothing.
    [Theory]
    [InlineData("p2", "clan.kick", "p1", 3)]
    [InlineData("p2", "clan.promote", "p2", 4)]
    [InlineData("p1", "clan.leave", null, 4)]
    [InlineData("p1", "clan.ban", "p1", 4)]
    [InlineData("p3", "clan.updateClan", null, 1)]
    [InlineData("p2", "clan.join", null, 2)]
    [InlineData("p1", "clan.unban", "p2", 9)]
    public async Task The_server_refuses_what_the_rank_rules_forbid(string actor, string op, string? target, int code)
    {
        await using var rig = (await ServerRig.StartAsync()).WithPlayers("p1", "p2", "p3");
        var id = (string)(await Create(rig, "p1", "Bears"))!;
        Assert.Empty(Error(await Op(rig, "p2", "clan.join", id)));
        var extra = op switch
        {
            "clan.promote" => ("rank", (JsonNode)0),
            "clan.ban" => ("duration", 60000),
            "clan.updateClan" => ("data", new JsonObject { ["name"] = "Mine" }),
            _ => ("data", new JsonObject()),
        };

        var reply = target is null ? await Op(rig, actor, op, id, extra) : await Op(rig, actor, op, id, ("player", target), extra);

        Assert.Equal(code, (int?)Error(reply)["error"]);
        Assert.Equal(2, (long?)(await Op(rig, "p1", "clan.fetch", id))["r"]!["r"]!["v"]);
    }

    [Fact]
    public async Task A_clan_and_its_players_outlast_a_restart()
    {
        await using var rig = (await ServerRig.StartAsync()).WithPlayers("p1", "p2");
        var id = (string)(await Create(rig, "p1", "Seals"))!;
        Assert.Empty(Error(await Op(rig, "p2", "clan.join", id)));

        await rig.RestartAsync();

        var standing = (await Op(rig, "p2", "clan.user", null))["r"]!["r"]!;
        Assert.Equal(id, (string?)standing["clanId"]);
        Assert.Equal(2, (long?)standing["clan"]!["v"]);
        Assert.Equal(15, (int?)(await Op(rig, "p2", "clan.create", null, ("data", new JsonObject { ["name"] = "Other" })))["r"]!["error"]);
    }

    private static List<object?> Named(string name) => [new List<object?> { "name", name }];

    private static Rank RankOf(Clan clan, string player) => (Rank)Convert.ToInt32(((Dictionary<string, object?>)clan.players[player]!)["rank"], System.Globalization.CultureInfo.InvariantCulture);

    private static async Task<string?> Create(ServerRig rig, string player, string name, int joinPermission = 0) =>
        (string?)(await Op(rig, player, "clan.create", null, ("data", new JsonObject { ["name"] = name, ["joinPermission"] = joinPermission })))["r"]!["r"]!["id"];

    private static Task<JsonObject> Op(ServerRig rig, string player, string op, string? id, params (string Name, JsonNode? Value)[] parameters)
    {
        var p = new JsonObject();
        if (id is not null)
        {
            p["id"] = id;
        }

        foreach (var (name, value) in parameters)
        {
            p[name] = value?.DeepClone();
        }

        return rig.OpAsync(op, p, (GameApi.GameRequest.ClientIdHeader, player));
    }

    // A clan operation's refusal, inside its "r"; empty when it passed.
    private static JsonObject Error(JsonObject reply) => reply["r"]!["r"] is JsonObject r && r.ContainsKey("error") ? r : [];
}
