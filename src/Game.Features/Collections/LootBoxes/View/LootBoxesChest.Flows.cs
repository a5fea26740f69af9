/*
 * Takes a chest in the deck store from a tap to the popup that opens it. OnClick picks the route:
 * a ready free chest is given at once, a recharging one goes through ShowAd, and a paid one is
 * bought or leads to the coin store. Claim, purchase and watched advert all end in OpenChest,
 * which queues the deck popup and takes the store away. The disabled flag is set while an advert
 * is requested and once a chest opens, and a failed advert clears it.
 */
using Engine.Platform.Web;
using Game.Core.Ads;
using Game.Core.Ads.Events;
using Game.Core.Collections.LootBoxes;
using Game.Core.Collections.RewardStars;

namespace Game.Features.Collections.LootBoxes.View;

// The chest's flows: claiming, buying, the advert path and the odds panel.
public sealed partial class LootBoxesChest
{
    public const string FreeChestBonus = "loot_boxes_chest_bronze_free";
    public const string AdvertChestBonus = "loot_boxes_chest_bronze_ad";

    /// <summary>The chest's button: a ready free chest is claimed, a recharging one offers its advert, a coins chest is bought.</summary>
    public void OnClick()
    {
        // The helpers called from here use BoxData and service without checking them again, so
        // this guard has to stay in front.
        if (BoxData is null || service is null)
        {
            return;
        }

        if (IsFree)
        {
            if (IsCooldownFinished)
            {
                GiveChestAndOpen();
            }
            else
            {
                ShowAd();
            }
        }
        else if (service.BuyDeck(BoxData.Id, 1))
        {
            EventBus.Of(Runtime).Dispatch(new AppItemClickedEvent("lootboxes_buy_button", BoxData.DeckRarityType.ToString()));
            OpenChest();
            // The buy button goes only after a successful purchase; on the way to the coin store
            // it stays.
            buyButton?.SceneObject.SetActive(false);
        }
        else
        {
            OpenCoinStore();
        }

        claimButton?.SceneObject.SetActive(false);
        adButton?.SceneObject.SetActive(false);
    }

    /// <summary>The advert button: once the checker agrees, a rewarded video is asked for that gives the free chest.</summary>
    public void ShowAd()
    {
        if (BoxData is not { } box)
        {
            return;
        }

        AdsChecker.IsEligibleToShowAvailableRewardVideoAds(CriticalRule, NonCriticalRule, () =>
        {
            // Set inside the callback, so a refusal by the checker leaves the chest enabled.
            disabled = true;
            var request = new AdvertisementRequest
            {
                Reward = new RewardData { name = LootBoxesController.ChestRewardPrefix + box.Id, quantity = 1 },
                OnFailure = OnAdvertFailed,
                OnSuccess = OnAdvertWatched,
            };
            EventBus.Of(Runtime).Dispatch(new DisplayAdvertisementEvent(AdPlacement, request));
        }, static () => { }, true);
    }

    public void OnClickInfoButton()
    {
        // The panel is parented to the store popup when there is one, otherwise to the chest
        // itself.
        if (BoxData is null || infoTemplate?.Invoke(storePopup?.SceneObject ?? SceneObject) is not { } panel)
        {
            return;
        }

        panel.storePopup = storePopup;
        panel.UpdatePercentages(BoxData.Slots.Values, BoxData.DeckRarityType);
    }

    private void GiveChestAndOpen()
    {
        // The chest is granted first, so the event's listeners and the deck popup run when the
        // service already has it.
        service!.GiveChest(BoxData!.Id, 1);
        EventBus.Of(Runtime).Dispatch(new BonusReceivedEvent(FreeChestBonus, 1, null, null));
        OpenChest();
    }

    private void OpenChest()
    {
        var box = BoxData!;
        // A service without deck logic gets no popup, yet the store is still removed.
        if (service is IDeckLogic deck)
        {
            DeckPopups.Enqueue(new RewardStarsLootBoxPopupConfig(deck, box.Id, box.Sprite, box.DeckRarityType), true);
        }

        disabled = true;
        RemoveStore();
    }

    // The coin store takes the deck store's place; closing it brings the deck store back.
    private void OpenCoinStore()
    {
        RemoveStore();
        var coins = new PopupConfig { Type = PopupType.DefaultStore };
        // Both ways out of the coin store queue the deck store again; with only one of them set,
        // the other would leave the player without it.
        Popup.AddAction(ref coins.closeActions, LootBoxesHudButton.EnqueueStore);
        Popup.AddAction(ref coins.affirmativeActions, LootBoxesHudButton.EnqueueStore);
        PopupHelper.Enqueue(coins);
    }

    private void RemoveStore()
    {
        if (GlobalState.PopupService is not { } popups)
        {
            return;
        }

        // A store on screen is closed without its callbacks, so none of its close actions run; one
        // not on screen is removed by type instead.
        if (popups.CurrentPopup is { Config.Type: PopupType.LootBoxesStore } shown)
        {
            shown.CloseWithNoCallbacks();
        }
        else
        {
            popups.RemovePopupByType(PopupType.LootBoxesStore);
        }
    }

    private void OnAdvertFailed()
    {
        // Undoes the flag set when the advert was requested, so the player can try again.
        disabled = false;
        PopupHelper.EnqueueInFront(new GenericPopupConfig
        {
            title = TextFormatting.Translate("aderror_title"),
            mainText = TextFormatting.Translate("aderror_info"),
        });
    }

    private void OnAdvertWatched()
    {
        EventBus.Of(Runtime).Dispatch(new BonusReceivedEvent(AdvertChestBonus, 1, null, null));
        GiveChestAndOpen();
        var state = service!.State;
        // Both values feed NonCriticalRule: the count is held against the daily cap and the time
        // starts the next cooldown.
        state.CurrentAdsSeenToday++;
        state.LastAdSeenDate = DateTimeUtil.GetUnixTime();
    }

    /// <summary>
    /// A missing service counts as not eligible, so a request goes ahead only with a service
    /// present, which the success callback relies on.
    /// </summary>
    private bool CriticalRule() =>
        Reachability.InternetReachability != NetworkReachability.NotReachable && (service?.PlayerIsEligibleForAds ?? false);

    private bool NonCriticalRule()
    {
        if (service is null)
        {
            return false;
        }

        var state = service.State;
        // With a cap of 3 and a cooldown of 600, two adverts seen and 600 elapsed passes; a third
        // seen, or 599 elapsed, does not.
        return state.CurrentAdsSeenToday < service.Config.AdCapPerDay
            && DateTimeUtil.GetUnixTime() - state.LastAdSeenDate >= service.Config.AdCooldown;
    }
}
