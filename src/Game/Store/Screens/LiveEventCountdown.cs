using Game.LiveEvents;

namespace Game.Store.Screens;

/// <summary>The time left of a live event, counted into a text; an event that is missing has nothing to count.</summary>
public sealed class LiveEventCountdown : OfferCountdown
{
    public LiveEvent? liveEvent;

    protected override bool Begin() => liveEvent is not null;

    protected override long Remaining() => liveEvent?.TimeRemaining ?? 0;
}
