using Game.Frame.Events;

namespace Game.Frame.StandIns;

/// <summary>Stand-in for the level root's notice that its assets have loaded.</summary>
public sealed class PreLevelLoadedEvent : GameEvent;
