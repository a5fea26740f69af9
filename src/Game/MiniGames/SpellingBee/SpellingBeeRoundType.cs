using Game.Quests.DailyQuest;

namespace Game.MiniGames.SpellingBee;

/// <summary>A round of the spelling bee; round n is stored under n - 1, and a difficulty d under d.</summary>
public enum SpellingBeeRoundType
{
    No_Round = -1,
    Round_1 = 0,
    Round_2 = 1,
    Round_3 = 2,
}

public static class SpellingBeeRoundTypeExtensionMethods
{
    /// <summary>Each round asks quests of the difficulty with its number; no round, none.</summary>
    public static DailyQuestDifficultyType ToDailyQuestDifficultyType(this SpellingBeeRoundType round) => round switch
    {
        SpellingBeeRoundType.Round_1 => DailyQuestDifficultyType.Mellow,
        SpellingBeeRoundType.Round_2 => DailyQuestDifficultyType.Balanced,
        SpellingBeeRoundType.Round_3 => DailyQuestDifficultyType.Tough,
        _ => DailyQuestDifficultyType.None,
    };
}
