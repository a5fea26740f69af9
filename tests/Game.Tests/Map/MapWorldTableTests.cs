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
