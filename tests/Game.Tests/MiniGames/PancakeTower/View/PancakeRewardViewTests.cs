/*
 * Sets up a single reward slot, without a board, and checks whether it shows a costume part in a
 * coloured frame or a plain icon. The constructor fills the costume catalogue whose names the
 * "_part" rewards refer to.
 */
using Game.Core.Collections.Costumes;
using Game.Core.Frame.Root;
using Game.Features.MiniGames.PancakeTower.View.Board;
using Game.Core.State.Rewards;
using Game.Core.State.Rewards.Model;
using Game.Tests.State;

namespace Game.Tests.MiniGames.PancakeTower.View;

public sealed class PancakeRewardViewTests : UserRig
{
    public PancakeRewardViewTests()
    {
        Config.abtest.useCostumeWardrobeV2 = true;
        foreach (var (name, deck) in new[] { ("alpha", DeckRarityType.Common), ("bravo", DeckRarityType.Rare), ("charlie", DeckRarityType.Epic), ("delta", DeckRarityType.Legendary) })
        {
            // The costumes share one CostumeRarity and differ in deckRarityType, so the frame
            // colour can only follow the latter.
            Config.costumesConfig.localCostumes.allCostumes.Add(name, new CostumeData { name = name, rarity = CostumeRarity.Rare, deckRarityType = deck, isPurchasable = true, totalPartsNeeded = 10 });
        }

        // Dispatched after the catalogue is filled, so listeners find the four costumes already in
        // it.
        Game.Bus.Dispatch(new RundleInitializedEvent(null!));
    }

    [Theory]
    [InlineData("alpha_part", 3, true, "#3AE1FFFF", "3")]
    [InlineData("bravo_part", 1, true, "#7DACE3FF", "1")]
    [InlineData("charlie_part", 2, true, "#9C9099FF", "2")]
    [InlineData("delta_part", 5, true, "#F89797FF", "5")]
    [InlineData("coins", 40, false, null, "40")]
    [InlineData("unlimited_lives", 90, false, null, "1.5")]
    public void A_costume_part_shows_in_its_rarity_frame_and_anything_else_as_its_icon_with_the_amount(string reward, int amount, bool part, string? frame, string shown)
    {
        var slot = PancakeTowerBoardTemplates.RewardSlot(Game.Runtime);

        slot.Setup(new RewardInfo(reward, amount));

        var view = slot.view;
        Assert.Equal((part, !part, shown), (view.costumePartReward!.ActiveSelf, view.rewardIcon!.SceneObject.ActiveSelf, slot.AmountShown));
        // Rows without a frame colour show the icon, and their frame is not checked.
        if (frame is not null)
        {
            Assert.Equal(PancakeRewardView.GetColor(frame), view.frameImage!.Color);
        }
    }
}
