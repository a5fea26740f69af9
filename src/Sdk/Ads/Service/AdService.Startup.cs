/*
 * Runs the service's start-up as a chain of steps. Init checks the app id, applies the compliance
 * gate and posts ConfigurationStep to the executor; the resolver's success event stores the
 * configuration and leads to SetupMediation. Once the mediation reports that it is initialised, or
 * at once if it raises no events, InitializeService registers the eligibility rule, connects the
 * analytics, loads the requested ads and calls the success callback. The flags startupPosted,
 * _adMediationServiceSetupCompleted and _serviceInitialized record how far the chain has come and
 * keep steps from running twice.
 */
namespace Sdk.Ads.Service;

public sealed partial class AdService
{
    public const string MissingAppIdMessage =
        "Ads SDK - You must set the MediationAppId in order to use Ads SDK, please double check the settings.";

    public const string MediationFailureMessage = "There was an error initializing ad mediation service";

    /// <summary>
    /// Replaces the callbacks. Once initialised it only calls the new success callback; while the start-up is under
    /// way (a failed mediation start included) the running start-up keeps going; otherwise the start-up runs again.
    /// </summary>
    public void ReInit(Action? onServiceInitialized, Action<Exception>? onServiceInitFailure, AutoLoadableAds? autoLoadableAds)
    {
        // Swaps the callbacks alone: the ads passed to this call are not taken over, and those of
        // the running start-up stay in place.
        if (startupPosted && !_serviceInitialized)
        {
            onInitialized = onServiceInitialized;
            onInitFailure = onServiceInitFailure;
            return;
        }

        Init(onServiceInitialized, onServiceInitFailure, autoLoadableAds);
    }

    private void Init(Action? onServiceInitialized, Action<Exception>? onServiceInitFailure, AutoLoadableAds? ads)
    {
        onInitialized = onServiceInitialized;
        onInitFailure = onServiceInitFailure;
        // Answers on the caller's thread, and the given ads are not loaded on this path.
        if (_serviceInitialized)
        {
            Log.Debug("Ads SDK - Trying to initialize SDK when its already initialized");
            onInitialized?.Invoke();
            return;
        }

        // Returns before startupPosted is set, so a later ReInit runs the whole of Init again.
        if (string.IsNullOrEmpty(settings.MediationAppId))
        {
            Log.Error(MissingAppIdMessage);
            onInitFailure?.Invoke(new InvalidOperationException(MissingAppIdMessage));
            return;
        }

        // Comes before the configuration step is posted, so the mediation knows the child-directed
        // and consent settings before it is set up.
        ApplyComplianceGate();
        autoLoadableAds = ads;
        // Set before posting, so a ReInit made from here on finds a start-up under way even if the
        // executor runs the step immediately.
        startupPosted = true;
        executor.Execute(1, ConfigurationStep);
    }

    private void ApplyComplianceGate()
    {
        var permitted = complianceCheck.BehavioralMarketingAdvertisingPermitted;
        mediation.SetIsChildDirected(!permitted);
        // Permitted false gives child-directed true and consent false. Permitted true gives
        // child-directed false and leaves consent untouched, for the game to set through
        // SetConsent.
        if (!permitted)
        {
            mediation.SetConsent(false);
        }
    }

    private void ConfigurationStep()
    {
        // Both handlers are attached before Resolve, so an answer raised during that call is not
        // missed.
        configResolver.AdConfigResolutionSucceeded += OnConfigResolved;
        configResolver.AdConfigResolutionFailed += OnConfigFailed;
        configResolver.Resolve();
    }

    private void OnConfigResolved(object? sender, AdConfig resolved)
    {
        // Both handlers come off whichever event fired. Trigger operations call Resolve on the
        // same resolver, and a handler left attached could run the start-up again.
        configResolver.AdConfigResolutionSucceeded -= OnConfigResolved;
        configResolver.AdConfigResolutionFailed -= OnConfigFailed;
        config = resolved;
        configListener.OnAdConfigResolutionSucceeded(resolved);
        SetupMediation();
    }

    private void OnConfigFailed(object? sender, Exception? exception)
    {
        configResolver.AdConfigResolutionSucceeded -= OnConfigResolved;
        configResolver.AdConfigResolutionFailed -= OnConfigFailed;
        // Reopens the start-up: a later ReInit now passes its first check and runs Init from the
        // beginning.
        startupPosted = false;
        var cause = exception ?? new AdConfigResolverException("Ads SDK - AdConfig could not be retrieved", null);
        Log.Warn(cause, "Ads SDK - Unable to initialize SDK. AdConfig could not be retrieved");
        // The listener gets the exception as it was raised, possibly null, while the failure
        // callback gets the substitute cause and so never sees null.
        configListener.OnAdConfigResolutionFailed(exception);
        onInitFailure?.Invoke(cause);
    }

    private void SetupMediation()
    {
        if (_adMediationServiceSetupCompleted)
        {
            InitializeService();
            return;
        }

        if (mediation is IAdMediationEventDispatcher dispatcher)
        {
            // Guards against a second subscription, which would handle each mediation event twice.
            if (!listeningToMediation)
            {
                dispatcher.OnAdMediationEvent += OnMediationEvent;
                listeningToMediation = true;
            }
        }
        else
        {
            // A mediation without events cannot report its own start, so its set-up counts as
            // completed without waiting.
            MediationSetupCompleted();
        }

        // Waits for the user id, which ResolveUserId has by then also announced if it changed. The
        // configuration is set here because OnConfigResolved stores it first.
        ResolveUserId().Then(userId => mediation.SetupMediation(settings, config!, userId));
    }

    private void OnMediationEvent(object? sender, AdMediationEventArgs? args)
    {
        switch (args)
        {
            case InitializedEventArgs:
                MediationSetupCompleted();
                break;
            // Leaves startupPosted true, so an initialised event arriving later can still complete
            // the start-up.
            case InitializationFailedEventArgs failed:
                onInitFailure?.Invoke(new AdMediationServiceException(MediationFailureMessage, failed.Exception));
                break;
        }
    }

    private void MediationSetupCompleted()
    {
        _adMediationServiceSetupCompleted = true;
        Log.Debug("Ads SDK - Ad mediation service setup completed");
        InitializeService();
    }

    /// <summary>A second initialised notice of the mediation changes nothing: the rules and the subscription exist once.</summary>
    private void InitializeService()
    {
        if (_serviceInitialized)
        {
            return;
        }

        // Registered as not disposable, because the trigger operations drop disposable rules
        // before and after their work and this one has to outlive them.
        opportunities.RegisterCustomTargetingPredicate(new UserEligibilityTargetingPredicate(userEligibility), false);
        mediation.AdAnalyticsInfoUpdated += (_, args) => analytics.RecordAdEvent(args);
        // Set before AutoLoad, whose loads pass through CheckInitialized and would otherwise log
        // an error.
        _serviceInitialized = true;
        AutoLoad();
        onInitialized?.Invoke();
    }

    private void AutoLoad()
    {
        var ads = autoLoadableAds;
        // Taken once and cleared, so the same ads cannot be loaded a second time.
        autoLoadableAds = null;
        if (ads?.InterstitialAd is null && ads?.RewardedVideoAd is null)
        {
            Log.Debug("Ads SDK - There are no ads to auto load");
            return;
        }

        if (ads.InterstitialAd is { } interstitial)
        {
            Log.Debug("Ads SDK - Trying to auto load '" + interstitial.Name + "' interstitial ad");
            AutoLoad(interstitial, AdType.Interstitial);
        }

        if (ads.RewardedVideoAd is { } rewarded)
        {
            Log.Debug("Ads SDK - Trying to auto load '" + rewarded.Name + "' rewarded video ad");
            AutoLoad(rewarded, AdType.RewardedVideo);
        }
    }

    private void AutoLoad(AutoLoadableAd ad, AdType adType)
    {
        // Takes the same road as a load asked for by the game, targeting included, with the
        // configured name as the trigger id.
        var future = LoadAdForTrigger(ad.Name, adType, ad.TargetingPredicates);
        future.Then(result => ad.OnResult?.Invoke(result));
        future.Catch(e => ad.OnError?.Invoke(e));
    }

    /// <summary>Tells the mediation a new id only when it differs from the last one; none reads as empty.</summary>
    private IFuture<string> ResolveUserId() => userIdResolver.Resolve().Then(resolved =>
    {
        // With _userId starting empty, a first result of null tells the mediation nothing. After
        // that "p1" is announced once, a second "p1" is not, and a return to null announces the
        // empty id.
        var id = resolved ?? "";
        if (!string.Equals(id, _userId, StringComparison.Ordinal))
        {
            mediation.SetUserId(id);
        }

        _userId = id;
        return id;
    });
}
