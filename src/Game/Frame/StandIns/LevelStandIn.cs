using Engine.Core;
using Game.Frame.Events;

namespace Game.Frame.StandIns;

/// <summary>Stand-in for the level scene root, which the level-play issue builds and then replaces.</summary>
public class Level : Behaviour
{
}

/// <summary>Stand-in for the level root's notice that its assets have loaded.</summary>
public sealed class PreLevelLoadedEvent : GameEvent;
