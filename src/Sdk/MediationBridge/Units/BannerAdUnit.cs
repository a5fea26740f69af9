/*
 * Shows one banner at a time through the plug-in and reports its life as analytics notices. Show
 * claims the screen by storing the placement, hands back a pending future and asks the plug-in to
 * load; the loaded or failed notice, handled in SetListeners, sets that future's value. The stored
 * placement outlives the load result, so further results for the same banner keep producing
 * records until Hide clears it. Load and IsAvailable only ask about capping and start nothing.
 */
namespace Sdk.MediationBridge.Units;

/// <summary>
/// The banner: a show loads it onto the screen and is decided by its first load result; only a hide takes it
/// off. Every load result opens the analytics record of the next load.
/// </summary>
public sealed class BannerAdUnit : AdUnitBase, IBannerAdUnit
{
    public const string LoadFailedErrorMsg = "Trying to show a banner while is loading.";
    public const string LoadCappedFailedErrorMsg = "Trying to show a banner while is capped.";

    private static readonly Logger Log = LoggerManager.GetLogger<BannerAdUnit>();
    private MediationBannerSize bannerSize = MediationBannerSize.Smart;
    private MediationBannerPosition bannerPosition = MediationBannerPosition.Bottom;
    /// <summary>
    /// Doubles as the busy mark and the placement named in notices. A failed load leaves it set, so
    /// the next Show is refused until Hide has run.
    /// </summary>
    private string? placementOnScreen;
    private ISettableFuture<AdEventResult>? showFuture;

    public BannerAdUnit(IExecutor executor, MediationAgent mediationAgent)
        : base(executor, mediationAgent, AdType.Banner)
    {
        SetListeners();
    }

    public MediationBannerPosition Position => bannerPosition;

    public IFuture<AdEventResult> Hide()
    {
        MediationAgent.DestroyBanner();
        // The notice and the result both read the placement, so it is cleared only after them.
        // With nothing on screen, Hide still calls the plug-in and succeeds with a null placement.
        Notify(AdEventType.OnHide, placementOnScreen, null);
        var result = Completed(true, placementOnScreen);
        placementOnScreen = null;
        return result;
    }

    public bool IsCapped(string? placement) => MediationAgent.IsBannerPlacementCapped(placement);

    /// <summary>
    /// Stays true after the banner has loaded, since it tests the claimed placement and not the
    /// plug-in's progress.
    /// </summary>
    public bool IsLoading() => !IsEmpty(placementOnScreen);

    public void ApplySettings(AdSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        bannerSize = MediationBannerSize.Smart;
        bannerPosition = settings.BannerPosition == BannerPosition.Bottom ? MediationBannerPosition.Bottom : MediationBannerPosition.Top;
    }

    public IFuture<AdEventResult> IsAvailable(string? placement) => Completed(!IsCapped(placement), null);

    public IFuture<AdEventResult> Load(string? placement) => Completed(!IsCapped(placement), placement);

    public IFuture<AdEventResult> Show(string? placement)
    {
        if (!IsEmpty(placementOnScreen))
        {
            return Completed(false, placement, LoadFailedErrorMsg);
        }

        if (IsCapped(placement))
        {
            return Completed(false, placement, LoadCappedFailedErrorMsg);
        }

        // Placement and future are stored before LoadBanner, because a load notice raised inside
        // that call reads both.
        placementOnScreen = placement;
        var future = Executor.CreateSettableFuture<AdEventResult>();
        showFuture = future;
        DispatchOnRequestStartEvent();
        MediationAgent.LoadBanner(bannerSize, bannerPosition, placement);
        return future;
    }

    /// <summary>
    /// Opens a record with two notices. A show whose first load succeeds gives OnRequestStart,
    /// OnAdWillShow, OnAvailable, OnShowStart, and then OnRequestStart and OnAdWillShow again for
    /// the next load.
    /// </summary>
    public void DispatchOnRequestStartEvent()
    {
        Notify(AdEventType.OnRequestStart, placementOnScreen, null);
        Notify(AdEventType.OnAdWillShow, placementOnScreen, null);
    }

    private void SetListeners()
    {
        MediationAgent.BannerOnAdLoaded += info =>
        {
            Info(Log, "Banner ready: ", info);
            if (IsEmpty(placementOnScreen))
            {
                return; // a banner this unit never asked for (or already hid) opens no record
            }

            Notify(AdEventType.OnAvailable, placementOnScreen, info);
            Notify(AdEventType.OnShowStart, placementOnScreen, info);
            showFuture?.Value = new AdEventResult(true, false, null, null, placementOnScreen, false);
            DispatchOnRequestStartEvent();
        };
        MediationAgent.BannerOnAdLoadFailed += error =>
        {
            Info(Log, "Banner loading error: ", error);
            if (IsEmpty(placementOnScreen))
            {
                return;
            }

            // The error notice closes the current record before DispatchOnRequestStartEvent opens
            // the next; swapping them would put the error in the wrong record.
            Notify(AdEventType.OnError, placementOnScreen, null);
            showFuture?.Value = new AdEventResult(false, false, error.ToString(), null, placementOnScreen, false);
            DispatchOnRequestStartEvent();
        };
        MediationAgent.BannerOnAdClicked += info =>
        {
            Info(Log, "Banner clicked: ", info);
            Notify(AdEventType.OnClick, placementOnScreen, info);
        };
        MediationAgent.BannerOnAdScreenPresented += info => Info(Log, "Banner presented on screen: ", info);
        MediationAgent.BannerOnAdScreenDismissed += info => Info(Log, "Banner dismissed from screen: ", info);
        MediationAgent.BannerOnAdLeftApplication += info => Info(Log, "Banner left application: ", info);
    }
}
