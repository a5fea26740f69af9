/*
 * Reads JSON as generic trees into the challenge's event and reply types and checks the values
 * derived from them. Tree parses the text and SerializeUtil fills the typed object, the same two
 * steps in both tests. The cases leave members out on purpose, to show what a missing one falls
 * back to.
 */
using CommonSdk.Data;
using Game.Core.Frame.Reflection;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Features.LiveEvents.DailyChallenge;

namespace Game.Tests.LiveEvents.DailyChallenge;

/// <summary>The server's replies read by field name: missing members stay empty and fall back as the game needs.</summary>
public sealed class DailyChallengeRecordTests
{
    /// <summary>
    /// The first row has its own cut-off of 5000; the others lack one and use the end time, 9000.
    /// An asset name is looked up under the level's number as text: key "2" supplies
    /// "Level_Spring_2", but a map holding just "1" does not help level 2, which gets the default
    /// "Level_DC_2".
    /// </summary>
    [Theory]
    [InlineData("""{"endTime":9000,"endAssignmentTime":5000,"minLevel":20}""", 5000L, "Level_DC_2")]
    [InlineData("""{"endTime":9000,"type":"tournament","extra":{"x":1}}""", 9000L, "Level_DC_2")]
    [InlineData("""{"endTime":9000,"levels":{"2":"Level_Spring_2"}}""", 9000L, "Level_Spring_2")]
    [InlineData("""{"endTime":9000,"levels":{"1":"Level_Spring_1"}}""", 9000L, "Level_DC_2")]
    public void An_event_joins_until_its_cut_off_and_names_its_level_assets(string json, long cutOff, string secondLevel)
    {
        var record = SerializeUtil.FromGenericObject<DailyChallengeEvent>(Tree(json))!;

        Assert.Equal((cutOff, secondLevel), (record.AssignmentCutOff, record.LevelAssetName(2)));
    }

    [Fact]
    public void A_group_reply_reads_members_scores_and_results_and_a_reply_without_a_group_has_none()
    {
        var reply = SerializeUtil.FromGenericObject<DailyChallengeResponse>(Tree("""
            {"group":{"users":{"fb1":{"display":{"name":"Ada Lovelace","image":"x"}},"c2":{"display":{"name":"Bo"}}},
              "levelScores":{"1":{"fb1":{"score":7,"playedAt":3}}},
              "finalRewards":{"fb1":{"claimedAt":0,"levels":{"1":{"rewards":[{"type":"coins","amount":50}]}}}}},
             "ackedAt":0,"opponents":["o"]}
            """))!;
        var empty = SerializeUtil.FromGenericObject<DailyChallengeResponse>(Tree("""{"ackedAt":12}"""))!;

        var group = reply.group!;
        // "Ada Lovelace" is shown as "Ada", while "Bo" has one word and stays whole.
        Assert.Equal(["Ada", "Bo"], group.users!.Values.Select(u => u.ShownName));
        Assert.Equal(7, group.levelScores!["1"]["fb1"].score);
        // Results nest by player id, then level number, then a list of rewards, and Convert turns
        // each entry into the game's own reward with its type and amount.
        var reward = Assert.Single(group.finalRewards!["fb1"].levels!["1"].rewards!);
        Assert.Equal(("coins", 50), (reward.Convert().reward, reward.Convert().amount));
        // A missing group must not spoil the rest of the reply: ackedAt is still read as 12.
        Assert.Equal((null, 12L), (empty.group, empty.ackedAt));
    }

    /// <summary>
    /// The top level of the text must be a JSON object; an array or a plain value would fail the
    /// cast.
    /// </summary>
    private static Dictionary<string, object?> Tree(string json) => (Dictionary<string, object?>)JSON.Parse(json)!;
}
