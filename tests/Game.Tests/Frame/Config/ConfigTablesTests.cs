using Game.Frame.Config;
using Game.Frame.Config.StandIns;
using Game.Frame.Services;
using Game.Frame.StandIns;
using Game.Tests.Frame.Root;
using TestSupport;

namespace Game.Tests.Frame.Config;

public sealed class ConfigTablesTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static SideContentLevelTable Table(string id, int levels, string background = "") => new()
    {
        id = id,
        background = background,
        levels = [.. Enumerable.Range(1, levels).Select(i => new SideContentLevelData { level = $"{id}_{i}" })],
    };

    [Theory]
    [InlineData(0.257f, 25)]
    [InlineData(0.999f, 99)]
    [InlineData(1f, 100)]
    [InlineData(0f, 0)]
    public void ProbabilitiesWeighInTruncatedHundredths(float probability, int weight)
    {
        Assert.Equal(weight, new BoosterProbability { probability = probability }.Weight);
        Assert.Equal(weight, new DiscountProbability { probability = probability }.Weight);
    }

    [Theory]
    [InlineData(20, 3)]
    [InlineData(6, 1)]
    [InlineData(5, 0)]
    [InlineData(0, 0)]
    public void SpellingBeeRoundsAreTheRunningTargetInRoundsOfSix(int target, int rounds)
    {
        ServiceRepository.Instance.SetInstance<LiveEventService>(new FakeLiveEvents { SpellingBeeTarget = target });

        Assert.Equal(rounds, new SpellingBeeConfig().RoundsCount);
        Assert.Equal(6, new SpellingBeeConfig().LevelsPerRound);
    }

    [Fact]
    public void LevelTablesHoldFivePlacesPaddedWithNulls()
    {
        var tables = new SideContentConfigTables { levelTables = [Table("a", 3)] };

        Assert.Equal(new[] { "a_1", "a_2", "a_3", null, null }, tables.LevelsTables()["a"].AsEnumerable());
        Assert.DoesNotContain(host.LogLines, l => l.Contains("SideContentConfigTables", StringComparison.Ordinal));
    }

    [Fact]
    public void LongAndRepeatedTablesAreCutAndKeepTheLaterOneWithWarnings()
    {
        var tables = new SideContentConfigTables { levelTables = [Table("a", 7, "first"), Table("b", 1), Table("a", 6, "second")] };

        var levels = tables.LevelsTables();

        Assert.Equal(["a", "b"], levels.Keys);
        Assert.Equal(new[] { "a_1", "a_2", "a_3", "a_4", "a_5" }, levels["a"].AsEnumerable());
        Assert.Equal(6, tables.ToDictionary()["a"].Length);
        Assert.Equal("second", tables.GetAssetBackground("a"));
        Assert.Equal("", tables.GetAssetBackground("missing"));
        Assert.Contains(host.LogLines, l => l.Contains("more than 5 levels (a, a)", StringComparison.Ordinal));
        Assert.Contains(host.LogLines, l => l.Contains("Repeated side-content table ids (a)", StringComparison.Ordinal));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void LiveEventDefinitionsAreKeyedByIdAndARepeatKeepsTheLaterOne()
    {
        var config = new LiveEventDataConfig
        {
            eventData =
            [
                new LiveEventData { eventID = "bee", definition = new LiveEventDefinition { target = 1 } },
                new LiveEventData { eventID = "hunt", definition = new LiveEventDefinition { target = 2 } },
                new LiveEventData { eventID = "bee", definition = new LiveEventDefinition { target = 3 } },
            ],
        };

        var byId = config.ToDictionary();

        Assert.Equal([3, 2], byId.Values.Select(d => d.target));
        Assert.Contains(host.LogLines, l => l.Contains("Repeated live-event ids (bee)", StringComparison.Ordinal));
    }

    [Fact]
    public void KeyTablesListTheirNamesInOrder()
    {
        Assert.Equal(["initial_coins", "coins"], StringConstants.Currencies.ValidCurrencies);
        Assert.Equal(["BarkleRegular", "BarkleScout", "BarkleSkyDuelist"], StringConstants.Costumes.TutorialList);
        Assert.Equal(12, StringConstants.Characters.KidsLocalizationKeys.Count);
        Assert.Equal("meadowfolk_hollis", StringConstants.Characters.KidsLocalizationKeys[KidsStreakKey.HollisQuill]);
    }
}
