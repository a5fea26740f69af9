using Game.Quests.DailyQuest;

namespace Game.Frame.Behaviours;

/// <summary>A spelling-bee round (stand-in for the live-event mini-games' own).</summary>
public enum SpellingBeeRoundsType
{
    No_Round = -1,
    Round_1 = 0,
    Round_2 = 1,
    Round_3 = 2,
}

public static class SpellingBeeRoundsTypeExtensionMethods
{
    /// <summary>Each round asks quests of the difficulty with its number; no round, none.</summary>
    public static DailyQuestDifficultyType ToDailyQuestDifficultyType(this SpellingBeeRoundsType round) => round switch
    {
        SpellingBeeRoundsType.Round_1 => DailyQuestDifficultyType.Mellow,
        SpellingBeeRoundsType.Round_2 => DailyQuestDifficultyType.Balanced,
        SpellingBeeRoundsType.Round_3 => DailyQuestDifficultyType.Tough,
        _ => DailyQuestDifficultyType.None,
    };
}
