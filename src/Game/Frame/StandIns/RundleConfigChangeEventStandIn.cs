using Game.Frame.Events;

namespace Game.Frame.StandIns;

/// <summary>Stand-in for the board issue's notice that the game-services configuration changed.</summary>
public sealed class RundleConfigChangeEvent : GameEvent;
