using Game.Core.State.Rewards.Model;

namespace Game.Core.LiveEvents.DailyChallenge;

/// <summary>The rewards of one level of a daily-challenge result.</summary>
public class DailyChallengeRewardInfo
{
    public List<DailyChallengeReward>? rewards;

    /// <summary>
    /// Grants every reward in order and announces each as "event_" and its type. A reward without a type names
    /// nothing to grant: it is logged and skipped.
    /// </summary>
    public void Claim()
    {
        foreach (var reward in rewards ?? [])
        {
            if (reward?.type is not { Length: > 0 } type)
            {
                GlobalState.GetLogger(typeof(DailyChallengeRewardInfo)).Error("A daily-challenge reward without a type was skipped.");
                continue;
            }

            GlobalState.RewardService?.Create(type).Apply(reward.amount);
            GlobalState.EventService?.Dispatch(new BonusReceivedEvent(string.Format(System.Globalization.CultureInfo.InvariantCulture, "event_{0}", type), reward.amount));
        }
    }

    /// <summary>One reward: an amount of a reward-service name, which is also the base of its icon's name.</summary>
    public sealed class DailyChallengeReward
    {
        public int amount;

        public string? type;

        public RewardInfo Convert() => new(type, amount);
    }
}
