/*
 * Checks how LevelProperties exchanges values with level data: FromLevelData takes a loaded file's
 * values in, and ToLevelData writes them to a MutableLevelData. Saving is more than a copy,
 * because it also makes a new identifier from the target's LevelName and the clock. Tests that
 * compare identifiers therefore pass in a ManualTimeProvider, so that the time part is known.
 */
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Levels.Model;
using Game.Tools.LevelEditor;
using TestSupport;

namespace Game.Tests.Tools.LevelEditor;

public sealed class LevelPropertiesTests
{
    /// <summary>
    /// Its digits, 20240102030405, end the expected identifiers below; the zero offset makes it a
    /// UTC time.
    /// </summary>
    private static readonly DateTimeOffset SavedAt = new(2024, 1, 2, 3, 4, 5, TimeSpan.Zero);

    [Fact]
    public void A_fresh_record_has_the_editors_defaults()
    {
        var properties = new LevelProperties();

        Assert.Equal(20, properties.ShotCount);
        Assert.Equal([100, 500, 1000], properties.StarValues);
        Assert.Equal(new float[6], properties.PowerUpFills);
        Assert.Null(properties.GUID);
        Assert.False(properties.EnableExtendedAimline);
        // The multiplier is checked through a save, so this also shows that a record that was
        // never loaded can be written.
        var written = new MutableLevelData();
        properties.ToLevelData(written);
        Assert.Equal(1f, written.starMultiplier);
    }

    /// <summary>
    /// The number is padded to four digits, so 12 gives 0012, while 12345 keeps its five. Without a
    /// number in the file name, or with one as large as 99999999999, the prefix is xxxx. Digits in
    /// a folder name do not count, and of several numbers the first wins: W2_Level_40b gives 0002.
    /// </summary>
    [Theory]
    [InlineData("Level_12.json", "001220240102030405")]
    [InlineData("Data/Levels/Level_7.json", "000720240102030405")]
    [InlineData("Level_12345.json", "1234520240102030405")]
    [InlineData("Bonus.json", "xxxx20240102030405")]
    [InlineData("", "xxxx20240102030405")]
    [InlineData("Level_99999999999.json", "xxxx20240102030405")]
    [InlineData("Levels_3/Bonus.json", "xxxx20240102030405")]
    [InlineData("W2_Level_40b.json", "000220240102030405")]
    public void The_identifier_is_the_files_number_and_the_utc_second(string levelName, string expected)
    {
        var properties = new LevelProperties(new ManualTimeProvider(SavedAt));
        var written = new MutableLevelData { LevelName = levelName };

        properties.ToLevelData(written);

        Assert.Equal(expected, written.guid);
        Assert.Equal(expected, properties.GUID);
    }

    [Fact]
    public void Two_saves_a_second_apart_get_different_identifiers()
    {
        var clock = new ManualTimeProvider(SavedAt);
        var properties = new LevelProperties(clock);
        var first = new MutableLevelData { LevelName = "Level_1.json" };
        var second = new MutableLevelData { LevelName = "Level_1.json" };

        properties.ToLevelData(first);
        // Both saves use the same file name, so just the time part can differ: it ends in 05 for
        // the first and 06 for the second.
        clock.Advance(TimeSpan.FromSeconds(1));
        properties.ToLevelData(second);

        Assert.NotEqual(first.guid, second.guid);
    }

    [Theory]
    [InlineData(new[] { LevelModifierType.ExtendedAimline, LevelModifierType.ExtendedQueue }, true)]
    [InlineData(new[] { LevelModifierType.ExtendedQueue }, false)]
    [InlineData(new LevelModifierType[0], false)]
    public void Of_the_level_modifiers_only_the_extended_aim_line_is_saved(LevelModifierType[] inFile, bool aimLine)
    {
        var properties = new LevelProperties();
        var file = new LevelData { modifiers = [.. inFile.Select(t => new LevelModifierData(t, "3"))] };

        properties.FromLevelData(file);
        var written = new MutableLevelData();
        properties.ToLevelData(written);

        Assert.Equal(aimLine, properties.EnableExtendedAimline);
        Assert.Equal(aimLine ? [LevelModifierType.ExtendedAimline] : [], written.modifiers.Select(m => m.type));
        // The file's data "3" is not carried over: the save writes a new modifier from the flag,
        // with null data. With an empty list this check passes trivially.
        Assert.All(written.modifiers, m => Assert.Null(m.data));
    }

    [Fact]
    public void Every_mapped_value_goes_through_and_the_fills_stay_the_files_own_array()
    {
        var fills = new[] { 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f };
        var file = new LevelData
        {
            starValues = [7, 8, 9], starMultiplier = 1.5f, powerUpFills = fills, shotCount = 33, isHardLevel = true,
            guid = "000120200101000000", minMoves = 4, avgMatchSize = 5, maxPowerups = 6, threeStarCullPercentage = 0.25f,
            perfectThreeStar = 9000, minOneStar = 800,
        };
        var properties = new LevelProperties(new ManualTimeProvider(SavedAt));

        properties.FromLevelData(file);
        var written = new MutableLevelData { LevelName = "Level_1.json" };
        properties.ToLevelData(written);

        // Saving leaves the loaded object's identifier alone; the new one goes to the written
        // data.
        Assert.Equal("000120200101000000", file.guid);
        Assert.Same(fills, properties.PowerUpFills);
        // The fills are passed on by reference, so a change to one element shows in the file, the
        // properties and the written data alike.
        Assert.Same(fills, written.powerUpFills);
        Assert.Equal([7, 8, 9], written.starValues);
        Assert.Equal(
            (1.5f, 33, true, 4, 5, 6, 0.25f, 9000, 800),
            (written.starMultiplier, written.shotCount, written.isHardLevel, written.minMoves, written.avgMatchSize,
                written.maxPowerups, written.threeStarCullPercentage, written.perfectThreeStar, written.minOneStar));
        Assert.Equal("000120240102030405", written.guid);
    }

    [Fact]
    public void Star_values_come_in_threes()
    {
        var properties = new LevelProperties();
        var values = new[] { 1, 2, 3 };
        properties.SetStarValues(values);
        // Changing the caller's array afterwards must not reach the properties, which shows that
        // SetStarValues copies its input.
        values[0] = 99;

        Assert.Equal([1, 2, 3], properties.StarValues);
        Assert.Throws<ArgumentException>(() => properties.SetStarValues([1, 2]));
    }
}
