namespace Game.Features.Ads.Events;

/// <summary>The banner is on screen.</summary>
public sealed class AdvertisementBannerDisplayedEvent : GameEvent;

/// <summary>The banner could not be shown.</summary>
public sealed class AdvertisementBannerErrorEvent(string? errorCode) : GameEvent
{
    public string? ErrorCode { get; set; } = errorCode;
}

/// <summary>An interstitial ended or a banner was shown.</summary>
public sealed class AdvertisementDisplayedEvent(AdvertisementDisplayedEvent.AdvertisementType type) : GameEvent
{
    public enum AdvertisementType
    {
        Banner = 0,
        Rewarded = 1,
        Interstitial = 2,
    }

    public AdvertisementType Type { get; set; } = type;
}

/// <summary>Declared for the analytics table; nothing dispatches or hears it.</summary>
public sealed class AdvertisementInitializeServiceRequestEvent : GameEvent;
