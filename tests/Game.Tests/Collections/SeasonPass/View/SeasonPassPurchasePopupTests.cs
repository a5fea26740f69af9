/*
 * Walks the premium pass's popups from price to completion and back to the main screen. A test
 * calls Season first, which sets up one running season and starts the store with the pass on sale.
 * Open then queues a popup and waits until it takes input, Press clicks a named button, and
 * Showing waits for a popup that an earlier press queued. They share one PurchaseRig, which
 * xUnit's new instance per test keeps separate between tests.
 */
using Engine.Core;
using Game.Gameplay.Board.Events;
using Game.Core.Collections.SeasonPass;
using Game.Core.Collections.SeasonPass.Service;
using Game.Features.Collections.SeasonPass.View;
using Game.Core.Frame.Config;
using Game.Core.Frame.Root;
using Game.Core.Frame.Services;
using Game.Core.Store;
using Game.Tests.Store;
using Game.Tests.UI;
using Game.Core.UI.Popups;

namespace Game.Tests.Collections.SeasonPass.View;

/// <summary>The premium pass's price, confirmation and completion popups, over the desktop test store.</summary>
public sealed class SeasonPassPurchasePopupTests : IDisposable
{
    /// <summary>
    /// The rig's price table, the season configuration and the store item must all use this same
    /// value for the pass to be found and priced.
    /// </summary>
    private const string PassSku = "com.barkle.pass";

    private readonly PurchaseRig rig = new(new() { [PurchaseRig.Pack] = "$4.99", [PassSku] = "$9.99" });

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The second row has no instant rewards and must give an empty layout, with the price still
    /// shown.
    /// </summary>
    [Theory]
    [InlineData(new[] { "coins", "fireworks" }, new[] { 100, 2 })]
    [InlineData(new string[0], new int[0])]
    public void The_price_popup_shows_the_stores_price_for_the_pass_and_one_slot_per_instant_reward_in_order(string[] keys, int[] amounts)
    {
        Season(keys, amounts);
        var (_, card) = Open(PopupType.SeasonPassPurchasePopup);
        var controller = card.GetComponent<SeasonPassPurchasePopupController>()!;

        Assert.Equal("$9.99", controller.price!.Value);
        Assert.Equal(keys, SlotKeys(controller.immediateRewardsLayout!));
        Assert.Equal(amounts, controller.immediateRewardsLayout!.SceneObject.Children.Select(c => c.GetComponent<SeasonPassSingleRewardSlot>()!.rewardInfo!.amount));
    }

    [Fact]
    public void Buy_pays_the_test_store_for_the_pass_tells_the_map_and_the_completion_popup_shows_what_came_with_it()
    {
        Season(["coins"], [100]);
        // The balance is read before buying, so that the 100 coins of the instant reward show up
        // as the difference.
        var coins = rig.User.purchasables.coins.quantity;
        var told = 0;
        // The map handler waits for this event before it treats a purchase outcome as the pass's,
        // so it must be sent exactly once.
        rig.Game.Bus.Persistent.AddEventHandler<SeasonPassPurchaseEvent>(_ => told++);
        var (_, card) = Open(PopupType.SeasonPassPurchasePopup);

        Press(card, "BuyButton");
        // Payment and the popup's closing may finish on different frames, so the wait covers both
        // before anything is asserted.
        rig.Step(() => rig.Events.OfType<PurchaseSuccessEvent>().Any() && rig.Popups.CurrentConfig?.Type != PopupType.SeasonPassPurchasePopup, "the pass to be paid and its popup closed");

        Assert.Equal(1, told);
        Assert.True(ServiceRepository.GetService<ISeasonPassService>()!.IsCurrentSeasonPassPurchased());
        Assert.Equal(coins + 100, rig.User.purchasables.coins.quantity);
        // The completion popup is opened by hand here, to compare its slots with the configured
        // rewards.
        var (_, complete) = Open(PopupType.SeasonPassPurchaseCompletePopup);
        Assert.Equal(["coins"], SlotKeys(complete.GetComponent<SeasonPassPurchaseCompletePopupController>()!.immediateRewardsLayout!));
    }

    /// <summary>Completion returns to the main screen at once; the price popup and the confirmation wait their turn.</summary>
    [Theory]
    [InlineData(PopupType.SeasonPassPurchasePopup, PopupType.SeasonPassMainPopup, false)]
    [InlineData(PopupType.SeasonPassPurchaseConfirmPopup, PopupType.SeasonPassPurchaseCompletePopup, false)]
    [InlineData(PopupType.SeasonPassPurchaseCompletePopup, PopupType.SeasonPassMainPopup, true)]
    public void Leaving_queues_the_next_popup_of_the_road(PopupType shown, PopupType next, bool inFront)
    {
        Season([], []);
        var (_, card) = Open(shown);
        // This rival has the same priority and group as the popup to come, so only their order
        // tells whether the new one went in front or behind.
        PopupHelper.Enqueue(new GenericPopupConfig { Type = PopupType.SeasonPassRewardPopup, Priority = PopupPriority.VeryHigh, Group = PopupGroupType.SeasonPass });

        Press(card, "LeaveButton");

        // The popup just left is filtered out, which leaves the rival and its successor to
        // compare.
        var queued = PopupQueueDriver.Queued(rig.Runtime).Where(p => p.Type != shown).ToList();
        Assert.Equal(inFront ? [next, PopupType.SeasonPassRewardPopup] : [PopupType.SeasonPassRewardPopup, next], queued.Select(p => p.Type));
        var config = queued.Single(p => p.Type == next);
        Assert.Equal((PopupPriority.VeryHigh, PopupGroupType.SeasonPass), (config.Priority, config.Group));
    }

    /// <summary>After buying, the road leads back to the main screen once, and its close (or the back key) leaves the map free.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_purchase_the_main_screen_closes_for_good(bool backKey)
    {
        Season(["coins"], [100]);
        var (_, confirm) = Open(PopupType.SeasonPassPurchaseConfirmPopup);
        // Leaving the confirmation leads to the completion popup, and leaving that leads to the
        // main screen. Each is waited for before the next press.
        Press(confirm, "LeaveButton");
        var complete = Showing(PopupType.SeasonPassPurchaseCompletePopup);
        Press(complete.SceneObject, "LeaveButton");
        var main = Showing(PopupType.SeasonPassMainPopup);

        if (backKey)
        {
            rig.Game.Bus.Dispatch(new Game.Core.UI.Events.AndroidBackButtonEvent(quitLevel: false));
        }
        else
        {
            Press(main.SceneObject, "CloseButton");
        }

        rig.Step(() => rig.Popups.CurrentPopup is null, "the main screen to close");
        // The extra frames give a popup queued late the chance to open; none may.
        rig.Frames(30);
        Assert.Null(rig.Popups.CurrentPopup);
        Assert.DoesNotContain(PopupQueueDriver.Queued(rig.Runtime), p => p.Group == PopupGroupType.SeasonPass);
    }

    private Game.Core.UI.Popup.Popup Showing(PopupType type)
    {
        // Being current is not enough, since input can still be blocked; the wait ends only when a
        // press would count. A missing Blockade counts as not blocked.
        rig.Step(() => rig.Popups.CurrentPopup?.Config?.Type == type && GlobalState.Blockade?.PopupInputBlocked != true, $"popup {type} to show");
        return rig.Popups.CurrentPopup!;
    }

    /// <summary>
    /// Keys and amounts are paired by position, and Zip stops at the shorter array, so both must
    /// have the same length. Two empty arrays give a season with no instant rewards.
    /// </summary>
    private void Season(string[] keys, int[] amounts)
    {
        SeasonPassViewTemplates.Register(rig.Runtime);
        // The season runs from 10 seconds before the rig's clock to 86,400 seconds, one day, after
        // it, so it is under way for the whole test.
        var now = rig.Clock.Now.ToUnixTimeSeconds();
        rig.Config.seasonPassConfig = new SeasonPassConfig
        {
            sku = PassSku,
            events =
            [
                new SeasonPassOccurence
                {
                    seasonName = "s", startDate = now - 10, endDate = now + 86_400, expPerTier = [10],
                    seasonPassInstantRewards = new RewardInfoList { rewards = [.. keys.Zip(amounts, (k, a) => new Game.Core.State.Rewards.Model.RewardInfo(k, a))] },
                },
            ],
        };
        // The existing items are kept and the pass is added at the end. This has to happen before
        // StartStore, so that the store starts with the pass in its entry.
        rig.Config.stores.entries[3].skus = [.. rig.Config.stores.entries[3].skus!, new StoreItem { sku = PassSku, bundleIDV2 = "pass", bundledItems = [new BundledItem { itemID = "season_pass_credit", quantity = 1 }] }];
        rig.StartStore();
    }

    /// <summary>
    /// Works for the price, confirmation and completion popups only: the card is the object holding
    /// one of their three controllers, and First throws for a popup with none of them.
    /// </summary>
    private (Game.Core.UI.Popup.Popup Popup, SceneObject Card) Open(PopupType type)
    {
        PopupHelper.Enqueue(new GenericPopupConfig { Type = type, Priority = PopupPriority.VeryHigh, Group = PopupGroupType.SeasonPass });
        rig.Step(() => rig.Popups.CurrentPopup?.Config?.Type == type && GlobalState.Blockade?.PopupInputBlocked != true, $"popup {type} to open");
        var popup = rig.Popups.CurrentPopup!;
        return (popup, popup.SceneObject.GetComponentsInChildren<Behaviour>().First(b => b is SeasonPassPurchasePopupController or SeasonPassPurchaseConfirmationPopupController or SeasonPassPurchaseCompletePopupController).SceneObject);
    }

    /// <summary>
    /// The click handlers are invoked directly. Single throws unless exactly one button under the
    /// card has the name, so a renamed or doubled button fails the test here.
    /// </summary>
    private static void Press(SceneObject card, string button) =>
        card.GetComponentsInChildren<Engine.UI.Button>().Single(b => b.SceneObject.Name == button).OnClick.Invoke();

    /// <summary>
    /// Keys come back in child order, which lets the tests check the order of the slots as well as
    /// their content.
    /// </summary>
    private static List<string> SlotKeys(Transform layout) =>
        [.. layout.SceneObject.Children.Select(c => c.GetComponent<SeasonPassSingleRewardSlot>()!.rewardInfo!.reward!)];
}
