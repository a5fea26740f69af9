/*
 * Defines which levels the tuning settings enable, by passing hand-written ranges to
 * LevelIsInLevelStartDTSFunctionList. Both ends are exclusive, and malformed entries either are
 * passed over or end the search, depending on what is wrong with them.
 */
using CommonSdk.Data;
using Game.Gameplay.LevelPlay.Difficulty.Service;

namespace Game.Tests.LevelPlay.Difficulty.Service;

public sealed class LevelRangeTests
{
    /// <summary>
    /// An entry that is not a list of exactly two ends the search, so [5] hides the valid pair
    /// after it. A first end that is not an integer, such as "10" or 10.5, only skips its pair,
    /// while a second end of "20" after an integer first end stops the search.
    /// </summary>
    [Theory]
    [InlineData("[[10, 20]]", 15, true)]
    [InlineData("[[10, 20]]", 11, true)]
    [InlineData("[[10, 20]]", 19, true)]
    [InlineData("[[10, 20]]", 10, false)]
    [InlineData("[[10, 20]]", 20, false)]
    [InlineData("[[1, 5], [10, 20]]", 15, true)]
    [InlineData("[[5], [10, 20]]", 15, false)]
    [InlineData("[[5, 6, 7], [10, 20]]", 15, false)]
    [InlineData("[5, [10, 20]]", 15, false)]
    [InlineData("[[\"10\", 20], [10, 20]]", 15, true)]
    [InlineData("[[\"10\", 20]]", 15, false)]
    [InlineData("[[10, \"20\"], [10, 20]]", 15, false)]
    [InlineData("[[10.5, 20], [10, 20]]", 15, true)]
    [InlineData("[]", 15, false)]
    [InlineData("\"10-20\"", 15, false)]
    public void A_level_is_in_range_strictly_between_the_ends_of_a_pair(string ranges, int level, bool expected)
    {
        var settings = JSON.Parse($$"""{"enabledLevelFunctions": {{ranges}}}""");

        Assert.Equal(expected, DynamicTuningServiceAPI.LevelIsInLevelStartDTSFunctionList(level, settings));
    }

    [Theory]
    [InlineData(15, true)]
    [InlineData(20, false)]
    public void Pairs_of_32_bit_integers_are_read_as_well(int level, bool expected)
    {
        var settings = Data.Obj("enabledLevelFunctions", Data.Arr(Data.Arr(10, 20)));

        Assert.Equal(expected, DynamicTuningServiceAPI.LevelIsInLevelStartDTSFunctionList(level, settings));
    }

    [Fact]
    public void Pairs_whose_ends_differ_in_width_or_settings_without_ranges_enable_nothing()
    {
        // The 10 is a 32-bit integer and 20L a 64-bit one; a pair counts only when both ends have
        // the same width.
        Assert.False(DynamicTuningServiceAPI.LevelIsInLevelStartDTSFunctionList(15, Data.Obj("enabledLevelFunctions", Data.Arr(Data.Arr(10, 20L)))));
        Assert.False(DynamicTuningServiceAPI.LevelIsInLevelStartDTSFunctionList(15, Data.Obj("other", 1L)));
        Assert.False(DynamicTuningServiceAPI.LevelIsInLevelStartDTSFunctionList(15, null));
    }
}
