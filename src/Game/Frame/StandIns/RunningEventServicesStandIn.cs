using System.Runtime.CompilerServices;
using Game.Frame.Services;

namespace Game.Frame.StandIns;

// Stand-ins for the event services whose running events the application root lists: the leagues and
// global-leaderboard services (social play), which own the real ones.

/// <summary>Whether an event service's event runs, and its id.</summary>
public interface EventSwitch
{
    bool Enabled { get; }

    string EventID { get; }
}

/// <summary>
/// The leagues service's running event; it knows no clock, so an enabled league counts as running with time left,
/// and the last level's new league points are kept per service object.
/// </summary>
public interface LeaguesService : SharedService, EventSwitch
{
    private static readonly ConditionalWeakTable<LeaguesService, StrongBox<long>> LastPoints = new();

    bool IsAvailable => Enabled;

    /// <summary>Seconds left of the running league event.</summary>
    long TimeRemaining => Enabled ? 1 : 0;

    /// <summary>League points gained by the last level won.</summary>
    long LastLevelNewLeaguePoints
    {
        get => LastPoints.GetOrCreateValue(this).Value;
        set => LastPoints.GetOrCreateValue(this).Value = value;
    }

    /// <summary>The player's entry in the current league group; this stand-in has no group, so none.</summary>
    LeagueUser? User => null;

    /// <summary>Sends the league score to the server while leagues are enabled; this stand-in has no server.</summary>
    void UpdateScore()
    {
    }
}

/// <summary>The player's entry in a league group (stand-in).</summary>
public sealed class LeagueUser
{
    /// <summary>The 1-based place in the group's ordered list; 0 when the entry is not in it.</summary>
    public int Position { get; init; }
}

public interface GlobalLeaderboardService : SharedService, EventSwitch;
