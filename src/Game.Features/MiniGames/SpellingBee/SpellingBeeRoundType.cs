using Game.Core.MiniGames.SpellingBee;

namespace Game.Features.MiniGames.SpellingBee;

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
