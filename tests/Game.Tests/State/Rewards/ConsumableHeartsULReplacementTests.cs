/*
 * Tests how unlimited lives are traded for hearts by ConsumableHeartsULReplacement, using the
 * tiers of the shipped GameConfig.json. HeartsFor picks the tier, the loot table filter rewrites
 * rewards by it, and the store filter swaps bundle items for refills under a flag of its own.
 */
using Game.Core.Frame.Config;
using Game.Core.State.Rewards;
using Game.Core.State.Rewards.Model;
using TestSupport;

namespace Game.Tests.State.Rewards;

public sealed class ConsumableHeartsULReplacementTests : UserRig
{
    public ConsumableHeartsULReplacementTests()
    {
        Engine.Json.JsonUtility.FromJsonOverwrite(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "GameConfig.json")), Config);
        // Set after the overlay, since the file could otherwise overwrite it.
        Config.consumableHeartsConfig.ulReplacementTiersConfig.isDisabled = false;
    }

    /// <summary>
    /// A tier's limit is inclusive: 3600 seconds still give 1 heart and 3601 give 3. Beyond the
    /// second limit the last tier applies, however large the number.
    /// </summary>
    [Theory]
    [InlineData(3600, 1)]
    [InlineData(3601, 3)]
    [InlineData(7200, 3)]
    [InlineData(7201, 5)]
    [InlineData(200000, 5)]
    public void The_shipped_tiers_give_the_hearts_of_the_first_tier_that_covers_the_seconds(int seconds, int hearts) =>
        Assert.Equal(hearts, ConsumableHeartsULReplacement.HeartsFor(Config.consumableHeartsConfig.ulReplacementTiersConfig, seconds));

    [Theory]
    [InlineData(false, "hearts", 3)]
    [InlineData(true, "unlimited_lives", 5400)]
    public void Unlimited_lives_in_every_step_of_a_loot_table_follow_the_tiers_and_other_rewards_stay(bool disabled, string name, int amount)
    {
        Config.consumableHeartsConfig.ulReplacementTiersConfig.isDisabled = disabled;
        var coins = new RewardInfo("coins", 5400);
        var lives = new RewardInfo("unlimited_lives", 5400);
        // The null step and null item check that the filter passes over gaps. Coins carry the same
        // 5400 as the lives, so only the name can decide what is traded.
        var table = new LootTable { items = [new() { rewardsList = [new() { rewards = [coins] }, null!, new() { rewards = [lives] }] }, null!] };

        ConsumableHeartsULReplacement.ApplyUnlimitedLivesFilter(table);

        Assert.Equal(new RewardInfo("coins", 5400), coins);
        // The filter rewrites the RewardInfo in place, so the local variable shows the result:
        // 5400 lies between 3600 and 7200 and becomes 3 hearts.
        Assert.Equal(new RewardInfo(name, amount), lives);
    }

    [Fact]
    public void A_bundle_trades_each_unlimited_lives_item_for_a_refill_at_the_end_and_a_second_run_changes_nothing()
    {
        Config.consumableHeartsConfig.replaceUnlimitedLivesPerRefill = true;
        var item = new StoreItem { bundledItems = [Item("unlimited_lives", 3600), Item("coins", 100), Item("unlimited_lives", 60), Item("rocket", 2)] };

        ConsumableHeartsULReplacement.ApplyUnlimitedLivesFilterForStore(ref item);
        // ToArray takes a snapshot; a lazy query would read the list only after the second run and
        // compare it with itself.
        var once = item.bundledItems.Select(i => (i.itemID, i.quantity)).ToArray();
        ConsumableHeartsULReplacement.ApplyUnlimitedLivesFilterForStore(ref item);

        // Each traded item becomes one refill whether it held 3600 or 60 seconds, and the
        // remaining items keep their order ahead of the refills.
        Assert.Equal([("coins", 100), ("rocket", 2), ("hearts_refill", 1), ("hearts_refill", 1)], once);
        Assert.Equal(once, item.bundledItems.Select(i => (i.itemID, i.quantity)));
    }

    [Fact]
    public void Without_refills_a_bundle_keeps_its_unlimited_lives()
    {
        // The tiers are still enabled here, so this flag alone decides whether a bundle is
        // changed.
        Config.consumableHeartsConfig.replaceUnlimitedLivesPerRefill = false;
        var item = new StoreItem { bundledItems = [Item("unlimited_lives", 3600)] };

        ConsumableHeartsULReplacement.ApplyUnlimitedLivesFilterForStore(ref item);

        Assert.Equal("unlimited_lives", Assert.Single(item.bundledItems).itemID);
    }

    private static BundledItem Item(string id, int quantity) => new() { itemID = id, quantity = quantity };
}
