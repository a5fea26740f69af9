using Game.Core.MiniGames.SpellingBee;
using Game.Core.Quests.DailyQuest;

namespace Game.Features.MiniGames.SpellingBee.View;

/// <summary>What the ladder's pages read of the running event's frozen rounds; a missing entry reads as none.</summary>
public static class SpellingBeeLadder
{
    /// <summary>The entry giving the pin levels of <paramref name="round"/> (1-based; 0 before the first counted win).</summary>
    public static SpellingBeeRoundData? RoundEntry(ISpellingBeeService service, int round)
    {
        ArgumentNullException.ThrowIfNull(service);
        return service.Config.rounds.allRoundData.GetValueOrDefault((SpellingBeeRoundType)(round - 1));
    }

    /// <summary>The bundle drawn for the end of <paramref name="round"/>, empty when it cannot be found.</summary>
    public static DailyQuestRewardTypeDictionary? RoundBundle(ISpellingBeeService service, int round)
    {
        ArgumentNullException.ThrowIfNull(service);
        var key = (SpellingBeeRoundType)(round - 1);
        var name = service.State.GetIntermediateBundleRewardsForRound(key);
        return DifficultyEntry(service)?.intermediateRewards.GetValueOrDefault(key)?.GetValueOrDefault(name);
    }

    /// <summary>The final bundle named <paramref name="name"/>.</summary>
    public static DailyQuestRewardTypeDictionary? FinalBundle(ISpellingBeeService service, string name)
    {
        ArgumentNullException.ThrowIfNull(service);
        return DifficultyEntry(service)?.finalRewards.GetValueOrDefault(name);
    }

    private static SpellingBeeRoundData? DifficultyEntry(ISpellingBeeService service) =>
        service.Config.rounds.allRoundData.GetValueOrDefault((SpellingBeeRoundType)(int)service.CurrentDifficulty);
}
