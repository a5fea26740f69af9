/*
 * Runs loading and showing as two separate slots, each made of a placement and a future. Load and
 * Show fill a slot, raise a notice and call the plug-in through the abstract Plugin methods. The
 * derived unit forwards the plug-in's events to the protected On methods, which raise the matching
 * notice, set the slot's future and clear its placement. An empty placement marks a free slot, so
 * each of the two admits one request at a time. Closing an advert can also start the next load.
 */
namespace Sdk.MediationBridge.Units;

/// <summary>
/// The load and show machines of a full-screen format. A load or show that cannot start ends at once with
/// Succeed false; the pending one keeps its own future, which the plug-in's notice completes.
/// </summary>
public abstract class FullScreenAdUnit(IExecutor executor, MediationAgent mediationAgent, AdType adType)
    : AdUnitBase(executor, mediationAgent, adType), IAdUnit
{
    private string? placementOnLoad;
    private string? placementOnScreen;
    private ISettableFuture<AdEventResult>? loadFuture;
    private ISettableFuture<AdEventResult>? showFuture;
    private bool enableAutoReloading;

    protected abstract Logger UnitLog { get; }

    public bool IsLoading() => !IsEmpty(placementOnLoad);

    public bool IsShowing() => !IsEmpty(placementOnScreen);

    public abstract bool IsCapped(string? placement);

    /// <summary>Capping is asked only when the plug-in has an advert.</summary>
    public bool IsAdAvailable(string? placement) => PluginHasAd() && !IsCapped(placement);

    public void ApplySettings(AdSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        enableAutoReloading = settings.EnableAutoReloading;
    }

    public IFuture<AdEventResult> IsAvailable(string? placement) => Completed(IsAdAvailable(placement), null);

    public IFuture<AdEventResult> Load(string? placement)
    {
        // An advert already held needs no plug-in load and raises no notice; the answer then
        // depends on capping alone, so a capped placement fails even though an advert is ready.
        if (PluginHasAd())
        {
            return Completed(!IsCapped(placement), placement);
        }

        if (!IsEmpty(placementOnLoad))
        {
            return Completed(false, placement);
        }

        // The slot is filled before PluginLoad so that a notice raised during the call finds its
        // placement and future.
        placementOnLoad = placement;
        var future = Executor.CreateSettableFuture<AdEventResult>();
        loadFuture = future;
        Notify(AdEventType.OnRequestStart, placementOnLoad, null);
        PluginLoad();
        return future;
    }

    public IFuture<AdEventResult> Show(string? placement)
    {
        // Refused when no advert is held, when the placement is capped or while another show is
        // open; the show under way keeps its placement and future.
        if (!IsAdAvailable(placement) || !IsEmpty(placementOnScreen))
        {
            return Completed(false, placement);
        }

        // The hook runs before the plug-in call, so per-show state such as the reward mark is
        // reset before any notice of the new show can arrive.
        ShowStarting();
        placementOnScreen = placement;
        var future = Executor.CreateSettableFuture<AdEventResult>();
        showFuture = future;
        Notify(AdEventType.OnAdWillShow, placementOnScreen, null);
        PluginShow(placementOnScreen);
        return future;
    }

    protected abstract bool PluginHasAd();

    protected abstract void PluginLoad();

    protected abstract void PluginShow(string? placement);

    /// <summary>Runs before a show is handed to the plug-in.</summary>
    protected virtual void ShowStarting()
    {
    }

    /// <summary>Whether the advert now closing earned its reward.</summary>
    protected virtual bool ClosingRewarded => false;

    protected void OnReady(string text, MediationAdInfo info)
    {
        Info(UnitLog, text, info);
        Notify(AdEventType.OnAvailable, placementOnLoad, info);
        if (loadFuture is { } future && !IsEmpty(placementOnLoad))
        {
            // Readiness alone is not success: capping is asked again for the placement that was
            // requested, and a capped one ends its load with Succeed false.
            future.Value = new AdEventResult(!IsCapped(placementOnLoad), false, null, null, placementOnLoad, false);
        }

        placementOnLoad = null;
    }

    protected void OnLoadFailed(string text, MediationError error)
    {
        Info(UnitLog, text, error);
        Notify(AdEventType.OnUnavailable, placementOnLoad, null);
        if (loadFuture is { } future && !IsEmpty(placementOnLoad))
        {
            future.Value = new AdEventResult(false, false, error.ToString(), null, placementOnLoad, false);
        }

        // Frees the slot after the notice and the result have used the placement; without this
        // each later Load would be refused while the plug-in holds no advert.
        placementOnLoad = null;
    }

    protected void OnOpened(string text, MediationAdInfo info)
    {
        Info(UnitLog, text, info);
        Notify(AdEventType.OnShowStart, placementOnScreen, info);
    }

    protected void OnShowFailed(string text, MediationError error, MediationAdInfo info)
    {
        UnitLog.Info(text + error + "; info: " + info);
        Notify(AdEventType.OnShowFailure, placementOnScreen, info);
        if (showFuture is { } future && !IsEmpty(placementOnScreen))
        {
            future.Value = new AdEventResult(false, false, error.ToString(), null, placementOnScreen, false);
        }

        placementOnScreen = null;
    }

    protected void OnClosed(string text, MediationAdInfo info)
    {
        Info(UnitLog, text, info);
        Notify(AdEventType.OnHide, placementOnScreen, info);
        if (IsEmpty(placementOnScreen))
        {
            // A close without a show of ours (the plug-in's own test screen) ends nothing and reloads nothing.
            return;
        }

        // ClosingRewarded is read here, during the close, so a derived unit must not reset its
        // reward mark before this method returns.
        showFuture?.Value = new AdEventResult(true, ClosingRewarded, null, null, placementOnScreen, false);
        if (enableAutoReloading)
        {
            // Reloads for the placement just closed, hence before the field is cleared. The future
            // is not kept; the outcome shows in the analytics notices.
            Load(placementOnScreen);
        }

        placementOnScreen = null;
    }

    protected void OnClicked(string text, MediationAdInfo info)
    {
        Info(UnitLog, text, info);
        Notify(AdEventType.OnClick, placementOnScreen, info);
    }

    /// <summary>
    /// Lets derived units report on the current show, whose placement is private to this class.
    /// </summary>
    protected void Notify(AdEventType eventType, MediationAdInfo info) => Notify(eventType, placementOnScreen, info);
}
