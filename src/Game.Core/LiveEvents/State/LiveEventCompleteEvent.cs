namespace Game.Core.LiveEvents.State;

/// <summary>A running live-event occurrence has run out of time or reached its end.</summary>
public sealed class LiveEventCompleteEvent(string eventKey) : GameEvent
{
    public string EventKey { get; } = eventKey;
}
