/*
 * Turns one card, built on a bare scene row, and checks which of its two reward layouts is
 * showing. The constructor sets up the costume that a part reward is measured against, then
 * announces initialisation. Each case assigns RewardData before Turn, because the turned face is
 * filled from it.
 */
using Engine.Core;
using Game.Core.Collections.Costumes;
using Game.Features.Collections.RewardStars.View;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.State.Rewards;
using Game.Tests.State;

namespace Game.Tests.Collections.RewardStars.View;

/// <summary>A dealt card turned at once to a plain reward or to parts of "bravo", a Rare costume of ten parts.</summary>
public sealed class RewardStarsCardTests : UserRig
{
    public RewardStarsCardTests()
    {
        Config.abtest.useCostumeWardrobeV2 = true;
        // The costume is in the configuration before the event below is dispatched, so a listener
        // that reads the costumes then will find it.
        Config.costumesConfig.localCostumes.allCostumes.Add("bravo", new CostumeData
        {
            name = "bravo", rarity = CostumeRarity.Rare, deckRarityType = DeckRarityType.Rare, totalPartsNeeded = 10, titleKey = "bravo_title",
        });
        EventBus.Current.Dispatch(new RundleInitializedEvent(null!));
    }

    [Theory]
    [InlineData("bravo_part", 3, "bravo_title", true, "3", "/10")]
    [InlineData("coins", 40, "Coins", false, "", "")]
    [InlineData("golden_bone", 2, RewardStarsCard.MissingName, false, "", "")]
    public void A_turned_card_shows_a_costume_s_parts_against_its_target_and_any_other_reward_on_its_counter(
        string name, int quantity, string shownName, bool part, string parts, string target)
    {
        var card = RewardStarsScreens.Card(new SceneObject("Row", isUi: true));
        card.RewardData = new RewardData { name = name, quantity = quantity, rarityType = DeckRarityType.Rare };

        card.Turn("icon", false);

        Assert.True(card.IsPicked);
        Assert.Equal((false, true), (card.backImage!.ActiveSelf, card.frontImage!.ActiveSelf));
        Assert.Equal((part, !part), (card.costumePartArea!.ActiveSelf, card.commonCounter!.ActiveSelf));
        Assert.Equal(shownName, card.nameText!.Value);
        // For three parts of bravo the texts read "3" and "/10", the second from totalPartsNeeded;
        // other rewards leave both empty.
        Assert.Equal(part ? (parts, target) : ("", ""), (card.partsCountText!.Value, card.targetCountText!.Value));
        // The amount is written even when its counter is hidden, as in the costume part case.
        Assert.Equal(quantity.ToString(System.Globalization.CultureInfo.InvariantCulture), card.amountText!.Value);
        Assert.Equal("frame_card_rare", card.FrameName);
        Assert.False(card.button!.Interactable);
    }
}
