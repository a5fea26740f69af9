/*
 * Checks how a slot's reward type selects among its rows, first in the weight it reports and then
 * in the rewards drawn from it. AllKinds fills the rows of all four kinds whatever the type, so a
 * wrong selection shows up as a wrong weight or name. The drawing tests pass such slots to
 * LootBoxesSlotRewards, and card rewards also need a costume of the right rarity in the
 * configuration.
 */
using Game.Core.Collections.Costumes;
using Game.Core.Collections.LootBoxes;
using Game.Core.Frame.Assets;
using Game.Core.Frame.Events;
using Game.Core.Frame.Randomization;
using Game.Core.State.Rewards;
using Game.Features.Collections.Costumes.Service;
using Game.Tests.Frame.Scenes;

namespace Game.Tests.Collections.LootBoxes;

public sealed class LootBoxesSlotTests : LootBoxesRig
{
    /// <summary>
    /// The default weights 1, 2, 3 and 4 differ, so a sum reveals which rows were counted: 10 for
    /// all of them, 0 for none.
    /// </summary>
    private static LootBoxesSlotData AllKinds(LootBoxesRewardType type, int coins = 1, int boosters = 2, int lives = 3, int parts = 4) => new()
    {
        RewardType = type,
        Coins = [new() { Name = "coins", MinAmount = 5, MaxAmount = 5, Weight = coins }],
        Boosters = [new() { Name = "aimline", MinAmount = 1, MaxAmount = 1, Weight = boosters }],
        UnlimitedLives = [new() { Name = "unlimited_lives", MinAmount = 2, MaxAmount = 2, Weight = lives }],
        CostumeParts = [new() { Name = "part", RarityType = DeckRarityType.Rare, MinAmount = 1, MaxAmount = 1, Weight = parts }],
    };

    [Theory]
    [InlineData(LootBoxesRewardType.Coins, 1)]
    [InlineData(LootBoxesRewardType.Boosters, 2)]
    [InlineData(LootBoxesRewardType.ExtraLife, 3)]
    [InlineData(LootBoxesRewardType.SkinCard, 4)]
    [InlineData(LootBoxesRewardType.Any, 10)]
    [InlineData(LootBoxesRewardType.None, 0)]
    public void A_slot_weighs_the_rows_of_its_kind(LootBoxesRewardType type, int weight)
    {
        var slot = AllKinds(type);

        Assert.Equal(weight, slot.Weight);
        // The full list does not depend on the slot's type; even a None slot reports all four
        // rows.
        Assert.Equal("Boosters=2 Coins=1 ExtraLife=3 SkinCard=4", string.Join(" ", slot.GetAllWeights().Select(w => $"{w.Type}={w.Weight}")));
    }

    [Fact]
    public void Each_slot_yields_its_kind_in_order_and_an_empty_or_invalid_slot_yields_nothing()
    {
        // The card row asks for a Rare part, so a Rare costume must exist for it to become
        // "robin_part".
        AddCostume("robin", DeckRarityType.Rare);
        var assets = new BusyAssetService();
        assets.ReadyBundles.UnionWith(CostumesController.Bundles);
        Game.Services.SetInstance<AssetService>(assets);
        Game.Services.SetInstance<ICostumesService>(new CostumesController());
        // Dispatched only after both services are replaced, so its handlers run with the
        // replacements in place.
        EventBus.Current.Dispatch(new RundleConfigChangeEvent());

        var rewards = LootBoxesSlotRewards.GetRandomValidRewards(
        [
            AllKinds(LootBoxesRewardType.ExtraLife), AllKinds(LootBoxesRewardType.None), AllKinds(LootBoxesRewardType.Coins, coins: 0),
            AllKinds(LootBoxesRewardType.SkinCard), AllKinds(LootBoxesRewardType.Boosters), AllKinds(LootBoxesRewardType.Coins),
        ]);

        // Six slots give four rewards: the None slot and the coins slot of weight 0 drop out
        // without leaving a gap. The lives amount of 2 comes out as 120, and the last number is
        // the slot's weight.
        Assert.Equal("unlimited_lives×120/3 robin_part×1/4 aimline×1/2 coins×5/1", string.Join(" ", rewards.Select(r => $"{r.name}×{r.quantity}/{r.weight}")));
        Assert.Equal(DeckRarityType.Rare, rewards[1].rarityType);
    }

    [Fact]
    public void A_card_slot_without_a_part_of_its_rarity_and_an_any_slot_without_weight_yield_nothing()
    {
        // No costume is added in this test, so the card row finds no part despite its weight of 4.
        Assert.Empty(LootBoxesSlotRewards.GetRandomValidRewards([AllKinds(LootBoxesRewardType.SkinCard), AllKinds(LootBoxesRewardType.Any, 0, 0, 0, 0)]));
    }

    [Fact]
    public void An_any_slot_whose_coins_carry_all_the_weight_always_yields_coins()
    {
        RandomizationHelper.InitState(7);
        var slot = AllKinds(LootBoxesRewardType.Any, coins: 5, boosters: 0, lives: 0, parts: 0);

        // Repeated draws, from a fixed seed, would expose a row of weight 0 being picked now and
        // then.
        for (var i = 0; i < 100; i++)
        {
            Assert.Equal("coins", Assert.Single(LootBoxesSlotRewards.GetRandomValidRewards([slot])).name);
        }
    }

    /// <summary>
    /// The rarity is converted by name, so CostumeRarity needs a member of the same name or
    /// Enum.Parse throws.
    /// </summary>
    private void AddCostume(string key, DeckRarityType rarity) =>
        Config.costumesConfig.localCostumes.allCostumes.Add(key, new CostumeData { name = key, rarity = Enum.Parse<CostumeRarity>(rarity.ToString()), deckRarityType = rarity });
}
