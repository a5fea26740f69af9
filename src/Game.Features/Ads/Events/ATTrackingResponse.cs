namespace Game.Features.Ads.Events;

/// <summary>The answer of a device tracking-authorisation request; this platform never asks one.</summary>
public sealed class ATTrackingResponse(bool isTrackingAuthorized) : GameEvent
{
    public bool IsTrackingAuthorized { get; set; } = isTrackingAuthorized;
}
