using Model = Game.Core.State.Rewards.Model;

namespace Game.Core.Social.Leaderboards;

/// <summary>The rewards a leaderboard grants together, and their payment.</summary>
public class LeaderboardReward
{
    public const string DefaultItemPrefix = "event_";

    public List<Reward> rewards = [];

    /// <summary>
    /// Grants each reward in order and reports it as a bonus named by the prefix and the reward's type; no prefix
    /// reads as "event_", an empty one leaves the bare type.
    /// </summary>
    public void ClaimNoPopup(string? itemPrefix = null)
    {
        var prefix = itemPrefix ?? DefaultItemPrefix;
        var bus = EventBus.Current;
        foreach (var reward in rewards)
        {
            GlobalState.RewardService?.Create(reward.type ?? "").Apply(reward.amount);
            bus.Dispatch(new BonusReceivedEvent(prefix + reward.type, reward.amount));
        }
    }

    /// <summary>
    /// Grants the rewards, then shows them in front of the popup queue: the reward popup for threshold −1, else the
    /// level-up challenge popup carrying the threshold.
    /// </summary>
    public void Claim(int threshold, string? itemPrefix = null)
    {
        ClaimNoPopup(itemPrefix);
        GlobalState.PopupService?.EnqueueInFront(new RewardPopupConfig
        {
            Type = threshold == -1 ? PopupType.Reward : PopupType.LevelUpChallengeRewardClaimed,
            threshold = threshold,
            rewards = [.. rewards.Select(static r => r.Convert())],
        });
    }

    /// <summary>One reward: a reward name and its amount.</summary>
    public sealed class Reward
    {
        public int amount;
        public string? type;

        public Model.RewardInfo Convert() => new(type, amount);
    }
}

/// <summary>The reward of the ranks from <see cref="from"/> up to, not including, <see cref="to"/>.</summary>
public sealed class LeaderboardRewardInfo : LeaderboardReward
{
    public long to;
    public long from;
}

/// <summary>The reward for passing <see cref="scoreToBeat"/>.</summary>
public sealed class LeaderboardIntermediateReward : LeaderboardReward
{
    public long scoreToBeat;
}
