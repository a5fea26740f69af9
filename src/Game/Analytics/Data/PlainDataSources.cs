/*
 * Binds keys to fields of the dispatched event or to the state of a service, in small classes that
 * do all their work in the constructor. The typed Provide takes a key and a relay for the named
 * event class; the untyped one takes a relay first and then one or more keys that share it. No
 * class here stores a value, so each read reflects the event or service at that moment.
 */
using Game.Core.Ads;
using Game.Core.Ads.Events;
using Game.Features.Ads.Events;

namespace Game.Analytics.Data;

// The small sources that read the dispatched event's own fields, or answer nothing for keys the table still names.

public sealed class ABGroupDataSource : BaseAnalyticsDataSource
{
    public ABGroupDataSource()
    {
        Provide<ABGroupEvent>("test_id", e => e.TestID);
        Provide<ABGroupEvent>("group_id", e => e.GroupID);
    }
}

public sealed class AdvertisementDataSource : BaseAnalyticsDataSource
{
    public AdvertisementDataSource()
    {
        // The network comes from the advertisement service, not from the event, which serves only
        // to select the advert events. Null without the service.
        Provide<AdvertisementAnalyticsEvent>("ad_network", _ => GlobalState.AdvertisementService?.Name);
        Provide<ItemTypeEvent>("item_type", e => e.ItemType);
        Provide<SDKRequestResponseEvent>("response", e => e.Response);
        // Also read from the service, so it is the last duration the service holds when the key is
        // read, not a value carried by the event.
        Provide<AdvertisementAnalyticsEvent>("duration", _ => GlobalState.AdvertisementService?.LastDuration);
        Provide<VideoCompleteEvent>("completion", e => e.Completion);
    }
}

public sealed class ClickDataSource : BaseAnalyticsDataSource
{
    public ClickDataSource() => Provide<AppPopupClickedEvent>("click_cd", e => e.ClickName);
}

public sealed class EventDataSource : BaseAnalyticsDataSource
{
    public EventDataSource() => Provide(static _ => null, "EventCompPct", "EventName");
}

public sealed class GiftDataSource : BaseAnalyticsDataSource
{
    public GiftDataSource()
    {
        // The two keys are bound to different event classes: the sender is read from
        // GiftReceivedEvent, the gift id from SocialGiftEvent.
        Provide<SocialGiftEvent>("gift_id", e => e.giftID);
        Provide<GiftReceivedEvent>("sender_id", e => e.senderID);
    }
}

public sealed class LoadingTimesDataSource : BaseAnalyticsDataSource
{
    public LoadingTimesDataSource() => Provide<LoadingTimesTrackingEvent>("timespan", e => e.timeSpan);
}

public sealed class PopupDataSource : BaseAnalyticsDataSource
{
    public PopupDataSource() => Provide<AppPopupEvent>("popup_cd", e => e.PopupName);
}

public sealed class SKUDataSource : BaseAnalyticsDataSource
{
    public SKUDataSource() => Provide<AppPopupClickedEvent>("product_sku", e => e.SKU);
}

public sealed class SocialDataSource : BaseAnalyticsDataSource
{
    public SocialDataSource() => Provide<SocialEvent>("social_ref", e => e.socialRef);
}

public sealed class SocialRequestDataSource : BaseAnalyticsDataSource
{
    public SocialRequestDataSource() => Provide<SocialRequestEvent>("request_id", e => e.requestID);
}

public sealed class TaskDataSource : BaseAnalyticsDataSource
{
    public TaskDataSource() => Provide(static _ => null, "help_ind", "team_id", "task_assig_qty");
}

public sealed class TutorialStepSkipDataSource : BaseAnalyticsDataSource
{
    /// <summary>
    /// Looks the tutorial service up on each read, so this source can be built before that service
    /// is registered; until then the step is null.
    /// </summary>
    public TutorialStepSkipDataSource() =>
        Provide(static _ => Game.Core.Frame.Services.ServiceRepository.GetService<Game.Core.UI.Tutorials.TutorialService>()?.TutorialStep, "step_num");
}

public sealed class VolumeDataSource : BaseAnalyticsDataSource
{
    public VolumeDataSource()
    {
        // Both keys read the same event, so the id says which setting the value belongs to.
        Provide<VolumeChangedEvent>("config_id", e => e.id);
        Provide<VolumeChangedEvent>("config_val", e => e.value);
    }
}
