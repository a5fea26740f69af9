using Game.Core.State.Rewards.Model;

namespace Game.Core.Frame.Config;

/// <summary>The win streak: who is offered it and its ladder of reward steps (entry 0 is the step of no streak).</summary>
[Serializable]
public sealed class WinStreakV2Config
{
    public bool isDisabled;
    public bool isAvailableForPayers;
    public bool isAvailableForNonPayers;
    public int minLevel;

    /// <summary>Carried in the configuration; nothing reads it.</summary>
    public int streakLevels;
    public int penaltyByLosing;
    public List<RewardInfoList> rewardsByStreak = [];

    public bool IsDisabled => isDisabled;

    public bool IsAvailableForPayers => isAvailableForPayers;

    public bool IsAvailableForNonPayers => isAvailableForNonPayers;

    public int MinLevel => minLevel;

    public int StreakLevels => streakLevels;

    public int PenaltyByLosing => penaltyByLosing;

    public List<RewardInfoList> RewardsByStreak => rewardsByStreak ??= [];

    /// <summary>The last step of the ladder, or -1 for an empty one.</summary>
    public int LastStep => RewardsByStreak.Count - 1;

    /// <summary>The rewards of a step; a stored step beyond a shortened ladder reads as its last step.</summary>
    public IReadOnlyList<RewardInfo> RewardsAt(int step)
    {
        if (LastStep < 0)
        {
            return [];
        }

        var rewards = RewardsByStreak[Math.Clamp(step, 0, LastStep)]?.Rewards;
        return rewards is null ? [] : rewards.Where(r => r is not null).ToList();
    }

    public static string[] GetComponents() => [.. typeof(WinStreakV2Config).GetMembers().Where(m => m.DeclaringType == typeof(WinStreakV2Config)).Select(m => m.Name)];
}

/// <summary>The rewards of one win-streak step.</summary>
[Serializable]
public sealed class RewardInfoList
{
    public List<RewardInfo> rewards = [];

    public List<RewardInfo> Rewards => rewards ??= [];
}
