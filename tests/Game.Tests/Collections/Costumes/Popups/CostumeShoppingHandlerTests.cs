/*
 * Checks what follows when missing costume parts have been bought: the handler component hears the
 * filled event, queues a reward popup for those parts and lists the costume as given. The test
 * places the handler in a scene, steps once, dispatches the event and reads the popup queue and
 * the shared static list.
 */
using Engine.Core;
using Game.Core.Collections.Costumes;
using Game.Features.Collections.Costumes.Popups;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Features.Collections.RewardStars.View;
using Game.Tests.Collections.Costumes.View.Popups;
using Game.Core.UI.Popups;

namespace Game.Tests.Collections.Costumes.Popups;

public sealed class CostumeShoppingHandlerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Bought_missing_parts_queue_one_high_reward_popup_of_them_and_list_the_costume_once_as_given(bool listedAlready)
    {
        using var rig = new CostumePopupRig();
        // The handler has to be in the scene and stepped before the dispatch, so that it is
        // already listening when the event arrives.
        new SceneObject("Hud").AddComponent<CostumeShoppingHandler>();
        rig.Wardrobe.Step();
        // A popup on screen keeps the reward queued, where the test reads it.
        GlobalState.PopupService!.Enqueue(new GenericPopupConfig { Type = PopupType.Generic });
        // The second row lists the costume beforehand. The final assertion then proves that the
        // handler does not add a duplicate.
        if (listedAlready)
        {
            RewardStarsLootBoxPopup.GivenCostumes.Add("ranger");
        }

        EventBus.Current.Dispatch(new CostumePartsFilledEvent("ranger", 4));

        var reward = Assert.Single(rig.Manager.Queue.OfType<RewardPopupConfig>());
        Assert.Equal((PopupType.Reward, PopupPriority.High, PopupGroupType.Decks, true), (reward.Type, reward.Priority, reward.Group, reward.IgnoreBackKey));
        Assert.Equal(["ranger_part/4"], reward.rewards.Select(r => r.reward + "/" + r.amount));
        Assert.Equal((CostumeShoppingHandler.REWARD_TEXT_KEY, CostumeShoppingHandler.MULTIPLE_TEXT_REWARD_KEY, "claimRewardStars_icon"), (reward.rewardTextKey, reward.multipleTextReward, reward.headerAssetName));
        Assert.Equal(["ranger"], RewardStarsLootBoxPopup.GivenCostumes);
    }
}
