/*
 * Checks how LootBoxesOdds turns a box's slots into the percentages a player reads. Cards builds a
 * card slot of a chosen total weight, and Shown runs the slots through Percentages and Format into
 * one string, so each test compares a whole table of odds at once.
 */
using Game.Core.Collections.LootBoxes;
using Game.Core.State.Rewards;
using Line = Game.Core.Collections.LootBoxes.LootBoxesBoxProbabilityItemType;

namespace Game.Tests.Collections.LootBoxes;

public sealed class LootBoxesOddsTests
{
    /// <summary>
    /// Only the first part carries the weight, so the parts' weights sum to exactly the requested
    /// number while each keeps its own chance.
    /// </summary>
    private static LootBoxesSlotData Cards(int weight, params (DeckRarityType Rarity, int Chance)[] parts) => new()
    {
        RewardType = LootBoxesRewardType.SkinCard,
        CostumeParts = [.. parts.Select((p, i) => new WeightableCostumePartReward { RarityType = p.Rarity, Chance = p.Chance, Weight = i == 0 ? weight : 0 })],
    };

    /// <summary>
    /// Sorted by enum value, so the expected strings follow the enum's order and not the order of
    /// the slots.
    /// </summary>
    private static string Shown(params LootBoxesSlotData[] slots) =>
        string.Join(" ", LootBoxesOdds.Percentages(slots).OrderBy(p => p.Key).Select(p => $"{p.Key}={LootBoxesOdds.Format(p.Value)}"));

    [Fact]
    public void A_coins_slot_and_a_card_slot_share_the_odds_by_weight_and_chance()
    {
        // Each slot holds 50 of 100; the card half splits 80 to 20, giving 40% and 10%.
        Assert.Equal("CommonCard=40.00% RareCard=10.00% Coins=50.00%",
            Shown(LootBoxesRig.CoinsSlot(50), Cards(50, (DeckRarityType.Common, 80), (DeckRarityType.Rare, 20))));
    }

    [Fact]
    public void Only_the_first_part_of_a_rarity_counts_and_an_any_slot_counts_for_nothing()
    {
        // If counted, its weight of 500 would dwarf the card slot's 10.
        var any = new LootBoxesSlotData { RewardType = LootBoxesRewardType.Any, Coins = [new() { Name = "coins", Weight = 500 }] };

        Assert.Equal("EpicCard=100.00%", Shown(Cards(10, (DeckRarityType.Epic, 30), (DeckRarityType.Epic, 70)), any));
        Assert.Equal("", Shown(any));
    }

    [Fact]
    public void Every_kind_has_its_line_and_thirds_round_to_two_decimals()
    {
        var lives = new LootBoxesSlotData { RewardType = LootBoxesRewardType.ExtraLife, UnlimitedLives = [new() { Weight = 1 }] };
        var boosters = new LootBoxesSlotData { RewardType = LootBoxesRewardType.Boosters, Boosters = [new() { Weight = 1 }] };

        Assert.Equal("Booster=33.33% UnlimitedLives=33.33% Coins=33.33%", Shown(lives, boosters, LootBoxesRig.CoinsSlot(1)));
        Assert.Equal(Line.Booster, LootBoxesOdds.Percentages([boosters]).Single().Key);
    }
}
