/*
 * Sells three things: another chance in a running game, spatulas for coins, and the offer of a
 * rewarded video. The coin paths check the balance first and answer a shortage with an event; on
 * success they take the coins, change the tower state and dispatch the result. The video path
 * hands its conditions and show action to the ads checker, and the outcome comes back through
 * callbacks. All of them share the tower state, and the chance purchase also moves the price tier
 * index that the next price is read from.
 */
using Engine.Platform.Web;
using Game.Core.Ads;
using Game.Core.MiniGames.PancakeTower;

namespace Game.Features.MiniGames.PancakeTower.Service;

// What the tower sells: chances after a bad pancake, spatulas for coins, and the spatula video.
public sealed partial class PancakeTowerController
{
    public const string SpatulaRewardName = "spatula";

    public void PayForAnotherChance()
    {
        var state = State;
        if (!state.IsGameStarted)
        {
            Dispatch(new PancakeTowerGameNotStartedEvent(PancakeTowerGameCannotStartReason.RequireCallStart));
            return;
        }

        // Read before the index moves below, because NextPrice looks one tier past the current
        // index; read later, it would charge the following tier.
        var price = Self.NextPrice;
        if (GlobalState.User?.purchasables.coins is not { } coins || coins.quantity < price)
        {
            Dispatch(new PancakeTowerPurchaseAnotherChanceEvent(PancakeTowerPurchaseAnotherChanceResult.NotEnoughCoins));
            return;
        }

        var tiers = Config.lossContinuePriceTiers ?? [];
        // With tiers 10, 20, 30 the index goes from -1 to 0 for 10, then to 1 for 20 and 2 for 30;
        // it then stays at 2, so further chances cost 30. With no tiers it settles at 0 and the
        // price is 0.
        currentAnotherChangePriceIndex = Math.Clamp(currentAnotherChangePriceIndex + 1, 0, Math.Max(tiers.Length - 1, 0));
        // Start-up restores the index of a running game from this copy.
        state.CacheNextPriceIndex = currentAnotherChangePriceIndex;
        UserPaidForExtraChance = true;
        coins.quantity -= price;
        Dispatch(new PancakeTowerPurchaseAnotherChanceEvent(PancakeTowerPurchaseAnotherChanceResult.Success));
        state.CoinsSpentDuringEvent += price;
        // Raised before the event below, so the first paid chance is reported with the suffix 1.
        state.KeepPlayingTimesPaid++;
        Dispatch(new GameItemBuyEvent("pancake_tower_keep_playing_" + state.KeepPlayingTimesPaid, "coins", price, 1));

        // The coins and the chance they bought reach the disk together.
        Commit();
    }

    public void BuyBundle(PancakeTowerSpatulaBundleConfig bundleConfig)
    {
        ArgumentNullException.ThrowIfNull(bundleConfig);
        if (Buy(bundleConfig.cost, bundleConfig.amount))
        {
            State.CoinsSpentDuringEvent += bundleConfig.cost;
            Dispatch(new GameItemBuyEvent(
                "pancake_tower_spatula", "coins", bundleConfig.cost, bundleConfig.amount, bundleID: "pancake_tower_spatula_bundle_" + bundleConfig.amount));
        }
    }

    public void BuySpatula()
    {
        var price = Config.spatulaPrice;
        if (Buy(price, 1))
        {
            State.CoinsSpentDuringEvent += price;
        }
    }

    public void ShowAdForASpatula()
    {
        AdsChecker.IsEligibleToShowAvailableRewardVideoAds(IsVideoAllowed, IsVideoDue, ShowVideo, null, true);
    }

    /// <summary>
    /// Shared by both spatula purchases. Missing coins count as too few, and false means nothing
    /// was changed, so callers add to the spent total only on true.
    /// </summary>
    private bool Buy(int cost, int amount)
    {
        if (GlobalState.User?.purchasables.coins is not { } coins || coins.quantity < cost)
        {
            Dispatch(new PancakeTowerSpatulaBuyResultEvent(PancakeTowerSpatulaBuyResultType.NotEnoughCoins));
            return false;
        }

        coins.quantity -= cost;
        State.SpatulasCount += amount;
        Dispatch(new PancakeTowerSpatulaBuyResultEvent(PancakeTowerSpatulaBuyResultType.Success));
        return true;
    }

    /// <summary>
    /// The eligibility is the draw made on the last map entry, and it is false before the first
    /// one.
    /// </summary>
    private bool IsVideoAllowed() => Reachability.InternetReachability != NetworkReachability.NotReachable && Self.PlayerIsEligibleForAds;

    private bool IsVideoDue()
    {
        var state = State;
        // The comparison is strict: an offer set to 1000 is still closed at 1000 and opens at
        // 1001. Without an ads config the daily cap is 0, so no video is due.
        return state.NextAvailableAd < DateTimeUtil.GetUnixTime() && state.CurrentAdsSeenToday < (Config.adsConfig?.maxDailyAds ?? 0);
    }

    private void ShowVideo()
    {
        if (GlobalState.AdvertisementService is not { } adverts)
        {
            return;
        }

        // A video answers once: a second outcome would count the video twice or undo its success.
        var answered = false;
        adverts.ShowRewarded(
            Config.adsConfig?.placement ?? "",
            Self.IsAdvertisementAvailable,
            new RewardData { name = SpatulaRewardName, quantity = 1 },
            () =>
            {
                if (!answered)
                {
                    answered = true;
                    OnVideoPaid();
                }
            },
            () =>
            {
                if (!answered)
                {
                    answered = true;
                    Dispatch(new PancakeTowerAdResultEvent(PancakeTowerAdResultType.Fail));
                }
            });
    }

    // The video counts for today and closes the offer for the cool-down, so the daily cap and the wait hold.
    private void OnVideoPaid()
    {
        var state = State;
        state.CurrentAdsSeenToday = 1;
        state.NextAvailableAd = DateTimeUtil.GetUnixTime() + (Config.adsConfig?.freeAdCooldown ?? 0);
        Dispatch(new BonusReceivedEvent("pancake_tower_spatula_rewarded_ad", 1));
        Dispatch(new PancakeTowerAdResultEvent(PancakeTowerAdResultType.Success));
    }
}
