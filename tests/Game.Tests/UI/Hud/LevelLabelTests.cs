/*
 * Fixes how level numbers turn into labels. A side-content node n plays level n - 10, so negative
 * levels are taken back by adding ten, while zero and positive ones stay. The numerals cover two
 * to five and fall back to I, and LevelLabel.Of combines both rules according to the section.
 */
using Game.Core.Frame.Root;
using Game.Core.UI.Hud;

namespace Game.Tests.UI.Hud;

public sealed class LevelLabelTests
{
    [Theory]
    [InlineData(1, -9, "I")]
    [InlineData(3, -7, "III")]
    [InlineData(5, -5, "V")]
    public void A_side_content_node_plays_its_number_less_ten_and_shows_its_numeral(int node, int level, string numeral)
    {
        Assert.Equal(level, SideContentHelper.LevelNumberOfNode(node));
        Assert.Equal(node, SideContentHelper.NonOffsetLevelNumber(level));
        Assert.Equal(numeral, RomanLevelNumbers.ToRoman(node));
    }

    [Theory]
    [InlineData(1, "I")]
    [InlineData(4, "IV")]
    [InlineData(6, "I")]
    [InlineData(0, "I")]
    [InlineData(-2, "I")]
    public void Numbers_outside_two_to_five_are_numeral_one(int number, string numeral) =>
        Assert.Equal(numeral, RomanLevelNumbers.ToRoman(number));

    [Theory]
    [InlineData(-7, 3)]
    [InlineData(12, 12)]
    [InlineData(0, 0)]
    public void Only_negative_numbers_are_taken_back_to_their_node(int level, int node) =>
        Assert.Equal(node, SideContentHelper.NonOffsetLevelNumber(level));

    /// <summary>
    /// Level -8 is node 2, hence II. Level 6 is not negative, stays 6 and so falls back to I. The
    /// normal section also takes -7 back to 3.
    /// </summary>
    [Theory]
    [InlineData(-8, GameSection.SideContent, "II")]
    [InlineData(57, GameSection.Normal, "57")]
    [InlineData(-7, GameSection.Normal, "3")]
    [InlineData(6, GameSection.SideContent, "I")]
    public void A_level_label_is_the_node_numeral_in_a_side_content_map_and_decimal_elsewhere(int level, GameSection section, string label) =>
        Assert.Equal(label, LevelLabel.Of(level, section));
}
