namespace Game.Core.LiveEvents;

/// <summary>The running live events open the running-events list, in the service's order.</summary>
public sealed class LiveEventsHooks : IRunningEvents
{
    public int RunningEventsOrder => 0;

    public void AddRunningEvents(List<string> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        if (GlobalState.LiveEventService?.Events is { } events)
        {
            ids.AddRange(events.Keys);
        }
    }
}
