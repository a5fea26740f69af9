namespace Game.Core.State;

/// <summary>The heart count changed.</summary>
public sealed class HeartsChangedEvent(long previous, long current) : GameEvent
{
    public readonly long previous = previous;
    public readonly long current = current;
}

/// <summary>A golden heart started (true) or ended (false).</summary>
public sealed class GoldenHeartActivateEvent(bool isActive) : GameEvent
{
    public readonly bool IsActive = isActive;
}

/// <summary>One golden heart was received.</summary>
public sealed class GoldenHeartReceiveEvent : GameEvent;

/// <summary>Hearts were bought in the store.</summary>
public sealed class HeartsEvent : GameEvent;
