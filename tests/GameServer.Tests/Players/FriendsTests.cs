/*
 * Checks what the friends operations tell a player about levels and scores. A friend is either
 * simulated by the host's Cast, whose level follows the clock, or a real player connected under
 * the same account, who takes the simulated one's place. ConnectAsync gives a caller with a linked
 * account and LoginAsync one without, and the answer is limited to that account's friends. Asked
 * and LevelAsked build the parameters, and Rows turns a reply into a map from account id to level
 * or score.
 */
using System.Net;
using System.Text.Json.Nodes;
using static GameServer.Tests.Players.PlayerCalls;
using static GameServer.Tests.Players.SocialPlayers;

namespace GameServer.Tests.Players;

public class FriendsTests
{
    private static JsonObject Asked(params string[] ids) => new() { ["friends"] = new JsonArray([.. ids.Select(i => (JsonNode?)i)]) };

    /// <summary>
    /// The level travels as a string, which also lets a test send one that is not a number.
    /// </summary>
    private static JsonObject LevelAsked(string level, params string[] ids)
    {
        var p = Asked(ids);
        p["level"] = level;
        return p;
    }

    /// <summary>
    /// ToDictionary throws on a repeated key, so a friend listed twice fails the test. An entry
    /// without the asked value fails on the cast to long.
    /// </summary>
    private static Dictionary<string, long> Rows(JsonObject reply, string list, string id, string value) =>
        reply["r"]!["r"]![list]!.AsArray().ToDictionary(e => (string)e!["" + id]!, e => (long)e![value]!);

    [Fact]
    public async Task A_connected_player_sees_where_its_simulated_friends_stand_as_the_clock_moves_them_on()
    {
        await using var rig = await ServerRig.StartAsync();
        var cast = rig.Host.Context.Cast;
        var ada = await ConnectAsync(rig, "10001");

        var now = await OpAsync(rig, ada, "GetFriendsMapDataOp", Asked("10002", "10003", "10004"));
        rig.Clock.Advance(TimeSpan.FromHours(12));
        var later = await OpAsync(rig, ada, "GetFriendsMapDataOp", Asked("10002", "10003"));

        var bram = cast.Find("10002")!;
        var cleo = cast.Find("10003")!;
        // The clock has not moved yet, so both friends stand on their StartLevel. The whole map is
        // compared, which also shows that 10004 was asked for but not answered.
        Assert.Equal(new Dictionary<string, long> { ["10002"] = bram.StartLevel, ["10003"] = cleo.StartLevel }, Rows(now, "f", "i", "l"));
        var moved = Rows(later, "f", "i", "l");
        // The expected level is computed from the same clock the server uses, which has not moved
        // since the request.
        Assert.Equal(cast.LevelAt(bram, rig.Host.Context.NowMs), moved["10002"]);
        Assert.True(moved["10002"] > bram.StartLevel && moved["10003"] > cleo.StartLevel, later.ToJsonString());

        // Each portrait is a path on the server's content host, which serves it.
        var pictures = now["r"]!["r"]!["f"]!.AsArray().ToDictionary(e => (string)e!["i"]!, e => (string)e!["p"]!);
        Assert.Equal("content/" + bram.Picture, pictures["10002"]);
        // The portrait is a relative path, so it is resolved against the server's base address
        // before fetching.
        using var portrait = await rig.Http.GetAsync(new Uri(rig.BaseUrl, pictures["10003"]));
        Assert.Equal(("image/png", System.Net.HttpStatusCode.OK), (portrait.Content.Headers.ContentType?.MediaType, portrait.StatusCode));
    }

    [Fact]
    public async Task A_real_player_on_the_same_server_stands_in_for_the_simulated_one_of_its_account()
    {
        await using var rig = await ServerRig.StartAsync();
        var ada = await ConnectAsync(rig, "10001");
        // Level 1 has a real score and level 2 a score of 0. The second serves to show that a zero
        // is not listed as a score.
        var levels = new JsonObject { ["1"] = new JsonObject { ["score"] = 4321 }, ["2"] = new JsonObject { ["score"] = 0 } };
        await ConnectAsync(rig, "10002", new JsonObject { ["maxLevel"] = 17, ["levels"] = levels });

        var map = await OpAsync(rig, ada, "GetFriendsMapDataOp", Asked("10002"));
        var one = await OpAsync(rig, ada, "GetFriendsLevelDataOp", LevelAsked("1", "10002", "10003"));
        var two = await OpAsync(rig, ada, "GetFriendsLevelDataOp", LevelAsked("2", "10002"));

        Assert.Equal(17, Rows(map, "f", "i", "l")["10002"]);
        var scores = Rows(one, "friends", "id", "score");
        Assert.Equal(4321, scores["10002"]);
        // Nobody has connected as 10003, so this score still comes from the Cast, in the same
        // answer as the real player's 4321.
        Assert.Equal(rig.Host.Context.Cast.LevelScore(rig.Host.Context.Cast.Find("10003")!, 1), scores["10003"]);
        Assert.Empty(Rows(two, "friends", "id", "score"));
        Assert.Equal("1", (string)one["r"]!["r"]!["level"]!);
    }

    [Fact]
    public async Task A_caller_without_a_linked_account_is_answered_for_nobody_and_a_linked_one_never_for_its_own_account()
    {
        await using var rig = await ServerRig.StartAsync();
        var bram = await ConnectAsync(rig, "10002");
        var unlinked = await LoginAsync(rig, "device-without-account");

        // Dov plays nowhere, 99999 is nobody, and 10002 is Bram's own account.
        var map = await OpAsync(rig, bram, "GetFriendsMapDataOp", Asked("10001", "10004", "10002", "99999"));
        var early = await OpAsync(rig, unlinked, "GetFriendsMapDataOp", Asked("10001", "10002"));
        var earlyScores = await OpAsync(rig, unlinked, "GetFriendsLevelDataOp", LevelAsked("1", "10001", "10002"));

        // Only 10001 is left of the four ids asked for: an id that gets no answer is dropped
        // silently and does not fail the request.
        Assert.Equal(["10001"], Rows(map, "f", "i", "l").Keys);
        Assert.Empty(Rows(early, "f", "i", "l"));
        Assert.Empty(Rows(earlyScores, "friends", "id", "score"));
    }

    [Fact]
    public async Task A_player_is_not_told_where_users_outside_its_accounts_friends_stand_or_what_they_scored()
    {
        await using var rig = await ServerRig.StartAsync();
        var levels = new JsonObject { ["1"] = new JsonObject { ["score"] = 4321 } };
        // Bram is given a level and a score, so there is something that would show up in the
        // answers if the friends rule did not hold.
        await ConnectAsync(rig, "10002", new JsonObject { ["maxLevel"] = 17, ["levels"] = levels });

        // Dov's only friend on the network is Ada: Bram, a real player here, and Cleo, a simulated one, are strangers.
        var dov = await ConnectAsync(rig, "10004");
        var map = await OpAsync(rig, dov, "GetFriendsMapDataOp", Asked("10001", "10002", "10003"));
        var scores = await OpAsync(rig, dov, "GetFriendsLevelDataOp", LevelAsked("1", "10001", "10002", "10003"));

        Assert.Equal(["10001"], Rows(map, "f", "i", "l").Keys);
        // The ids asked for do not widen the answer: the same limit applies to scores as to places
        // on the map.
        Assert.Equal(["10001"], Rows(scores, "friends", "id", "score").Keys);
    }

    [Fact]
    public async Task A_simulated_friend_has_scores_only_on_the_levels_behind_it()
    {
        await using var rig = await ServerRig.StartAsync();
        var ada = await ConnectAsync(rig, "10001");
        var bram = rig.Host.Context.Cast.Find("10002")!;

        // With the clock unmoved, the friend stands on StartLevel, so StartLevel - 1 is the last
        // level behind it and has a score. StartLevel itself is not finished yet and gives an
        // empty list.
        var behind = await OpAsync(rig, ada, "GetFriendsLevelDataOp", LevelAsked((bram.StartLevel - 1).ToString(), "10002"));
        var ahead = await OpAsync(rig, ada, "GetFriendsLevelDataOp", LevelAsked(bram.StartLevel.ToString(), "10002"));

        Assert.Equal(rig.Host.Context.Cast.LevelScore(bram, bram.StartLevel - 1), Rows(behind, "friends", "id", "score")["10002"]);
        Assert.Empty(Rows(ahead, "friends", "id", "score"));
    }

    /// <summary>
    /// A "friends" value that is not an array is answered with 400, while an array of numbers is
    /// answered with 200. Only the status is compared.
    /// </summary>
    [Theory]
    [InlineData("""{"friends": "10002"}""", HttpStatusCode.BadRequest)]
    [InlineData("""{"friends": [1, 2]}""", HttpStatusCode.OK)]
    public async Task Asked_friends_that_are_not_a_list_of_ids_are_refused(string parameters, HttpStatusCode status)
    {
        await using var rig = await ServerRig.StartAsync();
        var ada = await ConnectAsync(rig, "10001");

        var body = new JsonObject { ["n"] = "GetFriendsMapDataOp", ["p"] = JsonNode.Parse(parameters) };
        Assert.Equal(status, await StatusAsync(rig, "aOp", body, (ClientIdHeader, ada)));
    }

    [Fact]
    public async Task A_level_that_is_no_number_fails_the_operation()
    {
        await using var rig = await ServerRig.StartAsync();
        var ada = await ConnectAsync(rig, "10001");

        var reply = await OpAsync(rig, ada, "GetFriendsLevelDataOp", LevelAsked("two", "10002"));

        // The failure is read from the reply itself: "s" is false and "m" holds the reason.
        Assert.False((bool)reply["s"]!);
        Assert.Equal("\"level\" is not a number", (string)reply["m"]!);
    }
}
