using Game.Frame.Events;

namespace Game.Frame.StandIns;

// Stand-ins for the start-up and load-time events of analytics, which owns the real ones.

/// <summary>The load named <see cref="item"/> took <see cref="timeSpan"/> milliseconds.</summary>
public sealed class LoadingTimesTrackingEvent(string item, long timeSpan) : GameEvent
{
    public readonly string item = item;
    public readonly long timeSpan = timeSpan;
}

/// <summary>The application's start-up begins.</summary>
public sealed class AppInitStartEvent : GameEvent;
