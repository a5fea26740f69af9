/*
 * Checks how EventResults.For ranks a member and picks the final reward for that place. The tests
 * pass a config, the member, the member list and, for level tables, rows per level, then read the
 * position and the rewards or levels from the returned JSON. The three members below are shared by
 * the tests.
 */
using System.Text.Json.Nodes;
using GameServer.Events;

namespace GameServer.Tests.Events;

public class EventResultsTests
{
    /// <summary>
    /// Progress is the sixth value less the fifth: 30 for Me, 50 for Ahead, and 40 - 10 = 30 for
    /// Level, which therefore ties with Me.
    /// </summary>
    private static readonly EventMember Me = new("me", 2, "", "", 0, 30, null, null, null, null);
    private static readonly EventMember Ahead = new("ahead", 1, "", "", 0, 50, null, null, null, null);
    private static readonly EventMember Level = new("level", 1, "", "", 10, 40, null, null, null, null);

    [Theory]
    // Rows of 0-based places: the player is second behind one member with more progress.
    [InlineData("""[ { "from": 0, "to": 1, "rewards": [ { "type": "coins", "amount": 9 } ] }, { "from": 1, "to": 5, "rewards": [ { "type": "coins", "amount": 3 } ] } ]""", null, 1, 3)]
    // Per tier: the named tier's rows, else the first tier's.
    [InlineData("""{ "bronze": [ { "from": 0, "to": 5, "rewards": [ { "type": "coins", "amount": 1 } ] } ], "gold": [ { "from": 0, "to": 5, "rewards": [ { "type": "coins", "amount": 7 } ] } ] }""", "gold", 1, 7)]
    [InlineData("""{ "bronze": [ { "from": 0, "to": 5, "rewards": [ { "type": "coins", "amount": 1 } ] } ] }""", "nothing", 1, 1)]
    // No row holds the place: no reward.
    [InlineData("""[ { "from": 0, "to": 1, "rewards": [ { "type": "coins", "amount": 9 } ] } ]""", null, 1, null)]
    public void A_place_is_paid_its_tables_row(string table, string? tier, long place, int? amount)
    {
        var config = new JsonObject { ["finalRewards"] = JsonNode.Parse(table) };

        // Progress 50 beats 30, so Me takes place 1. A row's "to" is exclusive: the row from 0 to
        // 1 does not hold place 1, the row from 1 to 5 does.
        var result = EventResults.For(config, Me, [Ahead, Me], [], tier);

        Assert.Equal(place, result["position"]!.GetValue<long>());
        // Where nothing is paid, "rewards" must still be an array, only empty; FirstOrDefault then
        // yields the expected null.
        Assert.Equal(amount, result["rewards"]!.AsArray().FirstOrDefault()?["amount"]!.GetValue<int>());
    }

    [Fact]
    public void Equal_progress_stands_the_earlier_member_ahead()
    {
        // Me is listed first and still lands on place 1, so list order does not settle a tie.
        // Level has the lower second value, 1 against 2.
        var result = EventResults.For(new JsonObject { ["finalRewards"] = new JsonArray() }, Me, [Me, Level], [], null);

        Assert.Equal(1, result["position"]!.GetValue<long>());
    }

    [Fact]
    public void A_table_per_level_pays_the_levels_the_member_leads()
    {
        var config = new JsonObject { ["finalRewards"] = JsonNode.Parse("""{ "1": [ { "type": "coins", "amount": 1 } ], "2": [ { "type": "coins", "amount": 2 } ], "3": [ { "type": "coins", "amount": 3 } ] }""") };

        // Level 1 ties at 5 and goes to the lower last value, 10 against 20. Level 2 goes to Me,
        // as 4 beats 3 whatever the last values are. On level 3 Me is alone but has 0, which pays
        // nothing.
        var result = EventResults.For(config, Me, [Me, Ahead], [("me", 1, 5, 20), ("ahead", 1, 5, 10), ("me", 2, 4, 30), ("ahead", 2, 3, 5), ("me", 3, 0, 1)], null);

        Assert.Equal(["2"], result["levels"]!.AsObject().Select(l => l.Key));
        Assert.Equal(2, result["levels"]!["2"]!["rewards"]![0]!["amount"]!.GetValue<int>());
    }
}
