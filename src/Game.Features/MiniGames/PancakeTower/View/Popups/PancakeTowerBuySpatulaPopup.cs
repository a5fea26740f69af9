/*
 * Sells spatulas for a video or for coins and reacts to the outcome. Start subscribes to the
 * result events, fills in the prices, hides both variants of the first button and asks the ads
 * checker, whose answer reaches OnEligibilityResponse and reveals one of them. The buttons only
 * forward to the tower service; the popup learns how it went from the events. A purchase result
 * closes it whatever the outcome, a video only on success.
 */
using Engine.Platform.Web;
using Game.Core.Ads;
using Game.Core.MiniGames.PancakeTower;
using Game.Features.MiniGames.PancakeTower.Service;
using Game.Features.MiniGames.PancakeTower.View.Board;

namespace Game.Features.MiniGames.PancakeTower.View.Popups;

/// <summary>
/// The spatula shop: the video when one may be shown, otherwise one spatula for coins, never both; three
/// spatulas when the second bundle is on. Too few coins send the player to the store and bring the shop back.
/// </summary>
public sealed class PancakeTowerBuySpatulaPopup : Game.Core.UI.Popup.Popup
{
    public const string PANCAKE_TOWER_SPATULA_PURCHASE = "pancake_tower_spatula_purchase";

    public Button? adsButton;
    public Button? buyOneSpatulaButton;
    public Button? buyThreeSpatulasButton;
    public Text? buyOneSpatulaPrice;
    public Text? buyThreeSpatulasPrice;

    private readonly Subscriptions subscriptions = new();
    private IOptimizerAdsChecker? adsChecker;

    private static IPancakeTowerService? Service => PancakeTowerManager.Service;

    /// <summary>
    /// Falls back to a default config without a service, so the prices can still be read; that
    /// fallback is a new object on each read.
    /// </summary>
    private static PancakeTowerConfig TowerConfig => Service?.Config ?? new PancakeTowerConfig();

    /// <summary>
    /// Created on first use and then kept, so the placement is the one the config held at that
    /// moment.
    /// </summary>
    private IOptimizerAdsChecker AdsChecker => adsChecker ??= new AdsOpportunityChecker(TowerConfig.adsConfig?.placement ?? "");

    public void ShowAdForSpatula() => Service?.ShowAdForASpatula();

    public void BuySpatula() => Service?.BuyBundle(TowerConfig.spatulaBundleA);

    public void BuyThreeSpatulas() => Service?.BuyBundle(TowerConfig.spatulaBundleB);

    /// <summary>The first button: the video when eligible, one spatula for coins otherwise.</summary>
    public void OnEligibilityResponse(bool isEligible)
    {
        adsButton?.SceneObject.SetActive(isEligible);
        buyOneSpatulaButton?.SceneObject.SetActive(!isEligible);
    }

    /// <summary>
    /// Needs both a network connection and the player's eligibility; with no service the answer is
    /// no.
    /// </summary>
    public bool IsAvailableByCriticalRules() =>
        Reachability.InternetReachability != NetworkReachability.NotReachable && (Service?.PlayerIsEligibleForAds ?? false);

    /// <summary>
    /// The next-ad time must lie strictly in the past and the daily count below the limit: with a
    /// limit of 5, a count of 4 passes and 5 does not. Without an ads config the limit is 0, so a
    /// count of 0 already fails.
    /// </summary>
    public bool IsAvailableByNonCriticalRules() =>
        Service?.State is { } state
        && state.NextAvailableAd < DateTimeUtil.GetUnixTime()
        && state.CurrentAdsSeenToday < (TowerConfig.adsConfig?.maxDailyAds ?? 0);

    protected override void Start()
    {
        var bus = EventBus.Of(Runtime);
        subscriptions.Add<PancakeTowerSpatulaBuyResultEvent>(bus, OnBuyResult);
        subscriptions.Add<PancakeTowerAdResultEvent>(bus, OnAdResult);
        bus.Dispatch(new AppPopupShowedEvent(PANCAKE_TOWER_SPATULA_PURCHASE));
        var config = TowerConfig;
        buyOneSpatulaPrice?.Value = config.spatulaBundleA.cost.ToString(CultureInfo.InvariantCulture);
        buyThreeSpatulasPrice?.Value = config.spatulaBundleB.cost.ToString(CultureInfo.InvariantCulture);
        // Both stay hidden until the checker answers, so the player never sees the coin offer
        // swapped for the video.
        buyOneSpatulaButton?.SceneObject.SetActive(false);
        adsButton?.SceneObject.SetActive(false);
        buyThreeSpatulasButton?.SceneObject.SetActive(config.enableBundleB);
        AdsChecker.IsEligibleToShowAvailableRewardVideoAds(
            IsAvailableByCriticalRules, IsAvailableByNonCriticalRules, () => OnEligibilityResponse(true), () => OnEligibilityResponse(false), true);
    }

    protected override void OnDestroy()
    {
        subscriptions.Release();
        base.OnDestroy();
    }

    private void OnBuyResult(PancakeTowerSpatulaBuyResultEvent ev)
    {
        // Closes first, so that on too few coins the store is queued after this popup, with a new
        // shop set as its Next.
        Close();
        AdsChecker.TrackRewardVideoAdOpportunityWatchAd();
        if (ev.Result == PancakeTowerSpatulaBuyResultType.NotEnoughCoins)
        {
            GlobalState.PopupService?.Enqueue(new GenericPopupConfig
            {
                Type = PopupType.DefaultStore,
                Priority = PopupPriority.VeryHigh,
                Next = new PopupConfig { Type = PopupType.PancakeBuySpatula },
            });
        }
    }

    private void OnAdResult(PancakeTowerAdResultEvent ev)
    {
        // On any other result the shop stays open for another try.
        if (ev.AdResult == PancakeTowerAdResultType.Success)
        {
            Close();
        }
    }
}
