namespace Game.Features.Ads.Events;

/// <summary>The developer tools make room for a banner on screen, or give the room back, without any advert.</summary>
public sealed class DebugSetActiveBannerSpaceEvent(bool active) : GameEvent
{
    public bool Active { get; } = active;
}
