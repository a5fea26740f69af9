using Game.Frame.Events;

namespace Game.Frame.Config;

/// <summary>Sent after every successful configuration overlay.</summary>
public sealed class MergeServerConfigEvent : GameEvent
{
}
