using Game.Frame.Events;
using Game.State.Rewards;

namespace Game.Ads.Events;

/// <summary>An event that names the kind of item analytics reports for it.</summary>
public interface ItemTypeEvent
{
    string ItemType { get; }
}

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

/// <summary>A screen that offers a rewarded video was shown.</summary>
public sealed class ShowPlacementEvent(string placement) : AdvertisementAnalyticsEvent(placement);

/// <summary>The next queued rewarded video starts.</summary>
public sealed class VideoLoadedEvent(string placement) : AdvertisementAnalyticsEvent(placement), ItemTypeEvent
{
    public string ItemType => "ad_load_end";
}

/// <summary>A rewarded video ended: "success" with its reward, or "fail".</summary>
public sealed class VideoCompleteEvent(string placement, RewardData? reward, string completion) : AdvertisementAnalyticsEvent(placement)
{
    public const string Success = "success";
    public const string Failure = "fail";

    public RewardData? Reward { get; set; } = reward;

    public string Completion { get; set; } = completion;
}

/// <summary>An availability check of a trigger was made.</summary>
public class SDKRequestEvent(string placement) : AdvertisementAnalyticsEvent(placement), ItemTypeEvent
{
    public string ItemType => "sdk_request";
}

/// <summary>The answer of an availability check: "y" when an advert was ready at once, else "n".</summary>
public sealed class SDKRequestResponseEvent(string placement, string response) : SDKRequestEvent(placement)
{
    public const string Available = "y";
    public const string Unavailable = "n";

    public string Response { get; set; } = response;
}
