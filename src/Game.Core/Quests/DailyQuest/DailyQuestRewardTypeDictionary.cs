using Game.Core.Frame.Randomization;
using Game.Core.State.Rewards.Model;

namespace Game.Core.Quests.DailyQuest;

/// <summary>
/// One named reward bundle: its rows by reward type, drawn as one item by weight. Read from JSON a bundle is its
/// rows only, so its weight is the sum of theirs; an asset may give it a weight of its own.
/// </summary>
[Serializable]
public sealed class DailyQuestRewardTypeDictionary : SerializableDictionary<DailyQuestRewardType, DailyQuestRewardData>, IWeighted
{
    public string bundleName = "";

    public bool useOwnWeight;

    public int weight = 1;

    /// <summary><see cref="weight"/> when the bundle uses its own, else the sum of its rows' (a negative row adds nothing).</summary>
    public int Weight
    {
        get
        {
            if (useOwnWeight)
            {
                return Math.Max(0, weight);
            }

            var total = 0L;
            foreach (var (_, row) in this)
            {
                total += Math.Max(0, row?.weight ?? 0);
            }

            return (int)Math.Min(total, int.MaxValue);
        }
    }

    /// <summary>The rows as reward name and amount, in key order.</summary>
    public RewardInfo[] ToRewardsInfo()
    {
        var infos = new List<RewardInfo>(Count);
        foreach (var (_, row) in this)
        {
            if (row is not null)
            {
                infos.Add(new RewardInfo(row.GetInternalName(), row.quantity));
            }
        }

        return [.. infos];
    }

    /// <summary>The rows the player's highest level allows, as reward-table rows, in key order.</summary>
    public List<RewardData> GetValidRewardsData()
    {
        var valid = new List<RewardData>(Count);
        foreach (var (_, row) in this)
        {
            if (row is not null && row.IsValidForCurrentLevel())
            {
                valid.Add(row.GetRewardData());
            }
        }

        return valid;
    }

    /// <summary>Every row the player's highest level allows (a bundle without rows is valid).</summary>
    public bool IsValidForCurrentLevel()
    {
        var level = DailyQuestRewardData.PlayerMaxLevel;
        foreach (var (_, row) in this)
        {
            if (row is not null && row.GetRewardData().minLevel > level)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A row learns its type from the key it is stored under.</summary>
    protected override void SetValue(DailyQuestRewardType key, DailyQuestRewardData value)
    {
        if (value is not null)
        {
            value.rewardType = key;
        }
    }
}
