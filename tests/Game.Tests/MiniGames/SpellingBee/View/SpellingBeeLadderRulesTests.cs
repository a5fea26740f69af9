/*
 * Checks two pure rules of the ladder, how many kids drop out at a level and which letter the hint
 * names, without opening a popup.
 */
using Game.Features.MiniGames.SpellingBee.View;

namespace Game.Tests.MiniGames.SpellingBee.View;

public sealed class SpellingBeeLadderRulesTests
{
    /// <summary>
    /// Level 6 with one kid left gives 1 instead of 2, and levels 0, 1 and 7 drop none.
    /// </summary>
    [Theory]
    [InlineData(0, 8, 0)]
    [InlineData(1, 8, 0)]
    [InlineData(2, 8, 2)]
    [InlineData(3, 6, 1)]
    [InlineData(4, 5, 2)]
    [InlineData(5, 3, 1)]
    [InlineData(6, 2, 2)]
    [InlineData(7, 8, 0)]
    [InlineData(6, 1, 1)]
    [InlineData(4, 0, 0)]
    public void Kids_drop_two_one_two_one_two_over_a_round_and_never_more_than_are_left(int levelInRound, int remaining, int drops) =>
        Assert.Equal(drops, SpellingBeeKidDrops.Count(levelInRound, 6, remaining));

    /// <summary>
    /// A reached pin counts as passed: with pins 2 and 4, level 2 already names D. With pins 3 and
    /// 6, level 3 names nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 4, "B")]
    [InlineData(1, 2, 4, "B")]
    [InlineData(2, 2, 4, "D")]
    [InlineData(3, 2, 4, "D")]
    [InlineData(4, 2, 4, null)]
    [InlineData(5, 2, 4, null)]
    [InlineData(1, 1, 5, "E")]
    [InlineData(1, 3, 6, "C")]
    [InlineData(3, 3, 6, null)]
    public void The_hint_names_the_next_pin_level_by_letter_and_nothing_once_the_pins_are_passed(int levelInRound, int second, int third, string? letter) =>
        Assert.Equal(letter, SpellingBeeInfoPopup.NextPinLetter(levelInRound, second, third));
}
