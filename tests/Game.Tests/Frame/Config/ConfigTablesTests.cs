/*
 * Checks the small calculations and lookups that configuration records perform on their own data:
 * probability weights, spelling bee rounds, and tables turned into dictionaries by id. Where ids
 * repeat, the later entry wins and a warning is logged, not an error. The test host supplies the
 * running live event service and captures the log lines that the tests search.
 */
using Game.Core.Frame.Config;
using Game.Core.MiniGames.PancakeTower;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.Schedule;
using Game.Core.MiniGames.SpellingBee;
using Game.Tests.Frame.Root;
using Game.TestSupport;

namespace Game.Tests.Frame.Config;

public sealed class ConfigTablesTests : IDisposable
{
    private readonly GameTestHost game = GameTestHost.Create();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Levels are named by id and position, so Table("a", 3) holds a_1, a_2 and a_3. Two tables
    /// with the same id share those names and can be told apart only by length or background.
    /// </summary>
    private static SideContentLevelTable Table(string id, int levels, string background = "") => new()
    {
        id = id,
        background = background,
        levels = [.. Enumerable.Range(1, levels).Select(i => new SideContentLevelData { level = $"{id}_{i}" })],
    };

    /// <summary>
    /// The fraction is cut, not rounded: 0.257 becomes 25.7 and then 25, and 0.999 becomes 99.
    /// </summary>
    [Theory]
    [InlineData(0.257f, 25)]
    [InlineData(0.999f, 99)]
    [InlineData(1f, 100)]
    [InlineData(0f, 0)]
    public void Probabilities_weigh_in_truncated_hundredths(float probability, int weight)
    {
        Assert.Equal(weight, new BoosterProbability { probability = probability }.Weight);
        Assert.Equal(weight, new DiscountProbability { probability = probability }.Weight);
    }

    /// <summary>
    /// Whole division by the six levels per round: 20 gives 3 with two left over, and 5 gives no
    /// round at all.
    /// </summary>
    [Theory]
    [InlineData(20, 3)]
    [InlineData(6, 1)]
    [InlineData(5, 0)]
    [InlineData(0, 0)]
    public void Spelling_bee_rounds_are_the_running_target_in_rounds_of_six(int target, int rounds)
    {
        game.With<LiveEventService>(new FakeLiveEvents { SpellingBeeTarget = target });

        Assert.Equal(rounds, new SpellingBeeConfig().RoundsCount);
        Assert.Equal(6, new SpellingBeeConfig().LevelsPerRound);
    }

    [Fact]
    public void Level_tables_hold_five_places_padded_with_nulls()
    {
        var tables = new SideContentConfigTables { levelTables = [Table("a", 3)] };

        // Callers can index all five places, but must expect null past the table's real levels.
        // Padding is normal and logs nothing.
        Assert.Equal(new[] { "a_1", "a_2", "a_3", null, null }, tables.LevelsTables()["a"].AsEnumerable());
        Assert.DoesNotContain(game.Engine.LogLines, l => l.Contains("SideContentConfigTables", StringComparison.Ordinal));
    }

    [Fact]
    public void Long_and_repeated_tables_are_cut_and_keep_the_later_one_with_warnings()
    {
        var tables = new SideContentConfigTables { levelTables = [Table("a", 7, "first"), Table("b", 1), Table("a", 6, "second")] };

        var levels = tables.LevelsTables();

        Assert.Equal(["a", "b"], levels.Keys);
        // Only LevelsTables cuts to five; ToDictionary keeps the full length. Its length of 6, not
        // 7, and the background "second" show that the later "a" won.
        Assert.Equal(new[] { "a_1", "a_2", "a_3", "a_4", "a_5" }, levels["a"].AsEnumerable());
        Assert.Equal(6, tables.ToDictionary()["a"].Length);
        Assert.Equal("second", tables.GetAssetBackground("a"));
        Assert.Equal("", tables.GetAssetBackground("missing"));
        // The warning names a table once per occurrence, so both long tables called "a" are
        // listed, including the one that is then replaced.
        Assert.Contains(game.Engine.LogLines, l => l.Contains("more than 5 levels (a, a)", StringComparison.Ordinal));
        Assert.Contains(game.Engine.LogLines, l => l.Contains("Repeated side-content table ids (a)", StringComparison.Ordinal));
        Assert.Empty(game.Engine.Errors);
    }

    [Fact]
    public void Live_event_definitions_are_keyed_by_id_and_a_repeat_keeps_the_later_one()
    {
        var config = new LiveEventDataConfig
        {
            eventData =
            [
                new Game.Core.LiveEvents.Schedule.LiveEventData { eventID = "bee", definition = new LiveEventDefinition { eventTemplate = "1" } },
                new Game.Core.LiveEvents.Schedule.LiveEventData { eventID = "hunt", definition = new LiveEventDefinition { eventTemplate = "2" } },
                new Game.Core.LiveEvents.Schedule.LiveEventData { eventID = "bee", definition = new LiveEventDefinition { eventTemplate = "3" } },
            ],
        };

        var byId = config.ToDictionary();

        // The later "bee" replaces the value but keeps the first one's place, which is why "3"
        // comes before "2".
        Assert.Equal(["3", "2"], byId.Values.Select(d => d.eventTemplate));
        Assert.Contains(game.Engine.LogLines, l => l.Contains("Repeated live-event ids (bee)", StringComparison.Ordinal));
    }

    [Fact]
    public void Key_tables_list_their_names_in_order()
    {
        Assert.Equal(["initial_coins", "coins"], StringConstants.Currencies.ValidCurrencies);
        Assert.Equal(["BarkleRegular", "BarkleScout", "BarkleSkyDuelist"], StringConstants.Costumes.TutorialList);
        Assert.Equal(12, StringConstants.Characters.KidsLocalizationKeys.Count);
        Assert.Equal("meadowfolk_hollis", StringConstants.Characters.KidsLocalizationKeys[KidsStreakKey.HollisQuill]);
    }
}
