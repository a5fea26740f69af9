/*
 * Checks the leaderboard's data records: how a member's name and place read, and what claiming a
 * reward sets off. Name and place are computed from a record alone, while the two ways of claiming
 * act on the rig's running game. One is observed through the bonus events on the bus, the other
 * through the popup queue.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.Social.Leaderboards;
using Game.Core.UI.Popups;
using Game.Tests.UI;

namespace Game.Tests.Social.Leaderboards;

public sealed class LeaderboardRecordTests : IDisposable
{
    private readonly LeaderboardRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// An id that starts with "fb" shows its name, or the id itself when the name is empty. Other
    /// ids ignore the name and lose their letters: "abc4711" gives "guest4711", and "c-me" keeps
    /// just its hyphen. Within a shown name, "quarn" turns into "guest".
    /// </summary>
    [Theory]
    [InlineData("abc4711", "Anna", "guest4711")]
    [InlineData("c-me", "", "guest-")]
    [InlineData("fb1001", "Anna", "Anna")]
    [InlineData("fb1001", "", "fb1001")]
    [InlineData("fb1002", "Hello quarn", "Hello guest")]
    [InlineData("quarn7", "", "guest7")]
    public void A_member_shows_the_social_name_or_guest_and_the_ids_digits(string id, string name, string shown) =>
        Assert.Equal(shown, new LeaderboardUser { id = id, display = new() { name = name } }.GetName());

    [Fact]
    public void The_first_rank_reads_as_the_first_place() =>
        Assert.Equal("1_place", new LeaderboardUser { rank = 0 }.OrdinalPosition);

    /// <summary>
    /// Null and empty differ: null falls back to "event_", while an empty prefix is taken as given
    /// and leaves the bare reward type.
    /// </summary>
    [Theory]
    [InlineData(null, "event_coins")]
    [InlineData("", "coins")]
    [InlineData("vip_", "vip_coins")]
    public void Paid_rewards_are_reported_under_the_prefix_event_unless_one_is_given(string? prefix, string item)
    {
        rig.Hear<BonusReceivedEvent>();

        Reward().ClaimNoPopup(prefix);

        Assert.Equal([(item, 30), (item.Replace("coins", "lives", StringComparison.Ordinal), 2)], rig.Heard.Cast<BonusReceivedEvent>().Select(e => (e.item, e.amount)));
        Assert.Empty(PopupQueueDriver.Queued(rig.Game.Runtime));
    }

    [Theory]
    [InlineData(-1, PopupType.Reward)]
    [InlineData(0, PopupType.LevelUpChallengeRewardClaimed)]
    [InlineData(4, PopupType.LevelUpChallengeRewardClaimed)]
    public void A_claim_shows_the_reward_popup_for_threshold_minus_one_else_the_level_up_challenge_popup(int threshold, PopupType type)
    {
        Reward().Claim(threshold, "event_");

        var config = Assert.IsType<RewardPopupConfig>(Assert.Single(PopupQueueDriver.Queued(rig.Game.Runtime)));
        Assert.Equal((type, threshold), (config.Type, config.threshold));
        // The popup lists the bare reward types, although the claim was made with the prefix
        // "event_".
        Assert.Equal([("coins", 30), ("lives", 2)], config.rewards.Select(r => (r.reward, r.amount)));
    }

    private static LeaderboardReward Reward() => new() { rewards = [new() { type = "coins", amount = 30 }, new() { type = "lives", amount = 2 }] };
}
