using Model = Game.Core.State.Rewards.Model;

namespace Game.Core.Social.Pvp;

public static partial class PVP
{
    /// <summary>A list of rewards granted together, with the ways to pay them and to show them.</summary>
    public class RewardInfo
    {
        /// <summary>The prefix an empty one stands for in the names the analytics hear.</summary>
        public const string DefaultPrefix = "event_";

        public List<Reward>? rewards;

        /// <summary>
        /// Grants each reward in order and announces it as the prefix and its type ("event_" for an empty
        /// prefix). A reward without a type names nothing to grant: it is logged and skipped.
        /// </summary>
        public void ApplyRewards(string? rewardPrefix)
        {
            var prefix = string.IsNullOrEmpty(rewardPrefix) ? DefaultPrefix : rewardPrefix;
            foreach (var reward in rewards ?? [])
            {
                if (reward?.type is not { Length: > 0 } type)
                {
                    GlobalState.GetLogger(typeof(RewardInfo)).Error("An event reward without a type was skipped.");
                    continue;
                }

                GlobalState.RewardService?.Create(type).Apply(reward.amount);
                GlobalState.EventService?.Dispatch(new BonusReceivedEvent(string.Concat(prefix, type), reward.amount));
            }
        }

        /// <summary>Pays the rewards, then puts their popup in front of the queue; with no rewards it shows none.</summary>
        public void Claim(string? rewardPrefix, PopupType popupType)
        {
            var config = ClaimConfig(rewardPrefix, popupType);
            if (config.rewards.Length > 0)
            {
                GlobalState.PopupService?.EnqueueInFront(config);
            }
        }

        /// <summary>Pays the rewards and gives their popup without queuing it, also when the list is empty.</summary>
        public RewardPopupConfig ClaimConfig(string? rewardPrefix, PopupType popupType)
        {
            ApplyRewards(rewardPrefix);
            return new RewardPopupConfig
            {
                Type = popupType,
                Priority = PopupPriority.High,
                rewards = [.. (rewards ?? []).Where(static r => r is not null).Select(static r => r.Convert())],
            };
        }

        /// <summary>One reward: an amount of a reward-service name.</summary>
        public sealed class Reward
        {
            public int amount;
            public string? type;

            public Model.RewardInfo Convert() => new(type, amount);
        }
    }
}

/// <summary>The reward of the 0-based positions from <see cref="from"/> (inclusive) to <see cref="to"/> (exclusive).</summary>
public sealed class FinalRewardInfo : PVP.RewardInfo
{
    public long to;
    public long from;

    public bool Covers(long zeroBasedPosition) => from <= zeroBasedPosition && zeroBasedPosition < to;
}

/// <summary>The reward granted when the score progress reaches <see cref="score"/>.</summary>
public sealed class IntermediateReward : PVP.RewardInfo
{
    public long score;
}

/// <summary>A member's final reward with its position and its claim and acknowledgement times.</summary>
public sealed class FinalReward : PVP.RewardInfo
{
    public long position;
    public long claimedAt;
    public long ackedAt;
}
