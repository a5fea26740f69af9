/*
 * Checks how the manager combines tables sent by the server with the configured ones. Server data
 * is untyped: dictionaries and lists with whole numbers as long, where calendars and rewards are
 * parallel "keys" and "values" lists. A test writes such data into the configuration, calls
 * Initialize and reads the outcome from QuestList, CurrentRewardBundle or Calendar. Quests and
 * bundles are merged by Initialize, while a running calendar changes only when it is reset.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Maps;
using Game.Core.Quests;
using Game.Core.State.Rewards.Model;
using Game.Features.Quests;

namespace Game.Tests.Quests.DailyQuest;

/// <summary>The daily quest's tables: the server's additions over the configured ones, and the running calendar's snapshot.</summary>
public sealed class DailyQuestMergeTests : IDisposable
{
    private readonly DailyQuestRig rig = new DailyQuestRig(days: 19).Initialized();

    public void Dispose() => rig.Dispose();

    private DailyQuestManager Manager => rig.Manager;

    /// <summary>
    /// Boxes each target as object, to give the untyped shape of server data. A rating given twice
    /// throws in ToDictionary.
    /// </summary>
    private static Dictionary<string, object?> Targets(params (string Rating, long Target)[] targets) =>
        targets.ToDictionary(t => t.Rating, t => (object?)t.Target);

    [Fact]
    public void Server_restrictions_replace_the_local_ones_and_a_server_only_definition_can_be_the_quest_of_the_day()
    {
        rig.Game.Config.dailyQuestConfig.tables.quests["pop_a"]!.restrictions = ["blue"];
        rig.Game.Config.serverQuest = new()
        {
            ["pop_a"] = new Dictionary<string, object?> { ["restrictions"] = new List<object?> { "red" } },
            ["pop_b"] = new Dictionary<string, object?> { ["minimumLevel"] = 3L },
            ["served"] = new Dictionary<string, object?>
            {
                ["id"] = "served", ["type"] = (long)QuestType.Cull, ["restrictions"] = new List<object?>(),
                ["difficulty"] = Targets(("Bronze", 1), ("Silver", 2), ("Gold", 3)),
            },
        };

        Manager.Initialize();
        // CurrentQuestDefinition is found by this name, so setting it makes the server's quest the
        // current one without depending on the random draw.
        rig.State.LastQuestName = "served";

        var merged = Manager.QuestList.ToDictionary(q => q.id!);
        // The local "blue" is gone: the server's list replaces the configured one and is not added
        // to it.
        Assert.Equal(["red"], merged["pop_a"].restrictions);
        Assert.Equal(QuestType.Cull, Manager.CurrentQuestDefinition?.type);
        // Three configured definitions plus "served"; the entries for "pop_a" and "pop_b" change
        // existing ones and add none.
        Assert.Equal(4, merged.Count);
    }

    [Theory]
    [InlineData("not a dictionary")]
    [InlineData("no gold")]
    [InlineData("no difficulty")]
    public void A_server_definition_that_cannot_be_built_or_lacks_a_rating_is_left_out_and_logged(string fault)
    {
        object? entry = fault switch
        {
            "not a dictionary" => "pop",
            "no gold" => new Dictionary<string, object?> { ["restrictions"] = new List<object?>(), ["difficulty"] = Targets(("Bronze", 1), ("Silver", 2)) },
            _ => new Dictionary<string, object?> { ["restrictions"] = new List<object?>() },
        };
        // No configured definition is called "broken", so nothing can fill its gaps. An entry with
        // restrictions alone is enough for "pop_a", which exists locally, but not here.
        rig.Game.Config.serverQuest = new() { ["broken"] = entry };

        Manager.Initialize();

        Assert.DoesNotContain(Manager.QuestList, q => q.id == "broken");
        Assert.Equal(3, Manager.QuestList.Count);
        Assert.Contains(rig.Game.Engine.LogLines, l => l.Contains("\"broken\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_running_calendar_keeps_its_snapshot_through_a_configuration_change_until_the_next_reset_takes_the_servers()
    {
        // This entry starts the calendar and fixes its nineteen days. The configuration then
        // offers five days and the server three, so each day count below tells which source is in
        // use.
        Manager.OnEnterMap();
        rig.Game.Config.dailyQuestConfig.tables.calendar = DailyQuestRig.Calendar(5);
        rig.Game.Config.serverQuestCalendar = new()
        {
            ["keys"] = new List<object?> { 0L },
            ["values"] = new List<object?>
            {
                new Dictionary<string, object?>
                {
                    // One week, key 0, with days 0 to 2. Difficulty 2 is read as Tough, as the
                    // assertion after the reset shows.
                    ["keys"] = new List<object?> { 0L, 1L, 2L },
                    ["values"] = new List<object?>
                    {
                        new Dictionary<string, object?> { ["difficultyType"] = 2L },
                        new Dictionary<string, object?> { ["difficultyType"] = 2L },
                        new Dictionary<string, object?> { ["difficultyType"] = 2L },
                    },
                },
            },
        };

        // Initialize alone must not swap the calendar under a player who is part of the way
        // through it.
        Manager.Initialize();
        Assert.Equal(19, Manager.Calendar!.Config!.DayCount);

        // The reset drops the snapshot and prefers the server's three days to the configured five.
        Manager.ResetCalendar();
        Assert.Equal((3, DailyQuestDifficultyType.Tough), (Manager.Calendar!.Config!.DayCount, Manager.CurrentDifficultyDay));

        // With an empty server calendar, the next reset falls back to the configured one.
        rig.Game.Config.serverQuestCalendar = [];
        Manager.ResetCalendar();
        Assert.Equal(5, Manager.Calendar!.Config!.DayCount);
    }

    [Fact]
    public void A_server_bundle_joins_the_configured_bundles_of_its_difficulty_without_changing_the_configuration()
    {
        // The outer key 0 is the Mellow difficulty and the inner key 3 is Coins, so this adds a
        // Mellow bundle "served" with 7 coins.
        rig.Game.Config.serverRewardQuest = new()
        {
            ["keys"] = new List<object?> { 0L },
            ["values"] = new List<object?>
            {
                new Dictionary<string, object?>
                {
                    ["keys"] = new List<object?> { "served" },
                    ["values"] = new List<object?>
                    {
                        new Dictionary<string, object?>
                        {
                            ["keys"] = new List<object?> { 3L },
                            ["values"] = new List<object?> { new Dictionary<string, object?> { ["rewardType"] = 3L, ["quantity"] = 7L, ["weight"] = 1L } },
                        },
                    },
                },
            },
        };

        Manager.Initialize();
        Manager.OnEnterMap();
        // Set after the map entry, which picks a bundle itself and would overwrite the name.
        // CurrentRewardBundle then looks up "served" in the merged table.
        rig.State.CurrentQuestRewardBundleName = "served";

        Assert.Equal(7, Manager.CurrentRewardBundle?[DailyQuestRewardType.Coins]?.quantity);
        Assert.Equal("served", Manager.CurrentRewardBundle?.bundleName);
        // The merge must work on its own table: the configured Mellow bundles must not gain the
        // server's entry.
        Assert.False(rig.Game.Config.dailyQuestConfig.tables.rewards[DailyQuestDifficultyType.Mellow]!.ContainsKey("served"));
    }
}
