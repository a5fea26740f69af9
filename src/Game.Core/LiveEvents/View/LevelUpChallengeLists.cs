using Game.Core.State.Rewards.Model;
using Game.Core.UI.ResultPopups;

namespace Game.Core.LiveEvents.View;

/// <summary>What the level-up challenge's screens share: their lists by step and their reward cells.</summary>
public static class LevelUpChallengeLists
{
    /// <summary>The entry of a step: a step past the list's end takes its last; none for an empty list.</summary>
    public static T? ForThreshold<T>(IReadOnlyList<T> list, int threshold)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(list);
        return list.Count == 0 ? null : list[Math.Clamp(threshold, 0, list.Count - 1)];
    }

    /// <summary>One cell per reward, in order.</summary>
    public static void AddCells(Transform container, IEnumerable<RewardInfo> rewards)
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(rewards);
        foreach (var reward in rewards)
        {
            PopupReward.CreateItem(container, reward.reward ?? "", reward.amount, PopupReward.INSTANCE_NAME);
        }
    }
}
