/*
 * Tests the rewards that hand out costumes and costume parts, the factory's queries over their
 * names, and the card data shown for a part. The constructor adds five costumes to the
 * configuration, subscribes to the fill and unlock events and only then starts the reward
 * services, because the factory builds its names from the costumes it finds at that moment. Tests
 * grant through factory.Create(name).Apply(count) and read the result from the user's costume
 * state, the recorded events or static fields.
 */
using Game.Core.Collections.Costumes;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Features.Collections.RewardStars.View;
using Game.Core.State.Rewards;

namespace Game.Tests.State.Rewards;

public sealed class CostumeRewardsTests : UserRig
{
    private readonly RewardFactory factory;
    private readonly List<GameEvent> events = [];

    public CostumeRewardsTests()
    {
        // The second wardrobe keeps these rarities through the catalogue merge; the first turns them Seasonal.
        Config.abtest.useCostumeWardrobeV2 = true;
        // Table order: an Epic, a Rare, a Legendary, a Rare, and a Rare that is never rewarded.
        AddCostume("alpha", CostumeRarity.Epic, DeckRarityType.Epic);
        AddCostume("bravo", CostumeRarity.Rare, DeckRarityType.Rare);
        AddCostume("charlie", CostumeRarity.Legendary, DeckRarityType.Legendary);
        AddCostume("delta", CostumeRarity.Rare, DeckRarityType.Rare);
        // Left out of the part rewards and rarity queries, yet still a candidate for the locked
        // costume reward.
        AddCostume("echo", CostumeRarity.Rare, DeckRarityType.Rare).notRewardable = true;
        factory = (RewardFactory)Game.Services.Find<RewardService>()!;
        // Subscribed before the start event, so unlocks and fills raised from then on are
        // recorded.
        Game.On<CostumePartsFilledEvent>(events.Add).On<CostumeUnlockedEvent>(events.Add);
        EventBus.Current.Dispatch(new RundleInitializedEvent(null!));
    }

    [Fact]
    public void A_fill_grants_the_missing_parts_and_unlocks_the_costume()
    {
        factory.Create("bravo_part").Apply(7);
        Assert.False(State.IsUnlocked("bravo"));

        // A fill works out the gap itself: 10 needed less 7 owned grants 3, although the count
        // passed is 1.
        factory.Create("bravo_part_fill").Apply(1);

        Assert.Equal(10, State.GetCostumePartsOf("bravo"));
        Assert.True(State.IsUnlocked("bravo"));
        Assert.Equal(3, Assert.Single(events.OfType<CostumePartsFilledEvent>()).NeededPartsToFill);
        Assert.Equal("bravo", Assert.Single(events.OfType<CostumeUnlockedEvent>()).Name);
    }

    /// <summary>
    /// 9 + 5 would be 14, but the total stops at 10 and the costume unlocks there. The third grant
    /// finds nothing missing and must not raise a second unlock event.
    /// </summary>
    [Fact]
    public void Parts_beyond_the_need_are_dropped_and_the_last_part_unlocks_once()
    {
        factory.Create("delta_part").Apply(9);
        factory.Create("delta_part").Apply(5);
        factory.Create("delta_part").Apply(1);

        Assert.Equal(10, State.GetCostumePartsOf("delta"));
        Assert.Single(events.OfType<CostumeUnlockedEvent>());
    }

    [Fact]
    public void Costumes_completed_by_parts_or_unlocked_outright_are_kept_for_the_reward_popup()
    {
        factory.Create("delta_part").Apply(9);
        // Nine of ten parts do not complete the costume, so nothing is listed yet. The list is
        // static, and this check relies on it starting empty.
        Assert.Empty(RewardStarsLootBoxPopup.GivenCostumes);

        factory.Create("delta_part").Apply(1);
        factory.Create("alpha").Apply(1);
        // Granting a costume that is already unlocked must not list it twice.
        factory.Create("alpha").Apply(1);

        Assert.Equal(["delta", "alpha"], RewardStarsLootBoxPopup.GivenCostumes);
    }

    [Fact]
    public void A_locked_costume_reward_takes_the_least_rare_candidate_first_then_exchanges()
    {
        // The exchange list is keyed by the reward's own name and comes into play once no locked
        // costume is left.
        Config.rewardsExchangeConfig.Add("non_unlocked_costume_Rare", new RewardsExchangeList { rewards = [new() { item = "coins", count = 100 }] });
        var reward = factory.Create("non_unlocked_costume_Rare");
        var granted = new List<string>();

        for (var i = 0; i < 5; i++)
        {
            Assert.StartsWith("barkle_", reward.GetAssetName(), StringComparison.Ordinal);
            reward.Apply(1);
            // lastCostumeRewarded is static and replaced by the next grant, so it is read straight
            // after each Apply.
            granted.Add(NonUnlockedCostumeReward.lastCostumeRewarded);
        }

        var coins = User.purchasables.coins.quantity;
        // The icon follows the state: a costume picture while a candidate remains, the exchange
        // chest afterwards.
        Assert.Equal("ExchangeRewardsChest_icon", reward.GetAssetName());
        reward.Apply(2);

        // The Rare costumes come first in table order, then the Epic, then the Legendary. The
        // rarity in the reward's name does not end the search once the Rare ones are gone, and
        // notRewardable does not keep "echo" out.
        Assert.Equal(["bravo", "delta", "echo", "alpha", "charlie"], granted);
        // With all five unlocked, a count of 2 pays the exchange list twice: 2 × 100 coins.
        Assert.Equal(coins + 200, User.purchasables.coins.quantity);
    }

    [Fact]
    public void Rarity_queries_leave_out_fills_when_only_money_offers_are_asked_for()
    {
        Assert.Equal(["bravo_part", "delta_part"], factory.GetAllRewardsOfRarity(DeckRarityType.Rare, true));
        // Without the money filter the fills appear as well, including the one named for the
        // rarity itself, which comes last. "echo" is missing because it is not rewardable.
        Assert.Equal(["bravo_part", "bravo_part_fill", "delta_part", "delta_part_fill", "Rare_part_fill"], factory.GetAllRewardsOfRarity(DeckRarityType.Rare, false));
        Assert.Empty(factory.GetAllRewardsOfRarity(DeckRarityType.None, false));
    }

    /// <summary>
    /// The factory's table forgets a removed costume at the next rebuild, but its part name is
    /// remembered apart from the table. The second change event shows that the memory outlives
    /// further rebuilds.
    /// </summary>
    [Fact]
    public void A_costume_part_name_stays_known_after_the_costume_leaves_the_table()
    {
        Config.costumesConfig.localCostumes.allCostumes.Remove("bravo");
        EventBus.Current.Dispatch(new RundleConfigChangeEvent());
        EventBus.Current.Dispatch(new RundleConfigChangeEvent());

        Assert.False(factory.ContainsKey("bravo_part"));
        Assert.True(factory.IsCostumePart("bravo_part"));
        Assert.False(factory.IsCostumePart("bravo_part_fill"));
    }

    /// <summary>
    /// "Rare_part_fill" is a registered name, but no costume is called "Rare", so applying it finds
    /// no target: no event is raised and the part counts stay at zero.
    /// </summary>
    [Fact]
    public void A_fill_named_for_a_rarity_has_no_costume_and_grants_nothing()
    {
        factory.Create("Rare_part_fill").Apply(1);

        Assert.Empty(events);
        Assert.All(Config.costumesConfig.localCostumes.allCostumes.Values, c => Assert.Equal(0, State.GetCostumePartsOf(c.name)));
    }

    /// <summary>
    /// Only a part name resolves to a costume. A fill or an unknown costume leaves the name null
    /// and the numbers zero, so the quantity 3 passed for "nobody_part" is not shown.
    /// </summary>
    [Theory]
    [InlineData("bravo_part", 3, "bravo", 3, 10, CostumeRarity.Rare)]
    [InlineData("charlie_part_fill", 1, null, 0, 0, CostumeRarity.Common)]
    [InlineData("nobody_part", 3, null, 0, 0, CostumeRarity.Common)]
    public void A_reward_card_shows_the_costume_of_a_part_reward_or_nothing(string reward, int quantity, string? name, int shown, long needed, CostumeRarity rarity)
    {
        var card = new CostumePartRewardData(reward, quantity);

        Assert.Equal((name, shown, needed, rarity), (card.Name, card.Quantity, card.TotalPartsNeeded, card.RarityType));
        Assert.Equal(name is null ? null : name + "_title", card.LocalizationKey);
    }

    private ICostumesState State => User.costumes!;

    /// <summary>
    /// Only changes the configuration: the reward names appear when the factory next builds its
    /// table. The returned costume lets the caller adjust further fields, and the 10 parts needed
    /// are what the part counts in these tests rest on.
    /// </summary>
    private CostumeData AddCostume(string name, CostumeRarity rarity, DeckRarityType deck)
    {
        var costume = new CostumeData { name = name, rarity = rarity, deckRarityType = deck, isPurchasable = true, totalPartsNeeded = 10, titleKey = name + "_title" };
        Config.costumesConfig.localCostumes.allCostumes.Add(name, costume);
        return costume;
    }
}
