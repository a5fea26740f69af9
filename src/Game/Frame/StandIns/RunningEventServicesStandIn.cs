using System.Runtime.CompilerServices;
using Game.Frame.Services;

namespace Game.Frame.StandIns;

// Stand-ins for the event services whose running events the application root lists: the PVP, leagues and
// global-leaderboard services (social play), which own the real ones.

/// <summary>Whether an event service's event runs, and its id.</summary>
public interface EventSwitch
{
    bool Enabled { get; }

    string EventID { get; }
}

public interface PVPService : SharedService, EventSwitch
{
    /// <summary>The player's own entry as last fetched; none in this stand-in.</summary>
    LeaderboardUser? CachedUser => null;

    /// <summary>The player's portrait as last fetched; none in this stand-in.</summary>
    Engine.Rendering.Sprite? CachedSprite => null;

    // The tournament's standings as the map and its popups read them; this stand-in never has an event or a group.

    bool NewlyEnrolled
    {
        get => false;
        set { }
    }

    Game.Social.Pvp.StandIns.PVP.User? User => null;

    Game.Social.Pvp.StandIns.PVP.Event? Event => null;

    /// <summary>Whole seconds left of the event; 0 without one.</summary>
    long TimeRemaining => 0;

    /// <summary>The standings, best first.</summary>
    IReadOnlyList<Game.Social.Pvp.StandIns.PVP.User> Positions => [];

    bool HasIntermediateRewards => false;

    IReadOnlyDictionary<string, Game.Social.Pvp.StandIns.PVP.Event>? Events => null;

    /// <summary>Whether the end-of-event leaderboard has been put up.</summary>
    bool Claimed
    {
        get => false;
        set { }
    }

    /// <summary>Claims the final reward and answers the reward to pay; without an event nothing is claimed.</summary>
    void ClaimFinalReward(Action<bool, Game.Social.Pvp.StandIns.PVP.RewardInfo?> claimed)
    {
    }

    /// <summary>Settles an ended event without a reward, then runs <paramref name="action"/> at once.</summary>
    void FinalizeEvent(Action action) => action();

    Engine.Rendering.Sprite? GetPVPPortrait(Game.Social.Pvp.StandIns.PVP.User? user) => null;

    private static readonly ConditionalWeakTable<PVPService, StrongBox<bool>> Portrait = new();

    /// <summary>Whether the next reward screen shows the player's portrait; kept per service object.</summary>
    bool ShowPortrait
    {
        get => Portrait.GetOrCreateValue(this).Value;
        set => Portrait.GetOrCreateValue(this).Value = value;
    }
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
