/*
 * Tests the reward factory, which maps reward names to objects that change the user's state when
 * applied, together with the RewardInfo and RewardData helpers around it. The constructor collects
 * error messages and fetches the shared factory but does not start it; tests adjust Config and
 * then call Start, which dispatches the event that fills the name table. Collection names join
 * later, when the collectables load, and a configuration change rebuilds the table with new
 * objects.
 */
using CollectablesImpl = Game.Core.Collectables.Collectables;
using Game.Core.Collectables;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.Social.Leagues;
using Game.Core.State;
using Game.Core.State.Rewards;
using Game.Core.State.Rewards.Model;

namespace Game.Tests.State.Rewards;

public sealed class RewardFactoryTests : UserRig
{
    private readonly List<string> errors = [];
    private readonly RewardFactory factory;

    public RewardFactoryTests()
    {
        // Hooked up before the factory is fetched, so errors logged while it is set up or filled
        // are caught too.
        Game.Runtime.Log.MessageLogged += (message, _, type) =>
        {
            if (type == Engine.Platform.LogType.Error)
            {
                errors.Add(message);
            }
        };
        factory = (RewardFactory)Game.Services.Find<RewardService>()!;
    }

    private Purchasables Goods => User.purchasables;

    [Fact]
    public void Before_the_sdk_starts_and_for_unknown_names_every_name_gives_the_one_null_reward()
    {
        // Taken before Start on purpose: even "coins" is unknown then and yields the null reward.
        var before = factory.Create("coins");
        Start();
        var coins = Goods.coins.quantity;

        // Empty, unregistered and null names share one instance, and the object obtained before
        // the start is still that instance afterwards.
        Assert.Same(before, factory.Create(""));
        Assert.Same(before, factory.Create("never_registered"));
        Assert.Same(before, factory.Create(null!));
        Assert.IsType<NullReward>(before);
        before.Apply(5);
        Assert.Equal("", before.GetAssetName());
        Assert.Equal(coins, Goods.coins.quantity);
        // Unlike Create, the icon lookup by name does not forgive an unknown name; it throws.
        Assert.Throws<KeyNotFoundException>(() => factory.GetAssetName("never_registered"));
    }

    /// <summary>
    /// 4 hearts plus 3 exceed the cap of 5 by 2, which pays 2 × 100 coins when both flags are on. 1
    /// plus 3 stays under the cap and pays nothing.
    /// </summary>
    [Theory]
    [InlineData(4, 3, true, true, 200)]
    [InlineData(4, 3, false, true, 0)]
    [InlineData(4, 3, true, false, 0)]
    [InlineData(1, 3, true, true, 0)]
    [InlineData(5, 1, true, true, 100)]
    public void Hearts_beyond_the_cap_pay_coins_only_when_both_rules_say_so(int hearts, int count, bool allowMore, bool replace, int expectedCoins)
    {
        var rules = Config.consumableHeartsConfig;
        (rules.maxHearts, rules.allowMoreHearts, rules.replaceExceededHeartsPerCoins, rules.coinsPerExceededHearts) = (5, allowMore, replace, 100);
        // Both heart caps are 5, so the heart count comes out the same whichever rule is in force
        // and only the coins vary between the cases.
        Config.purchasables.maxHearts = 5;
        Start();
        Goods.hearts.quantity = hearts;
        var coins = Goods.coins.quantity;

        factory.Create("hearts").Apply(count);

        Assert.Equal(coins + expectedCoins, Goods.coins.quantity);
        Assert.Equal(Math.Min(hearts + count, 5), Goods.hearts.quantity);
    }

    [Theory]
    [InlineData("coins", 5)]
    [InlineData("aimline", 2)]
    [InlineData("golden_heart", 1)]
    [InlineData("extra_moves", 3)]
    public void Coins_and_boosters_are_added_to_their_counters(string name, int count)
    {
        Start();
        // Coins have a counter of their own, while boosters are looked up by reward name.
        long Read() => name == "coins" ? Goods.coins.quantity : Goods.boosters[name];
        var before = Read();

        factory.Create(name).Apply(count);

        Assert.Equal(before + count, Read());
        Assert.Equal(name == "coins" ? "coins_icon" : name + "_icon", factory.GetAssetName(name));
    }

    [Fact]
    public void League_points_go_to_the_running_league_event_only()
    {
        Start();
        User.league.eventID = "week_2";
        // A score under another event id serves as the control: the grant must leave it at 40.
        User.leaguesScoreState.SetScore("week_1", 40);

        factory.Create("league_points").Apply(250);

        Assert.Equal(250, User.leaguesScoreState.GetScore("week_2"));
        Assert.Equal(40, User.leaguesScoreState.GetScore("week_1"));
    }

    /// <summary>
    /// A tier's limit is inclusive, so 30 seconds give 2 hearts and 31 give 4. Above the second
    /// limit the third tier applies, even for 100,000 seconds against its limit of 120.
    /// </summary>
    [Theory]
    [InlineData(30, 2)]
    [InlineData(31, 4)]
    [InlineData(60, 4)]
    [InlineData(61, 6)]
    [InlineData(100_000, 6)]
    public void Unlimited_lives_become_the_hearts_of_the_first_tier_that_covers_them(int seconds, int hearts)
    {
        var tiers = Config.consumableHeartsConfig.ulReplacementTiersConfig;
        tiers.isDisabled = false;
        (tiers.firstTier.unlimitedLivesCount, tiers.firstTier.heartsCount) = (30, 2);
        (tiers.secondTier.unlimitedLivesCount, tiers.secondTier.heartsCount) = (60, 4);
        (tiers.thirdTier.unlimitedLivesCount, tiers.thirdTier.heartsCount) = (120, 6);
        // The cap of 10 lies above the largest tier's 6 hearts, and the count starts at 0, so the
        // final number is exactly what the tier granted.
        Config.purchasables.maxHearts = 10;
        Start();
        Goods.hearts.quantity = 0;

        factory.Create("unlimited_lives").Apply(seconds);

        Assert.Equal(hearts, Goods.hearts.quantity);
    }

    [Fact]
    public void Without_replacement_tiers_unlimited_lives_run_for_the_granted_seconds()
    {
        // With the tiers off the count keeps its meaning as seconds instead of being turned into
        // hearts.
        Config.consumableHeartsConfig.ulReplacementTiersConfig.isDisabled = true;
        Start();

        factory.Create("unlimited_lives").Apply(900);

        Assert.Equal(900, Goods.hearts.UnlimitedLifeSecondsRemaining);
        Assert.Equal("heart_icon", factory.GetAssetName("unlimited_lives"));
    }

    /// <summary>
    /// The match is exact and case-sensitive: "Coins" maps to None, as do null and "hearts", which
    /// has no daily quest type.
    /// </summary>
    [Theory]
    [InlineData("coins", DailyQuestRewardType.Coins)]
    [InlineData("aimline", DailyQuestRewardType.SuperAim)]
    [InlineData("rainbows", DailyQuestRewardType.BeachBall)]
    [InlineData("umbrella", DailyQuestRewardType.Umbrella)]
    [InlineData("extended_queue", DailyQuestRewardType.SuperSwap)]
    [InlineData("unlimited_lives", DailyQuestRewardType.UnlimitedLives)]
    [InlineData("fireworks", DailyQuestRewardType.Fireworks)]
    [InlineData("hearts", DailyQuestRewardType.None)]
    [InlineData("Coins", DailyQuestRewardType.None)]
    [InlineData(null, DailyQuestRewardType.None)]
    public void A_reward_name_maps_to_its_daily_quest_type(string? name, DailyQuestRewardType expected) =>
        Assert.Equal(expected, RewardInfo.ToRewardType(name));

    [Theory]
    [InlineData("coins", 5, true)]
    [InlineData("coins", 6, false)]
    [InlineData("hearts", 5, false)]
    [InlineData(null, 5, false)]
    public void Reward_infos_are_equal_by_name_and_amount(string? name, int amount, bool equal)
    {
        var coins = new RewardInfo("coins", 5);
        var other = new RewardInfo(name, amount);

        Assert.Equal(equal, coins.Equals(other));
        Assert.Equal(equal, coins.GetHashCode() == other.GetHashCode());
        // A plain string with the same text is not equal to a reward info.
        Assert.False(coins.Equals("coins"));
        // A null name adds nothing to the hash, which leaves the amount.
        Assert.Equal(5, new RewardInfo(null, 5).GetHashCode());
    }

    /// <summary>
    /// The two coins entries stay separate, as the conversion neither merges nor sorts.
    /// </summary>
    [Fact]
    public void Bundle_contents_become_reward_infos_and_back_in_their_order()
    {
        global::Game.Core.Frame.Config.BundledItem[] bundle = [new() { itemID = "coins", quantity = 500 }, new() { itemID = "aimline", quantity = 2 }, new() { itemID = "coins", quantity = 1 }];

        var infos = RewardInfo.ToList(bundle);

        Assert.Equal([new("coins", 500), new("aimline", 2), new("coins", 1)], infos);
        Assert.Equal(infos, RewardInfo.ToArray(bundle));
        Assert.Equal(bundle, RewardInfo.ToArray(infos));
    }

    /// <summary>
    /// The minimum level is inclusive: at level 9 a row for level 10 weighs 0, at level 10 it
    /// weighs its full 7. A zero weight takes the row out of a weighted draw without removing it
    /// from the list.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 7)]
    [InlineData(10, 9, 0)]
    [InlineData(10, 10, 7)]
    public void A_row_weighs_nothing_below_its_level(int minLevel, long maxLevel, int expected)
    {
        User.maxLevel = maxLevel;

        Assert.Equal(expected, new RewardData { name = "coins", weight = 7, minLevel = minLevel }.Weight);
    }

    [Fact]
    public void An_exchange_grants_its_list_times_the_quantity_and_an_unlisted_name_grants_nothing()
    {
        // The "nothing" row checks that an entry without effect does not stop the rest of the
        // list.
        var list = new RewardsExchangeList { rewards = [new() { item = "coins", count = 10 }, new() { item = "aimline", count = 1 }, new() { item = "nothing", count = 4 }] };
        Config.rewardsExchangeConfig.Add("non_unlocked_costume_Rare", list);
        Start();
        var (coins, aimline) = (Goods.coins.quantity, Goods.boosters.aimline);

        // The quantity multiplies the count of each row: 10 × 3 coins and 1 × 3 aimline.
        factory.ExchangeRewardAndApply(new RewardData { name = "non_unlocked_costume_Rare", quantity = 3 });
        factory.ExchangeRewardAndApply(new RewardData { name = "unlisted", quantity = 3 });

        Assert.Equal(coins + 30, Goods.coins.quantity);
        Assert.Equal(aimline + 3, Goods.boosters.aimline);
    }

    /// <summary>
    /// A reward object belongs to the table it came from, so code that holds one across a
    /// configuration change keeps the old instance and has to call Create again for the current
    /// one.
    /// </summary>
    [Fact]
    public void A_configuration_change_rebuilds_the_table_with_new_instances()
    {
        Start();
        var first = factory.Create("coins");

        EventBus.Current.Dispatch(new RundleConfigChangeEvent());

        Assert.NotSame(first, factory.Create("coins"));
        Assert.IsType<CoinsReward>(factory.Create("coins"));
    }

    [Fact]
    public void The_tools_table_counts_unlimited_lives_as_a_booster_whose_grant_changes_nothing()
    {
        // Built directly with inEditor on, this factory knows its names without the start event.
        // It treats unlimited lives as a booster, and applying that one ends in a logged error.
        var tools = new RewardFactory(inEditor: true);

        Assert.IsType<BoosterReward>(tools.Create("unlimited_lives"));
        tools.Create("unlimited_lives").Apply(3);
        Assert.Contains(errors, e => e.Contains("unlimited_lives", StringComparison.Ordinal));
    }

    [Fact]
    public void Collection_names_join_the_table_once_the_collectables_have_loaded_and_stay_after_a_rebuild()
    {
        Start();
        var collectables = (CollectablesImpl)Game.Services.Find<CollectablesService>()!;
        // The start alone does not register collection names; they need the collectables' data.
        Assert.False(factory.ContainsKey("common"));

        collectables.Load("""
            { "sets": [ { "id": "shore", "assetName": "", "items": ["shell"], "minimumLevel": 1 } ],
              "items": [ { "id": "shell", "quality": 0, "iconAssetName": "", "quantity": 4 } ] }
            """);
        // The rebuild has to bring the collection names back, or the grants that follow would
        // reach the null reward.
        EventBus.Current.Dispatch(new RundleConfigChangeEvent());
        factory.Create("shell").Apply(2);
        factory.Create("common").Apply(1);

        Assert.True(factory.ContainsKey("shore"));
        // "common" picks an item of that quality, and "shell" is the only one, so it gets 2 from
        // its own name and 1 from "common".
        Assert.Equal(3, collectables.GetItemInfo("shell").CurrentQuantity);
        Assert.Equal("collections_icon", factory.GetAssetName("common"));
        // A count of 0 still completes the set, although "shell" has only 3 of its 4 pieces.
        factory.Create("shore").Apply(0);
        Assert.Equal(CollectablesSetState.Collected, collectables.GetSetInfo("shore").State);
    }

    [Fact]
    public void A_collection_reward_of_an_id_the_asset_no_longer_defines_grants_nothing()
    {
        Start();
        var collectables = (CollectablesImpl)Game.Services.Find<CollectablesService>()!;
        collectables.Load("""
            { "sets": [ { "id": "shore", "assetName": "", "items": ["shell"], "minimumLevel": 1 } ],
              "items": [ { "id": "shell", "quality": 0, "iconAssetName": "", "quantity": 4 } ] }
            """);
        // Both rewards are taken while the ids are still defined, to be applied after the
        // definitions are gone.
        var (set, item) = (factory.Create("shore"), factory.Create("shell"));

        collectables.Load("""{ "sets": [], "items": [] }""");
        set.Apply(1);
        item.Apply(1);

        Assert.Empty(collectables.SetKeys);
        // The player's saved state outlives the definitions. The set is still merely surfaced and
        // the item still at 0, so neither grant got through.
        Assert.Equal(CollectablesSetState.Surfaced, collectables.State.GetSet("shore").currentState);
        Assert.Equal(0, collectables.State.GetItem("shell").quantity);
    }

    [Fact]
    public void A_name_registered_twice_keeps_the_first_reward_and_logs_the_second()
    {
        Start();
        var collectables = (CollectablesImpl)Game.Services.Find<CollectablesService>()!;

        // The set and the item reuse names that the factory registered at the start, so both
        // registrations collide.
        collectables.Load("""
            { "sets": [ { "id": "coins", "assetName": "", "items": ["aimline"], "minimumLevel": 1 } ],
              "items": [ { "id": "aimline", "quality": 0, "iconAssetName": "", "quantity": 4 } ] }
            """);

        Assert.IsType<CoinsReward>(factory.Create("coins"));
        Assert.IsType<BoosterReward>(factory.Create("aimline"));
        // The error quotes the clashing name, which tells a maintainer which id in the
        // collectables data to look for.
        Assert.Contains(errors, e => e.Contains("\"coins\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Fills the name table. Settings that are read while the table is built have to be in Config
    /// before this call.
    /// </summary>
    private void Start() => EventBus.Current.Dispatch(new RundleInitializedEvent(null!));
}
