namespace Game.Core.Social.Pvp;

/// <summary>The PVP event follows the live events in the running-events list.</summary>
public sealed class PvpHooks : IRunningEvents
{
    public int RunningEventsOrder => 10;

    public void AddRunningEvents(List<string> ids) => IRunningEvents.AddIfEnabled(ids, GlobalState.PVPService);
}
