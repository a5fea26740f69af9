/*
 * Checks the arithmetic and the shipped data that tie levels to map worlds. One test covers the
 * level-to-world formula, one compares the content files with it, and one covers the late levels
 * that take another world's art. No map is opened; only the art lookup needs an engine, for its
 * log.
 */
using System.Text.Json.Nodes;
using Game.Core.Frame.Maps;
using TestSupport;

namespace Game.Tests.Map;

public sealed class MapWorldTableTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(20, 1)]
    [InlineData(21, 2)]
    [InlineData(40, 2)]
    [InlineData(41, 3)]
    [InlineData(0, 1)]
    public void A_level_belongs_to_the_world_of_its_twenty(int level, int world) =>
        Assert.Equal(world, MapUtil.WorldForLevel(level));

    [Fact]
    public void Every_world_of_the_shipped_levels_is_defined_with_its_twenty()
    {
        static JsonNode Read(params string[] path) => JsonNode.Parse(File.ReadAllText(Path.Combine([RepoPaths.Root, "content", .. path])))!;
        var levels = Read("GameConfig.json")["level"]!["maxLevel"]!.GetValue<int>();
        // A world ID defined twice makes ToDictionary throw, while a missing bound is read as null
        // and fails the comparison below.
        var worlds = Read("Factories", "MapChunkFactory.json")["definitions"]!.AsArray()
            .ToDictionary(d => d!["worldID"]!.GetValue<int>(), d => (Min: d!["minLevel"]?.GetValue<int>(), Max: d!["maxLevel"]?.GetValue<int>()));

        for (var world = 1; world <= MapUtil.WorldForLevel(levels); world++)
        {
            Assert.True(worlds.TryGetValue(world, out var range), $"World {world} of the shipped {levels} levels is not defined.");
            // With twenty levels to a world, world 3 must run from (3 - 1) * 20 + 1 = 41 to 3 * 20
            // = 60.
            Assert.Equal(((world - 1) * MapUtil.LEVELS_PER_MAP) + 1, range.Min);
            Assert.Equal(world * MapUtil.LEVELS_PER_MAP, range.Max);
        }
    }

    /// <summary>
    /// Levels 3240 and 4641 keep their own worlds, 162 and 233, and mark the edges of the borrowing
    /// stretch; 3241 and 3260 are both in world 163 and so share 104.
    /// </summary>
    [Theory]
    [InlineData(3241, 104)]
    [InlineData(3260, 104)]
    [InlineData(3261, 75)]
    [InlineData(4640, 131)]
    [InlineData(4641, 233)]
    [InlineData(3240, 162)]
    [InlineData(15, 1)]
    public void A_late_level_borrows_the_art_of_its_owner_worlds_earlier_world(int level, int world)
    {
        using var host = new HeadlessHost();

        Assert.Equal(world, ReusedLevelsWorldDataSet.GetNewLevelID(level));
        Assert.Contains(host.LogLines, l => l.Contains($"GET NEW LEVEL ID levelId:{level}, levelWorldOwner:", StringComparison.Ordinal) && l.EndsWith($"  op:{world}", StringComparison.Ordinal));
    }
}
