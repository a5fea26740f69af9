namespace Game.Features.Quests.DailyQuest.View;

/// <summary>The asset set of a calendar cell; the first four match <c>DailyQuestDifficultyType</c> by number.</summary>
public enum DailyQuestDifficultyTypeAsset
{
    None = -1,
    Mellow = 0,
    Balanced = 1,
    ToughOrnament = 2,
    ToughFinalOrnament = 3,
}
