using Game.Core.State.Rewards.Model;

namespace Game.Core.Quests.DailyQuest;

/// <summary>One reward row of a bundle: what it grants, how much, and its weight among the bundle's rows.</summary>
[Serializable]
public sealed class DailyQuestRewardData
{
    public DailyQuestRewardType rewardType;

    /// <summary>The amount granted.</summary>
    public int quantity;

    public int weight;

    /// <summary>The reward name of a type; null for the types that grant nothing (Heart, None).</summary>
    public static string? RewardNameOf(DailyQuestRewardType type) => RewardTypeNames.NameOf(type);

    /// <summary>The type of a reward name, exactly; None for a name no type grants.</summary>
    public static DailyQuestRewardType RewardTypeOf(string? name) => RewardTypeNames.TypeOf(name);

    /// <summary>
    /// The level at which the type's introduction tutorial runs; 0 for a type without one, and for a tutorial the
    /// tutorials do not hold, so a missing record never locks a reward away.
    /// </summary>
    public static int GetMinLevelForBooster(DailyQuestRewardType rewardType) =>
        BoosterRecords.ByName(RewardNameOf(rewardType))?.Tutorial is { } id && EngineRuntime.CurrentOrNull is not null
            && GlobalState.TutorialService?.GetTutorialByID(id) is { } tutorial
            ? tutorial.level
            : 0;

    /// <summary>The player's highest level, 0 without a player.</summary>
    internal static long PlayerMaxLevel => GlobalState.User?.maxLevel ?? 0;

    public string? GetInternalName() => RewardNameOf(rewardType);

    public bool IsValidForCurrentLevel() => PlayerMaxLevel >= GetMinLevelForBooster(rewardType);

    public RewardData GetRewardData() => new()
    {
        name = GetInternalName(),
        quantity = quantity,
        weight = weight,
        minLevel = GetMinLevelForBooster(rewardType),
    };
}
