namespace Game.Core.Frame.Config;

/// <summary>Sent after every successful configuration overlay.</summary>
public sealed class MergeServerConfigEvent : GameEvent
{
}
