using Game.Frame.Events;

namespace Game.Frame.StandIns;

/// <summary>Stand-in for the live events' request that running popup animations jump to their end; nothing hears it yet.</summary>
public sealed class PopupSkipAnimationEvent : GameEvent;
