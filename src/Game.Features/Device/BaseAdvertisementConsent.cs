using Game.Features.Device.Privacy;

namespace Game.Features.Device;

/// <summary>
/// Applies the advertising consent once the game services have started and again after every recorded choice
/// in the same scene; the platform's component says how.
/// </summary>
public class BaseAdvertisementConsent : Behaviour
{
    protected EventService? eventService;

    protected override void Awake()
    {
        eventService = EventBus.Of(Runtime);
        eventService.Persistent.AddEventHandler<RundleInitializedEvent>(OnRundleInitialized);
    }

    protected virtual void OnRundleInitialized()
    {
        eventService!.RemoveEventHandler<RundleInitializedEvent>(OnRundleInitialized);
        eventService.AddEventHandler<ConsentRequestEvent>(OnAdvertisementConsentRequest);
        OnAdvertisementConsentRequest();
    }

    protected virtual void OnAdvertisementConsentRequest()
    {
    }

    protected override void OnDestroy()
    {
        eventService?.RemoveEventHandler<RundleInitializedEvent>(OnRundleInitialized);
        eventService?.RemoveEventHandler<ConsentRequestEvent>(OnAdvertisementConsentRequest);
    }
}
