using Game.Core.Device.Privacy;
using Game.Core.Frame.StandIns;
using Game.Core.Social;

namespace Game.Features.Device;

/// <summary>Passes the consent to the social-network SDK's advertiser-tracking settings, waiting for the SDK if needed.</summary>
public sealed class AndroidAdvertisementConsent : BaseAdvertisementConsent
{
    protected override void OnAdvertisementConsentRequest() => Apply(Runtime, !ComplianceController.Of(Runtime).HasOptOutCompliance());

    // Static: a wait for the SDK outlives this component, which the splash's unload may destroy first.
    private static void Apply(EngineRuntime runtime, bool trackingEnabled)
    {
        // A build without the social network has no SDK to wait for: the settings are recorded at once.
        if (ServiceRepository.Of(runtime).Find<FBService>() is { IsInitialized: false })
        {
            var bus = EventBus.Of(runtime);
            Action? once = null;
            once = () =>
            {
                bus.RemoveEventHandler<FBInitEvent>(once!);
                Apply(runtime, trackingEnabled);
            };
            bus.Persistent.AddEventHandler<FBInitEvent>(once);
            return;
        }

        Logger.Info($"Advertiser tracking enabled: {trackingEnabled}");
        var settings = FBSettings.Of(runtime);
        settings.LimitEventUsage = !trackingEnabled;
        settings.AdvertiserTrackingEnabled = trackingEnabled;
        settings.AdvertiserIDCollectionEnabled = trackingEnabled;
    }

    private static RundleSdk.Bootstrap.Log.Logger Logger => GlobalState.GetLogger(typeof(AndroidAdvertisementConsent));
}
