/*
 * Connects the native consent platform to stored preferences, the ad mediation network and
 * analytics. Awake registers the service and starts the platform, whose ready callback, OnReady,
 * clears the session, shows the first layer or applies the consents already held. Answers from
 * both layers arrive in OnUserConsentUserResponse, which stores them, passes the mediation consent
 * on and starts the analytics event. Where the platform class is not registered, the platform
 * field stays null: the event hooks and ShowSecondLayer then return early, while members going
 * through the Platform property throw.
 */
using Game.Core.Ads;
using Game.Core.Device;

namespace Game.Features.Device.Privacy;

/// <summary>
/// Drives the consent platform from a scene-surviving object: starts it on waking, shows the first layer or
/// applies stored consents, opens the detail layer on request, hands the mediation network its consent and
/// reports the consent string to analytics.
/// </summary>
public sealed class UsercentricsHandlerService : Behaviour, SharedService
{
    /// <summary>Set to 1 once the platform's session was cleared on a first start outside a consent region.</summary>
    public const string CMP_FIRST_SESSION = "cmpFirstSession";

    public const string AnalyticsEventId = "CONSENT_MANAGEMENT";
    private const string LogTag = "USERCENTRICS";

    private IConsentPlatform? platform;
    private bool shouldCollectConsent;

    /// <summary>
    /// Read at the moment of use: RegionBundleId in OnReady, MediationTemplateId when consents are
    /// applied, LogoUrl for each banner. A replacement has to be in place before the platform
    /// reports ready to count in the first-start decision.
    /// </summary>
    public ConsentSettings settings = ConsentSettings.Default;

    /// <summary>The analytics client the consent string goes to.</summary>
    public Func<RundleSdk.Analytics.Analytics?> AnalyticsSource { get; set; } = () => RundleSdk.Bootstrap.Rundle.Api.Analytics;

    public EventService? eventService { get; private set; }

    /// <summary>Whether the platform asks for consent to be collected; a change is heard through <see cref="OnShouldUserConsentChanged"/>.</summary>
    public bool ShouldCollectConsent
    {
        get => shouldCollectConsent;
        set
        {
            // The field is written before the event is raised, so a listener that reads the
            // property sees the new value. Nothing is compared with the old value: setting true
            // twice calls the listeners twice.
            shouldCollectConsent = value;
            OnShouldUserConsentChanged?.Invoke(value);
        }
    }

    public event Action<bool>? OnShouldUserConsentChanged;

    private IConsentPlatform Platform => platform ?? throw new InvalidOperationException("There is no consent platform to show a layer of.");

    /// <summary>
    /// Built afresh on each read, so a changed logo address reaches the next layer shown.
    /// </summary>
    private BannerSettings Banner => BannerSettings.BuildORBBanner(settings.LogoUrl);

    protected override void Awake()
    {
        ServiceRepository.Of(Runtime).SetInstance(this);
        eventService = EventBus.Of(Runtime);
        if (!Runtime.Native.IsRegistered(NativeConsentPlatform.PlatformClassName))
        {
            Runtime.Log.Warning(LogTag, "[USERCENTRICS] this platform has no consent platform; no consent is collected.");
            return;
        }

        // Assigned before Initialize, because OnReady goes through Platform and would throw if the
        // callback came while the field was still null.
        platform = NativeConsentPlatform.Of(Runtime);
        platform.Initialize(OnReady, message => Runtime.Log.Error(LogTag, "[USERCENTRICS] Init Error message is: " + message));
    }

    protected override void OnEnable()
    {
        // Relies on Awake having run first, since the field is set there. OnDisable takes off the
        // same two handlers, so disabling and enabling again does not attach them twice.
        if (platform is null)
        {
            return;
        }

        platform.ConsentsUpdated += OnConsentsUpdated;
        platform.ConsentMediation += OnConsentMediation;
    }

    protected override void OnDisable()
    {
        if (platform is null)
        {
            return;
        }

        platform.ConsentsUpdated -= OnConsentsUpdated;
        platform.ConsentMediation -= OnConsentMediation;
    }

    /// <summary>
    /// Drops all listeners at once, so the destroyed service no longer keeps them reachable through
    /// the event.
    /// </summary>
    protected override void OnDestroy() => OnShouldUserConsentChanged = null;

    /// <summary>Whether the settings screen offers its consent button: consent was or is required and the player has not asked not to sell.</summary>
    public bool ShouldShowCMP()
    {
        // Either source is enough: a stored 1 keeps the button even after ShouldCollectConsent has
        // gone back to false.
        var shown = Runtime.Prefs.GetInt(UsercentricConstants.CMPWasRequiredAlmostOneTime) == 1 || ShouldCollectConsent;
        Runtime.Log.Info(LogTag, $"[USERCENTRICS] consent required: {shown}");
        // This service can only take the button away: true with a confirmation value of false
        // gives false, but false stays false whatever it says. Without such a service the first
        // result stands.
        if (ServiceRepository.Of(Runtime).Get<ICCPAService>() is { } ccpa)
        {
            shown = shown && ccpa.GetConfirmationValue();
        }

        Runtime.Log.Info(LogTag, $"[USERCENTRICS] show consent button: {shown}");
        return shown;
    }

    public void ShowSecondLayer()
    {
        if (platform is null)
        {
            Runtime.Log.Warning(LogTag, "[USERCENTRICS] there is no consent platform to open the consent settings of.");
            return;
        }

        platform.ShowSecondLayer(Banner, OnUserConsentUserResponse);
    }

    public void ShowFirstConsentLayerPopup()
    {
        // While no consent is to be collected Platform is not touched, so the call passes quietly
        // even without a platform.
        if (ShouldCollectConsent)
        {
            Platform.ShowFirstLayer(Banner, OnUserConsentUserResponse);
        }
    }

    public void DenyAll()
    {
        // The platform comes first: without one this line throws, before the mediation network is
        // told anything.
        Platform.DenyAll();
        SetMediationConsent(false);
        Runtime.Log.Info(LogTag, "[USERCENTRICS] deny all");
    }

    /// <summary>No app-tracking-transparency status exists on this platform.</summary>
    public static bool IsATTDenied() => false;

    public void OnAttStatusChanged(bool trackingAuthorized)
    {
        Runtime.Log.Info(LogTag, $"[USERCENTRICS] tracking authorised: {trackingAuthorized}");
        FinishUsercentricInit(trackingAuthorized);
    }

    public void FinishUsercentricInit(bool trackingEnabled)
    {
        // Permission to track is not yet consent: true leads to the first layer, and that only if
        // ShouldCollectConsent is set, while false refuses without asking the player.
        if (trackingEnabled)
        {
            ShowFirstConsentLayerPopup();
        }
        else
        {
            Platform.DenyAll();
        }
    }

    private void OnReady(ConsentReadyStatus status)
    {
        ShouldCollectConsent = status.ShouldCollectConsent;
        Runtime.Log.Info(LogTag, $"[USERCENTRICS] should collect consent: {ShouldCollectConsent}");
        // Only the first published bundle id is compared; a null or empty list does not match the
        // pattern and counts as outside the region.
        var inRegion = Platform.GetCmpData().PublishedAppBundleIds is [var first, ..] && first == settings.RegionBundleId;
        Runtime.Log.Info(LogTag, $"[USERCENTRICS] in a consent region: {inRegion}");
        // The first start outside the region takes this branch even when consent should be
        // collected, so OnReady shows no layer then. With the flag at 1, or inside the region,
        // ShouldCollectConsent decides between the layer and the stored consents.
        if (Runtime.Prefs.GetInt(CMP_FIRST_SESSION) != 1 && !inRegion)
        {
            Platform.ClearUserSession(
                cleared =>
                {
                    Runtime.Log.Info(LogTag, "[USERCENTRICS] user session cleared");
                    // Written only in the success callback: after a failed clear the flag stays
                    // unset and the next start tries again.
                    Runtime.Prefs.SetInt(CMP_FIRST_SESSION, 1);
                    ApplyCmpConsents(cleared.Consents);
                },
                message => Runtime.Log.Error(LogTag, "[USERCENTRICS] Error on RestoreUserSession: " + message));
        }
        else if (ShouldCollectConsent)
        {
            Platform.ShowFirstLayer(Banner, OnUserConsentUserResponse);
        }
        else
        {
            ApplyCmpConsents(status.Consents);
        }
    }

    private void OnUserConsentUserResponse(ConsentUserResponse response)
    {
        StoreAnswer(response.ControllerId);
        Runtime.Log.Info(LogTag, $"[USERCENTRICS] interaction {response.Interaction}, consents {Describe(response.Consents)}");
        ApplyCmpConsents(response.Consents);
        TrackConsent();
    }

    private void OnConsentsUpdated(ConsentUpdate update)
    {
        StoreAnswer(update.ControllerId);
        Runtime.Log.Info(LogTag, $"[USERCENTRICS] consents updated: {Describe(update.Consents)}");
    }

    private void OnConsentMediation(string payload) => Runtime.Log.Info(LogTag, "[USERCENTRICS] consent mediation: " + payload);

    /// <summary>
    /// Shared by both ways an answer arrives. A later answer overwrites the controller id, while
    /// the flag simply stays at 1.
    /// </summary>
    private void StoreAnswer(string controllerId)
    {
        Runtime.Prefs.SetString(UsercentricConstants.ControllerId, controllerId);
        Runtime.Prefs.SetInt(UsercentricConstants.UserConsentsSet, 1);
    }

    private void ApplyCmpConsents(IReadOnlyList<ServiceConsent> consents)
    {
        // Looks for the service whose template id is the mediation network's. If none matches, the
        // network is told nothing; if several match, each is passed on and the last in the list is
        // heard last.
        foreach (var consent in consents)
        {
            if (consent.TemplateId == settings.MediationTemplateId)
            {
                Runtime.Log.Info(LogTag, $"[USERCENTRICS] mediation consent: {consent.Status}");
                SetMediationConsent(consent.Status);
            }
        }
    }

    private void SetMediationConsent(bool consent)
    {
        // Without the mediation plug-in there is no network to tell.
        if (AdvertisingPlatform.Of(Runtime) is { IsAvailable: true } ads)
        {
            ads.SetConsent(consent);
        }
    }

    /// <summary>
    /// The consent string comes by callback, so product name and controller id are read when it
    /// arrives, not when the answer was given. A missing analytics client skips the event, but the
    /// log line is still written.
    /// </summary>
    private void TrackConsent() => Platform.GetTcfData(tcString =>
    {
        var product = Platform.ProductName;
        var controllerId = Platform.GetCmpData().ControllerId;
        AnalyticsSource()?.TrackEvent(
            AnalyticsEventId,
            new Dictionary<string, object?>(StringComparer.Ordinal)
            {
                ["ConsentManagementPlatform"] = product,
                ["cmpDeviceId"] = controllerId,
                ["tcConsentString"] = tcString,
            },
            true);
        Runtime.Log.Info(LogTag, $"[USERCENTRICS] {AnalyticsEventId} {product} {controllerId} {tcString}");
    });

    private static string Describe(IReadOnlyList<ServiceConsent> consents) => string.Join(", ", consents.Select(c => $"{c.TemplateId}={c.Status}"));
}
