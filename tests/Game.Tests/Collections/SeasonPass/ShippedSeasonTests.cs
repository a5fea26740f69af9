/*
 * Checks the season data in the shipped game config and plays it in headless hosts that share one
 * data folder, so that a second host reads what the first one saved. Some tests build a season
 * straight from config and state, others go through the season-pass service with the clock fixed
 * on one day. In the two-run tests the first host is stepped and disposed before the second
 * starts, since the save has to be on disk by then.
 */
using Engine.Assets;
using Engine.Json;
using Game.Core.Collections.SeasonPass;
using Game.Core.Collections.SeasonPass.Service;
using Game.Core.Device;
using Game.Core.Frame.Config;
using Game.Core.Frame.Root;
using Game.Core.Frame.Services;
using Game.Core.State.Rewards.Model;
using Game.Core.Store;
using Game.Tests.Frame.Timekeeping;
using Game.Tests.State;
using TestSupport;

namespace Game.Tests.Collections.SeasonPass;

/// <summary>The shipped season and the game's own season-pass entry across runs on one data folder.</summary>
public sealed class ShippedSeasonTests : IDisposable
{
    /// <summary>
    /// The test framework creates the class anew for each test case, so each gets its own folder
    /// and no save leaks into another test.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("barklepop-season-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    private HeadlessHost Start() => OfflineRestartTests.StartOn(data, r => r.config = Resources.Load<GameConfig>(GameConfig.AssetPath));

    private static SeasonPassConfig Shipped() => Resources.Load<GameConfig>(GameConfig.AssetPath)!.seasonPassConfig;

    /// <summary>
    /// Builds the season over a fresh state that belongs to no user, so what is done to it does not
    /// reach a save.
    /// </summary>
    private static SeasonPassOccurence Season(SeasonPassOccurence entry)
    {
        var state = new SeasonPassState();
        return SeasonPassOccurence.Build(entry, new DateTimeController(), new Context(state, new SeasonPassConfig()));
    }

    /// <summary>
    /// Builds the first configured season over the given user's state, so progress goes into that
    /// user's save. After a restart it has to be built again with the new host's user.
    /// </summary>
    private static SeasonPassOccurence Season(Game.Core.State.User user, SeasonPassConfig config) =>
        SeasonPassOccurence.Build(config.Events[0], new DateTimeController(), new Context(user.seasonPassState!, config));

    [Fact]
    public void The_shipped_seasons_follow_one_another_four_weeks_each_with_ten_complete_tiers()
    {
        // Held only so that a host is up while the config is loaded.
        using var host = new HeadlessHost();
        var config = Shipped();

        Assert.False(config.IsDisabled);
        Assert.NotEmpty(config.Sku);
        var roll = config.rollingSeasons!;
        Assert.True(roll.IsValid);
        Assert.Equal(28L * 86_400, roll.seasonLength);
        var season = roll.season;
        Assert.Equal(10, season.ExpPerTier.Count);
        Assert.Equal((10, 10), (season.RewardsForFreeTiers.Count, season.RewardsForPremiumTiers.Count));
        Assert.All(season.RewardsForFreeTiers.Concat(season.RewardsForPremiumTiers), r => Assert.NotEmpty(r.Rewards));

        // The season of older saves stays listed, with its tiers, so its progress is settled; it runs no more.
        var old = Assert.Single(config.Events);
        Assert.Equal("season_2026_2035", old.SeasonName);
        Assert.True(old.EndDate <= old.StartDate);
        // Saved progress is a number of points, so other tier costs would change which tiers an
        // old save has reached.
        Assert.Equal(season.ExpPerTier, old.ExpPerTier);
    }

    [Fact]
    public void A_save_with_progress_in_the_season_that_ran_for_years_is_paid_its_reached_tiers_once_and_plays_on_in_the_running_season()
    {
        // This day lies in the four-week season that starts on 25 February, hence the name
        // season_2027_02_25 expected below.
        var at = FixedClock.Utc(2027, 3, 1);
        HeadlessHost Run() => OfflineRestartTests.StartOn(data, r =>
        {
            r.config = Resources.Load<GameConfig>(GameConfig.AssetPath);
            // The clock is fixed inside the start callback, so both runs choose their season from
            // the same moment.
            FixedClock.On(Engine.Core.EngineRuntime.Current, at);
        });

        using (var first = Run())
        {
            // As an older build left it: 260 points, two tiers reached, nothing claimed.
            var state = ((Game.Core.State.User)GlobalState.User!).seasonPassState!;
            // Written straight into the state under the old season's name, because the service
            // adds experience to the current season only.
            state.SetCurrentExp("season_2026_2035", 260);
            state.SetCurrentTier("season_2026_2035", 2);
            first.Step(600);
        }

        using var second = Run();
        var service = ServiceRepository.GetService<ISeasonPassService>()!;
        // Read before the payout. Of the two rewards paid below only the coins count towards this
        // balance, so it rises by 50.
        var coins = GlobalState.User!.purchasables.coins.quantity;

        Assert.Equal("season_2027_02_25", service.CurrentSeason!.SeasonName);
        Assert.Equal("season_2026_2035", service.LastSeason!.SeasonName);
        Assert.Equal([new RewardInfo("coins", 50), new RewardInfo("aimline", 1)], service.GetPendingRewardsForLastSeason().SelectMany(l => l.Rewards));
        // The rewards are handed out before the season is marked as claimed; afterwards nothing
        // may be pending, while the running season stays current.
        service.GiveUserAllPendingRewards();
        service.SetLastSeasonAsClaimed();

        Assert.Equal(coins + 50, GlobalState.User!.purchasables.coins.quantity);
        Assert.Empty(service.GetPendingRewardsForLastSeason());
        Assert.Equal("season_2027_02_25", service.CurrentSeason!.SeasonName);
    }

    [Fact]
    public void The_pass_is_a_store_item_kept_out_of_the_shop_that_carries_its_credit_also_in_the_local_store_the_server_store_merges_over()
    {
        using var host = new HeadlessHost();
        var stores = Resources.Load<GameConfig>(GameConfig.AssetPath)!.stores;
        var sku = Shipped().Sku;

        Assert.True(StoreHelper.isStoreItem(stores, sku));
        var item = StoreHelper.FindStoreItem(stores, sku);
        Assert.True(item.notInShop);
        Assert.Equal("season_pass_credit", Assert.Single(item.bundledItems!).itemID);
        // The local store is a separate list with its own copy of the item, so the flag and the
        // credit are checked there as well. Single also fails if the sku is listed twice.
        var local = Assert.Single(stores.localStores.Entries["defaultv2"].skus!.Values, i => i.sku == sku && i.notInShop);
        Assert.Equal("season_pass_credit", Assert.Single(local.bundledItems!).itemID);
    }

    [Fact]
    public void A_server_list_of_seasons_replaces_the_configured_one_and_progress_is_no_key_of_the_record()
    {
        using var host = new HeadlessHost();
        var config = Shipped();
        var running = Season(config.Events[0]);
        // A conspicuous number to search for in the JSON below: experience goes into the state, so
        // it must not turn up when the season itself is serialised.
        running.GiveEXP(4321, 1);

        // The list is replaced as a whole and not merged, so the configured season is gone and
        // "s9" alone remains.
        JsonUtility.FromJsonOverwrite(
            """{ "events": [{ "seasonName": "s9", "startDate": 5, "endDate": 6, "expPerTier": [3], "rewardsForFreeTiers": [{ "rewards": [{ "reward": "coins", "amount": 7 }] }] }] }""",
            config);

        var season = Assert.Single(config.Events);
        Assert.Equal(("s9", 5L, 6L, 3), (season.SeasonName, season.StartDate, season.EndDate, Assert.Single(season.ExpPerTier)));
        Assert.Equal(7, season.GetRewardForFreeTier(0).Rewards.Single().amount);
        Assert.DoesNotContain("4321", JsonUtility.ToJson(running), StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_run_on_the_same_data_folder_keeps_the_experience_and_claims()
    {
        using (var first = Start())
        {
            var user = (Game.Core.State.User)GlobalState.User!;
            var season = Season(user, Shipped());
            // On the season itself the caller supplies the tier as the second argument; it is not
            // worked out from the 260 points here.
            season.GiveEXP(260, 2);
            season.MarkFreeTierRewardAsClaimed(1);
            season.PurchaseSeasonPass();

            // Long enough for the store's write debounce; nothing is flushed on the way out.
            first.Step(600);
        }

        using var second = Start();
        var again = Season((Game.Core.State.User)GlobalState.User!, Shipped());

        Assert.Equal((260, 2, true), (again.CurrentEXP, again.CurrentTier, again.IsPremiumSeasonPurchased));
        // Tiers are counted from zero, so claiming 1 sets the second flag and leaves the first
        // unset.
        Assert.Equal([false, true], again.GetFreeTierClaimedRewardsList().Take(2));
    }

    [Fact]
    public void Through_the_service_a_second_run_keeps_experience_claims_and_the_pass_which_is_credited_once()
    {
        var at = FixedClock.Utc(2027, 3, 1);
        HeadlessHost Run() => OfflineRestartTests.StartOn(data, r =>
        {
            r.config = Resources.Load<GameConfig>(GameConfig.AssetPath);
            FixedClock.On(Engine.Core.EngineRuntime.Current, at);
        });

        long coins;
        using (var first = Run())
        {
            var service = ServiceRepository.GetService<ISeasonPassService>()!;
            // Only points are passed; the service works out the tier, and 260 points come out as
            // tier 2 in the second run.
            service.AddExpToCurrentSeason(260);
            service.MarkCurrentSeasonFreeTierRewardAsClaimed(1);
            SeasonPassServiceRig.Succeed("season_pass_premium");
            // Read after the purchase succeeded, so whatever the pass pays at once is already
            // included.
            coins = GlobalState.User!.purchasables.coins.quantity;
            first.Step(600);
        }

        using var second = Run();
        var again = ServiceRepository.GetService<ISeasonPassService>()!;
        // Repeats the success with the same sku, and so the same transaction id, in the new run.
        // The unchanged balance below shows that it is not credited again.
        SeasonPassServiceRig.Succeed("season_pass_premium");

        var season = again.CurrentSeason!;
        Assert.Equal(("season_2027_02_25", 260, 2), (season.SeasonName, season.CurrentEXP, season.CurrentTier));
        Assert.Equal([false, true, false], season.GetFreeTierClaimedRewardsList().Take(3));
        Assert.True(again.IsCurrentSeasonPassPurchased());
        Assert.Equal(coins, GlobalState.User!.purchasables.coins.quantity);
    }

    /// <summary>
    /// Hands the season the given state and config unchanged and keeps nothing of its own.
    /// </summary>
    private sealed class Context(ISeasonPassState state, SeasonPassConfig config) : ISeasonPassContext
    {
        public ISeasonPassState State => state;

        public SeasonPassConfig Config => config;
    }
}
