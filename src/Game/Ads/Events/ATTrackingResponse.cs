using Game.Frame.Events;

namespace Game.Ads.Events;

/// <summary>The answer of a device tracking-authorisation request; this platform never asks one.</summary>
public sealed class ATTrackingResponse(bool isTrackingAuthorized) : GameEvent
{
    public bool IsTrackingAuthorized { get; set; } = isTrackingAuthorized;
}
