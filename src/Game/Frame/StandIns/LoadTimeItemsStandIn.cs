using Game.Frame.Events;

namespace Game.Frame.StandIns;

// Stand-ins for the item load notices of analytics and the chunk notice of the level map, which own the real ones.

/// <summary>The load of <see cref="item"/> began, <see cref="seconds"/> after its reference point.</summary>
public sealed class ItemLoadStartEvent(string item, float seconds) : GameEvent
{
    public readonly string item = item;
    public readonly float seconds = seconds;
}

/// <summary>The load of <see cref="item"/> ended, <see cref="seconds"/> after its reference point.</summary>
public sealed class ItemLoadEndEvent(string item, float seconds) : GameEvent
{
    public readonly string item = item;
    public readonly float seconds = seconds;
}

/// <summary>The map began loading its chunks.</summary>
public sealed class LoadMapChunksEvent : GameEvent;
