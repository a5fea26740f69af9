using Game.Core.Quests.DailyQuest;

namespace Game.Features.Quests.DailyQuest.View;

/// <summary>The asset sets of one calendar cell, by asset type.</summary>
[Serializable]
public sealed class DayAssetsByDifficulty : SerializableDictionary<DailyQuestDifficultyTypeAsset, DayTypeAssets>
{
    /// <summary>Hands the day to every set, which hides its parts until one set is activated.</summary>
    public void Initialize(DailyQuestDayData data, DailyQuestDayState state)
    {
        foreach (var (_, assets) in this)
        {
            assets?.Initialize(data, state);
        }
    }
}
