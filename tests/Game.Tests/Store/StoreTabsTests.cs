/*
 * Checks the tab bar that moves the player between the coin store and the loot box store,
 * including its delayed popup requests and its visibility. The constructor registers the loot box
 * screens and a popup factory, without which the queue could not build the popups these tests
 * open. PopupQueueDriver then steps frames and exposes the queue, while the bar reacts to button
 * presses, close callbacks and bus events.
 */
using Engine.Core;
using Engine.UI;
using Game.Core.Collections.LootBoxes;
using Game.Core.Frame.Root;
using Game.Core.Store;
using Game.Core.UI.Popups;
using Game.Features.Collections.LootBoxes.View;
using Game.Features.Store;
using Game.Tests.Collections.LootBoxes;
using Game.Tests.UI;

namespace Game.Tests.Store;

public sealed class StoreTabsTests : LootBoxesRig
{
    public StoreTabsTests()
    {
        LootBoxesScreens.Register(Game.Runtime);
        PopupQueueDriver.EnsureFactory(Game.Runtime);
    }

    private IEnumerable<PopupConfig> Queued => PopupQueueDriver.Queued(Game.Runtime);

    /// <summary>
    /// Assembles a bar by hand and wires the two buttons through its fields. Callers that check the
    /// buttons step a frame first, so the component can apply their state.
    /// </summary>
    private StoreTabs TabsIn(SceneObject parent)
    {
        var bar = new SceneObject(Game.Runtime, "StoreTabs", isUi: true);
        bar.SetParent(parent);
        var coins = new SceneObject(Game.Runtime, "CoinsTab", isUi: true).AddComponent<Button>();
        var boxes = new SceneObject(Game.Runtime, "BoxesTab", isUi: true).AddComponent<Button>();
        var tabs = bar.AddComponent<StoreTabs>();
        (tabs.storeTabButton, tabs.lootBoxesTabButton) = (coins, boxes);
        return tabs;
    }

    private LootBoxesStorePopup OpenLootBoxesStore()
    {
        LootBoxesHudButton.EnqueueStore();
        var manager = PopupQueueDriver.Manager(Game.Runtime);
        PopupQueueDriver.StepUntil(Game.Runtime, () => manager.CurrentPopup is LootBoxesStorePopup { Active: true, Closing: false }, "the deck store to show");
        // Being on show is not enough, because input may still be blocked. A missing Blockade also
        // keeps the wait going, since null does not equal false.
        PopupQueueDriver.StepUntil(Game.Runtime, () => GlobalState.Blockade?.PopupInputBlocked == false, "the deck store to take input");
        return (LootBoxesStorePopup)manager.CurrentPopup!;
    }

    [Fact]
    public void The_coin_tab_in_the_loot_box_store_closes_it_and_queues_the_coin_store_without_intro_two_frames_later()
    {
        var store = OpenLootBoxesStore();
        var tabs = TabsIn(store.SceneObject);
        Game.Step();
        Assert.True(tabs.storeTabButton!.Interactable);
        Assert.False(tabs.lootBoxesTabButton!.Interactable);

        tabs.storeTabButton.Press();
        Game.Step();
        // One frame after the press nothing is queued yet, which leaves room for the second press
        // below to arrive while the first is pending.
        Assert.DoesNotContain(Queued, c => c.Type == PopupType.DefaultStore);
        tabs.OpenCoinsStore(); // a second press before the first has queued still queues one store
        Game.Step(3);

        var coins = Assert.Single(Queued, c => c.Type == PopupType.DefaultStore);
        Assert.True(coins.RemoveIntroAnimation);
        // The description is a delegate, so the queue it prints is the one at the moment the wait
        // gives up.
        PopupQueueDriver.StepUntil(Game.Runtime, () => !Queued.Any(c => c.Type == PopupType.LootBoxesStore), () => "the deck store to close: " + string.Join(",", Queued.Select(c => c.Type)) + " current " + PopupQueueDriver.Manager(Game.Runtime).CurrentPopup + " closing " + store.Closing);
    }

    [Fact]
    public void Closing_the_coin_store_a_chest_sent_the_player_to_brings_the_loot_box_store_back_once()
    {
        // The same callback is listed twice on purpose: closing runs both, yet a single loot box
        // store may be queued.
        PopupHelper.Enqueue(new PopupConfig { Type = PopupType.DefaultStore, closeActions = [StoreTabs.ReOpenStoreCallback, StoreTabs.ReOpenStoreCallback] });
        PopupQueueDriver.CloseFirst(Game.Runtime, affirmative: false);
        // One frame more than the reopening delay, so the request has had time to reach the queue.
        Game.Step(StoreTabs.ReopenFrames + 1);

        var boxes = Assert.Single(Queued, c => c.Type == PopupType.LootBoxesStore);
        Assert.Equal(PopupGroupType.LootBoxes, boxes.Group);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_bar_follows_the_loot_box_service_and_hides_while_a_purchase_runs(bool available)
    {
        var tabs = TabsIn(new SceneObject(Game.Runtime, "Screen", isUi: true));
        if (!available)
        {
            Config.lootBoxesConfig = new LootBoxesConfig { IsDeactivated = true };
        }

        Assert.Equal(available, ((ILootBoxesService)Controller).IsAvailable);

        Game.Bus.Dispatch(new StoreTabCheckActiveEvent());
        Assert.Equal(available, tabs.SceneObject.ActiveSelf);

        // An explicit true shows the bar even in the row where the service is unavailable;
        // availability is consulted by the check event and not by this one.
        Game.Bus.Dispatch(new StoreTabSetActiveEvent(true));
        Assert.True(tabs.SceneObject.ActiveSelf);
        Game.Bus.Dispatch(new StoreTabSetActiveEvent(false));
        Assert.False(tabs.SceneObject.ActiveSelf);

        // Dispatching after the bar is destroyed must not throw, so a destroyed bar may not still
        // act on the event.
        SceneObject.DestroyImmediate(tabs.SceneObject);
        Game.Bus.Dispatch(new StoreTabCheckActiveEvent());
    }
}
