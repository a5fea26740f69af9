namespace Game.Core.State.Rewards.Model;

/// <summary>The reward name each daily-quest reward type grants, read both ways; Heart and None grant nothing.</summary>
public static class RewardTypeNames
{
    private static readonly Dictionary<DailyQuestRewardType, string> Names = new()
    {
        [DailyQuestRewardType.Fireworks] = Boosters.FIREWORKS,
        [DailyQuestRewardType.BeachBall] = Boosters.RAINBOWS,
        [DailyQuestRewardType.Umbrella] = Boosters.UMBRELLA,
        [DailyQuestRewardType.Coins] = "coins",
        [DailyQuestRewardType.UnlimitedLives] = "unlimited_lives",
        [DailyQuestRewardType.SuperAim] = Boosters.AIMLINE,
        [DailyQuestRewardType.SuperSwap] = Boosters.EXTENDED_QUEUE,
    };

    /// <summary>The reward name of a type; null for the types that grant nothing.</summary>
    public static string? NameOf(DailyQuestRewardType type) => Names.GetValueOrDefault(type);

    /// <summary>The type of a reward name, exactly; None for a name no type grants.</summary>
    public static DailyQuestRewardType TypeOf(string? name)
    {
        foreach (var (type, rewardName) in Names)
        {
            if (string.Equals(rewardName, name, StringComparison.Ordinal))
            {
                return type;
            }
        }

        return DailyQuestRewardType.None;
    }
}
