/*
 * Checks that claiming a costume reward from a free tier records what that claim gave. The
 * constructor adds the costumes and the exchange before Start, and the test makes an unrelated
 * grant first, so that the shared lastCostumeRewarded already holds another name.
 */
using Game.Core.Collections.Costumes;
using Game.Core.Collections.SeasonPass;
using Game.Features.Collections.SeasonPass.View;
using Game.Core.State.Rewards;

namespace Game.Tests.Collections.SeasonPass.View;

public sealed class SeasonPassCostumeClaimTests : SeasonPassTierRig
{
    public SeasonPassCostumeClaimTests()
    {
        Config.abtest.useCostumeWardrobeV2 = true;
        foreach (var (name, rarity) in new[] { ("alpha", CostumeRarity.Epic), ("bravo", CostumeRarity.Rare), ("delta", CostumeRarity.Rare) })
        {
            Config.costumesConfig.localCostumes.allCostumes.Add(name, new CostumeData { name = name, rarity = rarity, deckRarityType = DeckRarityType.Rare, isPurchasable = true, totalPartsNeeded = 10 });
        }

        // No legendary costume is configured, so that reward pays this exchange of 100 coins and
        // keeps its own key as its name.
        Config.rewardsExchangeConfig.Add("non_unlocked_costume_Legendary", new RewardsExchangeList { rewards = [new() { item = "coins", count = 100 }] });
        Start();
    }

    [Theory]
    [InlineData("non_unlocked_costume_part_Rare", "bravo", 0)]
    [InlineData("non_unlocked_costume_Legendary", "non_unlocked_costume_Legendary", 100)]
    public void A_costume_reward_takes_the_name_this_claim_granted_never_one_an_earlier_grant_recorded(string key, string named, int coins)
    {
        // Alpha is the only epic costume, which makes the earlier grant predictable.
        Game.Services.Find<RewardService>()!.Create("non_unlocked_costume_Epic").Apply(1);
        Assert.Equal("alpha", NonUnlockedCostumeReward.lastCostumeRewarded);
        Season("live").RewardsForFreeTiers[2] = Rewards((key, 1));
        var before = Coins;

        var element = Element<SeasonPassFreeTierElement>(2);
        element.Claim();

        // The player's record of given rewards and the season's own tier must both carry the name.
        Assert.Equal(named, Assert.Single(State.GetGivenRewards(SeasonPassRewardType.Free)[2].Rewards).reward);
        Assert.Equal(named, Assert.Single(Season("live").GetRewardForFreeTier(2).Rewards).reward);
        Assert.Equal(before + coins, Coins);
    }
}
