/*
 * Tests how the loot table service assembles its tables and answers GetRewards. Base tables from
 * the configuration are combined with server tables, unlimited lives are traded by tier, and a
 * request is resolved by table id, the player's level band and a step index. The tables are built
 * when the services start and rebuilt on a configuration change, so tests fill Config first and
 * then call Start.
 */
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.LiveEvents.DailyLogin;
using Game.Core.State.Rewards;
using Game.Core.State.Rewards.Model;
using TestSupport;

namespace Game.Tests.State.Rewards;

public sealed class LootTableServiceTests : UserRig
{
    /// <summary>
    /// Builds one table from level bands with inclusive bounds; each step becomes a rewards entry
    /// holding a single reward.
    /// </summary>
    private static LootTable Table(string id, params (int Min, int Max, (string Reward, int Amount)[] Steps)[] bands) => new()
    {
        id = id,
        items =
        [
            .. bands.Select(b => new LootTableItem
            {
                minLevel = b.Min,
                maxLevel = b.Max,
                rewardsList = [.. b.Steps.Select(s => new LootTableRewards { rewards = [new RewardInfo(s.Reward, s.Amount)] })],
            }),
        ],
    };

    /// <summary>
    /// One band covering levels 1 to 9999, with one step of coins per amount given.
    /// </summary>
    private static LootTable Steps(string id, params int[] coins) => Table(id, (1, 9999, [.. coins.Select(c => ("coins", c))]));

    private LootTableServiceImpl Start()
    {
        var service = (LootTableServiceImpl)GlobalState.LootTableService!;
        EventBus.Current.Dispatch(new RundleInitializedEvent(null!));
        return service;
    }

    /// <summary>
    /// Both band limits are inclusive, so level 20 uses the first band and 21 the second. The index
    /// is clamped: 7 falls on the last step (300) and -1 on the first (10).
    /// </summary>
    [Theory]
    [InlineData(21, 7, 300)]
    [InlineData(21, 0, 100)]
    [InlineData(20, 1, 20)]
    [InlineData(1, -1, 10)]
    [InlineData(9999, 2, 300)]
    public void The_band_of_the_players_highest_level_gives_the_step_clamped_to_its_steps(int level, int index, int coins)
    {
        Config.lootTableConfigV2.Tables.Add("login", Table("login", (1, 20, [("coins", 10), ("coins", 20), ("coins", 30)]), (21, 9999, [("coins", 100), ("coins", 200), ("coins", 300)])));
        var service = Start();
        // Set after the start, which shows that the band is chosen at the request and not when the
        // tables are built.
        User.maxLevel = level;

        Assert.True(service.IsValid("login"));
        Assert.Equal(new RewardInfo("coins", coins), Assert.Single(service.GetRewards("login", index)));
    }

    [Fact]
    public void A_server_table_replaces_its_base_table_in_place_and_a_new_one_comes_last()
    {
        foreach (var id in new[] { "a", "b", "c" })
        {
            Config.lootTableConfigV2.Tables.Add(id, Steps(id, 1));
        }

        // "d" is listed before "b" on purpose: the result must keep the base order and append the
        // new id, whatever the order of the server tables.
        Config.serverTables = new() { ["d"] = Steps("d", 4), ["b"] = Steps("b", 2) };
        var service = Start();

        Assert.Equal(["a", "b", "c", "d"], service.Tables.Select(t => t.id));
        // The base table held 1 coin, so 2 proves that the server's content was taken and not just
        // its place.
        Assert.Equal(2, Assert.Single(service.GetRewards("b", 0)).amount);
        Assert.Equal(4, Assert.Single(service.GetRewards("d", 0)).amount);
    }

    /// <summary>
    /// 1800 is within the first limit of 3600 and gives 2 hearts, 3601 falls to the second tier and
    /// gives 5, and 90000 exceeds both and gets the last tier's 9. With the tiers off, name and
    /// seconds stay as they were.
    /// </summary>
    [Theory]
    [InlineData(false, 1800, "hearts", 2)]
    [InlineData(false, 3601, "hearts", 5)]
    [InlineData(false, 90000, "hearts", 9)]
    [InlineData(true, 1800, "unlimited_lives", 1800)]
    public void Unlimited_lives_in_a_table_become_the_hearts_of_their_tier_unless_the_tiers_are_off(bool disabled, int seconds, string reward, int amount)
    {
        var tiers = Config.consumableHeartsConfig.ulReplacementTiersConfig;
        tiers.isDisabled = disabled;
        (tiers.firstTier.unlimitedLivesCount, tiers.firstTier.heartsCount) = (3600, 2);
        (tiers.secondTier.unlimitedLivesCount, tiers.secondTier.heartsCount) = (7200, 5);
        tiers.thirdTier.heartsCount = 9;
        // The trade happens while the tables are built, so the tiers and the server table have to
        // be in place before Start.
        Config.serverTables = new() { ["event"] = Table("event", (1, 9999, [("unlimited_lives", seconds)])) };

        Assert.Equal(new RewardInfo(reward, amount), Assert.Single(Start().GetRewards("event", 0)));
    }

    /// <summary>
    /// An unknown id, a level outside the only band (50 against 1 to 20) and a null id end the same
    /// way: an empty list and a log line, no exception.
    /// </summary>
    [Theory]
    [InlineData("missing", 5)]
    [InlineData("login", 50)]
    [InlineData(null, 5)]
    public void An_unknown_table_or_a_level_without_a_band_is_logged_and_gives_nothing(string? id, int level)
    {
        Config.lootTableConfigV2.Tables.Add("login", Table("login", (1, 20, [("coins", 10)])));
        var service = Start();
        User.maxLevel = level;

        Assert.Empty(service.GetRewards(id!, 0));
        Assert.Contains(Game.Engine.LogLines, line => line.Contains("gives nothing", StringComparison.Ordinal));
    }

    /// <summary>
    /// Here the start event passes before anyone has asked for the service, so it cannot rely on
    /// hearing that event and has to have its tables when it is first handed out.
    /// </summary>
    [Fact]
    public void A_service_first_asked_for_after_the_game_services_started_still_has_the_tables()
    {
        Config.lootTableConfigV2.Tables.Add("a", Steps("a", 5));
        EventBus.Current.Dispatch(new RundleInitializedEvent(null!));

        var service = (LootTableServiceImpl)GlobalState.LootTableService!;

        Assert.Equal(new RewardInfo("coins", 5), Assert.Single(service.GetRewards("a", 0)));
        Assert.Equal(["a"], service.Tables.Select(t => t.id));
    }

    [Fact]
    public void A_configuration_change_rebuilds_the_tables_once_over_the_new_server_tables()
    {
        Config.lootTableConfigV2.Tables.Add("a", Steps("a", 1));
        var service = Start();
        // Establishes that the table is unknown before the change, so its later presence comes
        // from the rebuild.
        Assert.False(service.IsValid("new"));

        Config.serverTables = new() { ["new"] = Steps("new", 3) };
        EventBus.Current.Dispatch(new RundleConfigChangeEvent());
        // A second event must start from the base tables again; adding to the previous result
        // would list "new" twice.
        EventBus.Current.Dispatch(new RundleConfigChangeEvent());

        Assert.Equal(["a", "new"], service.Tables.Select(t => t.id));
    }

    [Fact]
    public void The_shipped_daily_login_table_gives_a_step_for_every_level_band()
    {
        Engine.Json.JsonUtility.FromJsonOverwrite(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "GameConfig.json")), Config);
        // Set after the file is overlaid, so the shipped rewards are checked as written, without
        // the trade for hearts.
        Config.consumableHeartsConfig.ulReplacementTiersConfig.isDisabled = true;
        var service = Start();

        Assert.True(service.IsValid(Config.dailyLoginConfig.lootTableId));
        // Probes the lowest and highest level and both sides of the step from 20 to 21. An index
        // beyond the last step would be clamped, so the check proves that a band exists, not that
        // it has three steps.
        foreach (var level in new[] { 1, 20, 21, 9999 })
        {
            User.maxLevel = level;
            Assert.NotEmpty(service.GetRewards(Config.dailyLoginConfig.lootTableId, 2));
        }
    }
}
