using Game.Core.Frame.Maps;
using Game.Core.LiveEvents;

namespace Game.Tools.Debug.Events;

/// <summary>A live event's panel: available while an event of its type runs and is not complete.</summary>
public sealed class DebugEventHandlerLiveEvent : DebugEventHandler
{
    public QuestType liveEventType;

    public override bool IsAvailable() =>
        GlobalState.LiveEventService?.GetEventByType(liveEventType) is { TimeRemaining: > 0, Complete: false };
}
