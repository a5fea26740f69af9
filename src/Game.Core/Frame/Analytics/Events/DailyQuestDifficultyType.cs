namespace Game.Core.Frame.Analytics.Events;

/// <summary>A calendar day's difficulty, stored and configured by number; each matches the quest rating of the same number.</summary>
public enum DailyQuestDifficultyType
{
    None = -1,
    Mellow = 0,
    Balanced = 1,
    Tough = 2,
}

public static class DailyQuestExtentionMethods
{
    public static QuestRatingType ToQuestRatingType(this DailyQuestDifficultyType difficulty) => (QuestRatingType)(int)difficulty;

    public static DailyQuestDifficultyType ToDailyQuestDifficultyType(this QuestRatingType rating) => (DailyQuestDifficultyType)(int)rating;
}
