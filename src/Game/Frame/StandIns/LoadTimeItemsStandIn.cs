using Game.Frame.Events;

namespace Game.Frame.StandIns;

// Stand-in for the chunk notice of the level map, which owns the real one.

/// <summary>The map began loading its chunks.</summary>
public sealed class LoadMapChunksEvent : GameEvent;
