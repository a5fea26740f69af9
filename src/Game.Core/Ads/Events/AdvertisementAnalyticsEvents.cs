namespace Game.Core.Ads.Events;

/// <summary>The family of advert events that analytics reports, each with its placement.</summary>
public abstract class AdvertisementAnalyticsEvent(string placement) : GameEvent
{
    public string Placement { get; set; } = placement;
}

/// <summary>The order to show a rewarded video; the advert service queues it.</summary>
public sealed class DisplayAdvertisementEvent(string placement, AdvertisementRequest request) : AdvertisementAnalyticsEvent(placement)
{
    public AdvertisementRequest Request { get; set; } = request;
}
