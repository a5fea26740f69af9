/*
 * Drives the quest reward popup through its containers, using a rig that supplies a player with
 * 100 coins and three quests. The popup tests complete a quest, show its popup, call the chest
 * container's methods directly and then step frames until a visible state is reached. Results are
 * read from three places: the popup's own objects, the player's coins, and the analytics events
 * recorded by the rig. The last test builds a rewards container without a popup, to check how a
 * chest of collection pieces is laid out.
 */
using Game.Core.Collectables;
using Game.Core.Frame.Analytics.Events;
using Game.Core.UI.Popups;
using Game.Features.Quests.View;

namespace Game.Tests.Quests.View;

/// <summary>The quest reward popup: upgrading the chest for coins, opening it, and claiming its rewards one by one.</summary>
public sealed class QuestRewardScreensTests : IDisposable
{
    private readonly QuestScreensRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Completes the quest first, so the popup is shown for a quest whose progress equals its
    /// target.
    /// </summary>
    private QuestsRewardPopup Open(QuestRatingType rating)
    {
        rig.Complete(rating);
        return rig.Show<QuestsRewardPopup>(new QuestsRewardPopupConfig { quest = rig[rating] });
    }

    private static RewardChestContainer Chest(QuestsRewardPopup popup) => popup.chestContainer!;

    /// <summary>
    /// The rating alone is not enough to wait on: it has already changed one step after the
    /// confirm, while the upgrade effect still runs. The open button being active marks the end of
    /// that effect.
    /// </summary>
    private void AwaitUpgrade(RewardChestContainer chest, QuestRatingType rating) =>
        rig.StepUntil(() => chest.ChestRating == rating && chest.openButton!.ActiveSelf, "the upgrade effect to end");

    [Fact]
    public void A_bronze_chest_upgrades_to_silver_then_gold_paying_each_step_and_reporting_the_new_rating()
    {
        // The tier becomes the last part of the reported item name, here coins_chest_silver_1.
        rig.Play.Stored.currentTier = 1;
        var chest = Chest(Open(QuestRatingType.Bronze));
        Assert.True(chest.upgradeButton!.ActiveSelf);

        chest.Upgrade();
        chest.ConfirmUpgrade();
        // A second confirm while the first runs charges nothing more.
        chest.ConfirmUpgrade();
        rig.Step();
        // 100 coins less one charge of 40 leaves 60. Had the second confirm also been charged, 20
        // would be left.
        Assert.Equal((QuestRatingType.Silver, 60L), (chest.ChestRating, rig.Play.User.purchasables.coins.quantity));
        Assert.Equal("SilverChest", chest.chest!.Name);
        Assert.False(chest.upgradeButton.ActiveSelf);
        var bought = Assert.Single(rig.Play.Sent<GameItemBuyEvent>());
        Assert.Equal(("coins_chest_silver_1", 40), (bought.item, bought.amount));
        AwaitUpgrade(chest, QuestRatingType.Silver);
        Assert.True(chest.upgradeButton.ActiveSelf);

        chest.Upgrade();
        rig.Step(20);
        chest.ConfirmUpgrade();
        AwaitUpgrade(chest, QuestRatingType.Gold);
        // The second upgrade costs 40 as well, taking 60 down to 20.
        Assert.Equal((QuestRatingType.Gold, 20L, "GoldChest"), (chest.ChestRating, rig.Play.User.purchasables.coins.quantity, chest.chest!.Name));
        Assert.False(chest.upgradeButton.ActiveSelf);

        // Gold is the top: a confirm there does nothing.
        chest.ConfirmUpgrade();
        rig.Step(5);
        Assert.Equal((QuestRatingType.Gold, 20L), (chest.ChestRating, rig.Play.User.purchasables.coins.quantity));
    }

    [Fact]
    public void Too_few_coins_for_an_upgrade_bring_the_store_in_front_and_change_nothing()
    {
        // One coin short of the 40 that the step to silver costs.
        rig.Play.User.purchasables.coins.quantity = 39;
        var chest = Chest(Open(QuestRatingType.Bronze));

        chest.Upgrade();
        chest.ConfirmUpgrade();

        Assert.Equal(PopupType.DefaultStore, rig.Popups.Queue[0].Type);
        Assert.Equal((QuestRatingType.Bronze, 39L), (chest.ChestRating, rig.Play.User.purchasables.coins.quantity));
        // The upgrade page stays open behind the store, with the rating and the 39 coins
        // untouched.
        Assert.True(chest.chestUpgradeContainer!.SceneObject.ActiveSelf);
        Assert.Empty(rig.Play.Sent<GameItemBuyEvent>());
    }

    /// <summary>
    /// The item name joins the rating and the tier, so silver at tier 2 gives chest_silver_2. The
    /// null in the upgraded row means that no such event may be sent.
    /// </summary>
    [Theory]
    [InlineData(QuestRatingType.Silver, 2, false, "chest_silver_2")]
    [InlineData(QuestRatingType.Bronze, 1, false, "chest_bronze_1")]
    [InlineData(QuestRatingType.Bronze, 1, true, null)]
    public void Opening_reports_the_chest_as_a_bonus_only_when_it_was_not_upgraded(QuestRatingType rating, int tier, bool upgrade, string? item)
    {
        rig.Play.Stored.currentTier = tier;
        var popup = Open(rating);
        var chest = Chest(popup);
        if (upgrade)
        {
            chest.Upgrade();
            chest.ConfirmUpgrade();
            AwaitUpgrade(chest, rating + 1);
        }

        chest.Open();
        // The upgrade raises the rating of the chest, not of the quest, so the quest is still
        // looked up under the rating it started with.
        rig.StepUntil(() => rig[rating].Collected, "the chest to open");

        // The prefix and the zero amount pick out the chest's own event from other bonus events.
        // SingleOrDefault gives null when there is none, and throws if the chest was reported
        // twice.
        var bonus = rig.Play.Sent<BonusReceivedEvent>().Where(e => e.item.StartsWith("chest_", StringComparison.Ordinal) && e.amount == 0).Select(e => e.item).SingleOrDefault();
        Assert.Equal(item, bonus);
        // Upgraded or not, opening asks for the chest's contents once.
        Assert.Single(rig.Play.Chests.Asked);
    }

    [Fact]
    public void Claiming_shows_each_reward_and_the_last_claim_closes_the_popup_running_its_affirmative_actions()
    {
        rig.Complete(QuestRatingType.Bronze);
        var ran = 0;
        var config = new QuestsRewardPopupConfig { quest = rig[QuestRatingType.Bronze], affirmativeActions = [() => ran++] };
        var popup = rig.Show<QuestsRewardPopup>(config);
        var rewards = popup.rewardsContainer!;
        Chest(popup).Open();
        rig.StepUntil(() => rewards.claimButton!.ActiveSelf, "the first reward");

        var coins = Assert.Single(rewards.rewardEntries);
        // Five coins form a single entry showing 5, unlike collection pieces, which get an entry
        // each.
        Assert.Equal("5", coins.quantityText!.Value);
        Assert.Equal((int)CollectableItemQuality.Item, coins.animator!.GetInteger(ClaimedReward.ANIMATOR_REWARD_TYPE));

        // The chest held one reward, so this first claim is also the last one and has to close the
        // popup.
        rewards.Claim();
        Assert.False(rewards.claimButton!.ActiveSelf);
        rig.StepUntil(() => popup.IsDestroyed || popup.SceneObject.IsDestroyed, "the popup to close");
        // A count rather than a flag, so that actions run twice would fail too.
        Assert.Equal(1, ran);
    }

    [Fact]
    public void A_collection_chest_shows_every_piece_at_once_with_its_collectable_s_quality()
    {
        // The cast gives access to Load and SurfaceNewSets, which this test uses to fill the
        // catalogue itself.
        var collectables = (Game.Core.Collectables.Collectables)rig.Play.Game.Services.Find<CollectablesService>()!;
        collectables.Load("""
            {
              "sets": [ { "id": "s1", "assetName": "a1", "items": ["a", "b", "c"], "minimumLevel": 1 } ],
              "items": [
                { "id": "a", "quality": 2, "iconAssetName": "ia", "quantity": 1 },
                { "id": "b", "quality": 2, "iconAssetName": "ib", "quantity": 1 },
                { "id": "c", "quality": 2, "iconAssetName": "ic", "quantity": 1 }
              ]
            }
            """);
        collectables.SurfaceNewSets();
        // The quality expected on each entry comes from this reward, which is built as Rare.
        var quality = new CollectionQualityReward(CollectableItemQuality.Rare);
        quality.GeneratePieces(3);
        var rewards = new Engine.Core.SceneObject("Rewards", isUi: true).AddComponent<ClaimedRewardsContainer>();

        rewards.DisplayClaimableRewards([new CollectionChestReward(quality, "collection_basic", 3)]);

        // One reward of three pieces spreads into three entries of quantity 1, not one entry of
        // quantity 3.
        Assert.Equal(3, rewards.rewardEntries.Count);
        Assert.All(rewards.rewardEntries, e => Assert.Equal((int)CollectableItemQuality.Rare, e.animator!.GetInteger(ClaimedReward.ANIMATOR_REWARD_TYPE)));
        Assert.Equal(["1", "1", "1"], rewards.rewardEntries.Select(e => e.quantityText!.Value));
    }
}
