namespace Game.Quests.DailyQuest.View;

/// <summary>The asset set of a calendar cell; the first four match <see cref="DailyQuestDifficultyType"/> by number.</summary>
public enum DailyQuestDifficultyTypeAsset
{
    None = -1,
    Mellow = 0,
    Balanced = 1,
    ToughOrnament = 2,
    ToughFinalOrnament = 3,
}
