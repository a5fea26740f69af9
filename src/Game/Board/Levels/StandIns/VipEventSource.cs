namespace Game.Board.Levels.StandIns;

/// <summary>
/// Stand-in for the VIP service's running event, which the level reader asks for its move cut; the level
/// map owns the VIP service and its event.
/// </summary>
public interface VipEventSource
{
    LeaderboardEvent? Event { get; }
}

/// <summary>Stand-in for the VIP event's record: the share of a level's shots taken away.</summary>
public sealed class LeaderboardEvent
{
    public float movePercent;
}
