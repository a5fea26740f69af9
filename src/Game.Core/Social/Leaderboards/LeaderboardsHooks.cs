namespace Game.Core.Social.Leaderboards;

/// <summary>The global leaderboard closes the running-events list.</summary>
public sealed class LeaderboardsHooks : IRunningEvents
{
    public int RunningEventsOrder => 50;

    public void AddRunningEvents(List<string> ids) => IRunningEvents.AddIfEnabled(ids, GlobalState.GlobalLeaderboardService);
}
