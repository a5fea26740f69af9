using Game.Core.Ads.Events;

namespace Game.Features.Ads.Events;

/// <summary>An event that names the kind of item analytics reports for it.</summary>
public interface ItemTypeEvent
{
    string ItemType { get; }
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
