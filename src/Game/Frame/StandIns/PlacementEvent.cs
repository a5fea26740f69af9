using Game.Frame.Events;

namespace Game.Frame.StandIns;

/// <summary>Stand-in for in-app messaging's placement event: a named moment at which a message may be shown.</summary>
public sealed class PlacementEvent(string name) : GameEvent
{
    public readonly string name = name;
}
