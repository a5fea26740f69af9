using Game.Core.Ads;
using Game.Core.Device;
using Game.Core.Device.Privacy;
using Game.Core.Social;
using Game.Features.Device.Privacy;

namespace Game.Features.Device;

/// <summary>
/// Keeps the do-not-sell choice in the preference "ccpa_do_not_sell" and passes it to the mediation network,
/// the compliance service and, through <see cref="ConsentRequestEvent"/>, the advertising-consent component.
/// </summary>
public sealed class CCPAService : ICCPAService
{
    public const string DoNotSellKey = "ccpa_do_not_sell";
    public const string DoNotSellMetaData = "do_not_sell";

    private readonly EngineRuntime runtime;
    private readonly Action onRundleInitialized;
    private bool isInitialized;

    public CCPAService()
    {
        runtime = EngineRuntime.Current;
        onRundleInitialized = OnRundleInitialized;
        EventBus.Of(runtime).Persistent.AddEventHandler<RundleInitializedEvent>(onRundleInitialized);
    }

    public bool IsInitialized => isInitialized;

    /// <summary>The identifiers the privacy choice is known by: the forced marker, the identity id, the social-network id.</summary>
    public List<string> CCPAIds
    {
        get
        {
            var ids = new List<string>();
            if (GlobalState.ConfigService?.Config?.ccpaConfig.forceCCPA == true)
            {
                ids.Add("ccpa");
            }

            if (Sdk.Identity.PelhamService.Service.GetIdentifier() is { Length: > 0 } identity)
            {
                ids.Add(identity);
            }

            if (ServiceRepository.Of(runtime).Find<FBService>() is { LoggedIn: true } network && !string.IsNullOrEmpty(network.ID))
            {
                ids.Add(network.ID);
            }

            return ids;
        }
    }

    public void Initialize() => isInitialized = true;

    public bool GetConfirmationValue()
    {
        var stored = runtime.Prefs.GetString(DoNotSellKey, bool.FalseString);
        Logger.Info($"{DoNotSellKey} = {stored}");
        return !StoredDoNotSell(stored);
    }

    public void SendConfirmation(bool state)
    {
        var doNotSell = !state;
        var text = doNotSell.ToString();
        runtime.Prefs.SetString(DoNotSellKey, text);
        // Without the mediation plug-in there is no network to tell; the advert service never starts there either.
        if (AdvertisingPlatform.Of(runtime) is { IsAvailable: true } platform)
        {
            platform.SetMetaData(DoNotSellMetaData, text);
        }

        Logger.Info($"{DoNotSellKey} set to {text}");

        // Recorded before the event: the consent component reads the opt-out back from the compliance service.
        ComplianceController.Of(runtime).SetComplianceStatus(doNotSell);
        EventBus.Of(runtime).Dispatch(new ConsentRequestEvent());
    }

    /// <summary>The stored text as a boolean, letter case ignored; anything else reads as no opt-out.</summary>
    public static bool StoredDoNotSell(string? stored) => bool.TryParse(stored, out var value) && value;

    private void OnRundleInitialized()
    {
        EventBus.Of(runtime).RemoveEventHandler<RundleInitializedEvent>(onRundleInitialized);
        isInitialized = true;
    }

    private static RundleSdk.Bootstrap.Log.Logger Logger => GlobalState.GetLogger(typeof(CCPAService));
}
