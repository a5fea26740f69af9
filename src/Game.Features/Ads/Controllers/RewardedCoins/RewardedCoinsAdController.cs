using Game.Core.Ads;

namespace Game.Features.Ads.Controllers.RewardedCoins;

/// <summary>
/// The video flow of a rewarded-coins badge or popup: input waits while it runs; an unavailable video or a
/// missing connection is told in a popup, and the player's answer is tracked at the feature's placement.
/// </summary>
public class RewardedCoinsAdController : Behaviour, Blockade
{
    public const BlockadeType Blocks = BlockadeType.PopupInput | BlockadeType.LowPerformance | BlockadeType.Input;

    private readonly AdvertisementRewardedCoinsConfigDefinition noConfig = new();
    private IOptimizerAdsChecker? checker;
    private Action? onSuccess;
    private Action? onFailure;
    private bool running;

    public virtual BlockadeType BlockadeType => Blocks;

    public AdvertisementRewardedCoinsConfigDefinition AdConfig =>
        GlobalState.ConfigService?.Config?.advertisements.rewardedCoins ?? noConfig;

    public IOptimizerAdsChecker AdsChecker
    {
        get => checker ??= new AdsOpportunityChecker(AdConfig.placementName);
        set => checker = value;
    }

    /// <summary>The connectivity test of the unavailable path; its callback gets null or an empty text when the host answered.</summary>
    public Action<Action<string?>> ConnectionTest { get; set; } = RewardedCoinsService.TestConnection;

    /// <summary>Shows one video; the success callback runs once it was watched, the failure one when it was not.</summary>
    public void ShowAd(Action? onSuccess, Action? onFailure)
    {
        GlobalState.Blockade?.Add(this);
        (this.onSuccess, this.onFailure, running) = (onSuccess, onFailure, true);
        AdsChecker.IsEligibleToShowAvailableRewardVideoAds(CheckCriticalAvailability, CheckNonCriticalAvailability, OnAvailable, OnNotAvailable, true);
    }

    protected virtual bool CheckCriticalAvailability() => true;

    protected virtual bool CheckNonCriticalAvailability() => true;

    protected override void OnDestroy() => GlobalState.Blockade?.Remove(this);

    private void OnAvailable()
    {
        if (GlobalState.RewardedCoinsService is not { } service)
        {
            OnNotAvailable();
            return;
        }

        service.ShowAd(OnAdSuccess, OnAdFailure, OnNoConnection);
    }

    private void OnNotAvailable() => ConnectionTest(error =>
    {
        if (string.IsNullOrEmpty(error))
        {
            if (End())
            {
                Notice("aderror_title", "aderror_info");
            }

            return;
        }

        OnNoConnection();
    });

    private void OnNoConnection()
    {
        if (!End())
        {
            return;
        }

        GlobalState.PopupService?.EnqueueInFront(new NoConnectionPopupConfig());
    }

    private void OnAdSuccess()
    {
        var callback = onSuccess;
        if (!End())
        {
            return;
        }

        AdsChecker.TrackRewardVideoAdOpportunityWatchAd();
        callback?.Invoke();
    }

    private void OnAdFailure()
    {
        var callback = onFailure;
        if (!End())
        {
            return;
        }

        AdsChecker.TrackRewardVideoAdOpportunityExit();
        if (callback is not null)
        {
            callback();
        }
        else
        {
            Canceled();
        }
    }

    // A request answered twice (or after another ended it) is done already: the second answer changes nothing.
    private bool End()
    {
        if (!running)
        {
            return false;
        }

        GlobalState.Blockade?.Remove(this);
        (onSuccess, onFailure, running) = (null, null, false);
        return true;
    }

    /// <summary>The notice of a video that failed or was closed early.</summary>
    public static void Canceled() => Notice("adcanceled_title", "adcanceled_info");

    private static void Notice(string titleKey, string infoKey)
    {
        if (GlobalState.PopupService is null)
        {
            return;
        }

        PopupHelper.EnqueueGenericPopup(
            TextFormatting.Translate(titleKey), TextFormatting.Translate(infoKey), "", PopupPriority.VeryHigh, inFront: true);
    }
}

/// <summary>The video flow of the badge inside the pre-level popup; it asks the same.</summary>
public class RewardedCoinsAdPregameController : RewardedCoinsAdController;
