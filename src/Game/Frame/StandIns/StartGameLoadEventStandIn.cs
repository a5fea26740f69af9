using Game.Frame.Events;

namespace Game.Frame.StandIns;

/// <summary>Stand-in for the splash flow's notice that the player pressed play; the splash-flow issue replaces it.</summary>
public sealed class StartGameLoadEvent : GameEvent;
