/*
 * Pins down two small conversions: the quest difficulty a round stands for, and the text a level
 * position prints.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.MiniGames.SpellingBee;
using Game.Features.MiniGames.SpellingBee;

namespace Game.Tests.MiniGames.SpellingBee;

public class SpellingBeeRoundTypeTests
{
    /// <summary>
    /// No_Round must map to None and not to the lowest difficulty, so all four values are listed.
    /// </summary>
    [Theory]
    [InlineData(SpellingBeeRoundType.No_Round, DailyQuestDifficultyType.None)]
    [InlineData(SpellingBeeRoundType.Round_1, DailyQuestDifficultyType.Mellow)]
    [InlineData(SpellingBeeRoundType.Round_2, DailyQuestDifficultyType.Balanced)]
    [InlineData(SpellingBeeRoundType.Round_3, DailyQuestDifficultyType.Tough)]
    public void A_round_maps_to_the_quest_difficulty_of_its_number(SpellingBeeRoundType round, DailyQuestDifficultyType difficulty)
    {
        Assert.Equal(difficulty, round.ToDailyQuestDifficultyType());
    }

    [Fact]
    public void The_level_position_reads_as_its_three_numbers()
    {
        // The three numbers differ, so swapped fields in the text would fail the comparison.
        Assert.Equal("[(SpellingBeeLevelInfo) Round: 3, Level in Round: 2, Level in Event: 20]", new SpellingBeeLevelInfo(3, 2, 20).ToString());
    }
}
