namespace Game.Core.Frame.Maps.Vip;

/// <summary>The VIP event's place in the running-events list, after the leagues.</summary>
public sealed class VipHooks : IRunningEvents
{
    public int RunningEventsOrder => 40;

    public void AddRunningEvents(List<string> ids) => IRunningEvents.AddIfEnabled(ids, GlobalState.VIPService);
}
