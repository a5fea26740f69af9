namespace Game.Core.Social.Leagues;

/// <summary>
/// The player's league points per league event, kept after the event ends, and the leaderboard position last
/// shown. Synced with the server under "leagues".
/// </summary>
public sealed class LeaguesScoreState : StateHandler
{
    private const string PositionKey = "last_user_position_showed";
    private const int NoPosition = -1;
    private const string BeforeLeagueKey = "points_before_league";

    private readonly Dictionary<string, LeagueData> leaguesDataMap = new(StringComparer.Ordinal);

    public override string? Key
    {
        get => "leagues";
        set { }
    }

    /// <summary>
    /// The leaderboard position last shown; while none is stored, the player's current league position, which is
    /// stored then. Without a league to ask it reads -1 and stores nothing.
    /// </summary>
    public int LastUserPositionShowed
    {
        get
        {
            var stored = GetValue(PositionKey, NoPosition);
            if (stored != NoPosition || GlobalState.LeaguesService?.User is not { } user)
            {
                return stored;
            }

            var position = (int)user.Position;
            LastUserPositionShowed = position;
            return position;
        }

        set => SetValue<long>(PositionKey, value, true);
    }

    /// <summary>The points of <paramref name="eventID"/>; its dictionary is made on first use, without saving.</summary>
    /// <exception cref="ArgumentException">The id is empty: it would name the dictionary of every event.</exception>
    public LeagueData this[string eventID]
    {
        get
        {
            ArgumentException.ThrowIfNullOrEmpty(eventID);
            if (!leaguesDataMap.TryGetValue(eventID, out var data))
            {
                leaguesDataMap[eventID] = data = BuildStateHandlerWithKeyAndCallback<LeagueData>(eventID, ChildTree.For(state, eventID, typeof(LeaguesScoreState)), NotifyListenersCallback);
            }

            return data;
        }
    }

    /// <summary>The points of the event; 0 for no event.</summary>
    public long GetScore(string eventID)
    {
        ArgumentNullException.ThrowIfNull(eventID);
        return eventID.Length > 0 ? this[eventID].score : 0;
    }

    /// <summary>Points won (a wheel's prize) before the player was in a league; the next league starts from them.</summary>
    public long PointsBeforeLeague => Math.Max(0, GetValue(BeforeLeagueKey, 0L));

    /// <summary>Adds <paramref name="value"/> to the event's points; points for no event wait for the next league.</summary>
    public void SetScore(string eventID, long value)
    {
        ArgumentNullException.ThrowIfNull(eventID);
        if (eventID.Length > 0)
        {
            this[eventID].score += value;
        }
        else if (value > 0)
        {
            SetValue(BeforeLeagueKey, PointsBeforeLeague + value, true);
        }
    }

    /// <summary>Starts the event's points at 0.</summary>
    public void SetData(string newEventID)
    {
        var data = this[newEventID];
        data.eventID = newEventID;
        data.score = 0;
    }

    /// <summary>
    /// Adds the points won before the player was in a league to <paramref name="eventID"/>'s, once; true when there
    /// were any. The server counts a member's progress from its first report, so they come after that report.
    /// </summary>
    public bool AddPointsBeforeLeague(string eventID)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventID);
        var points = PointsBeforeLeague;
        if (points == 0)
        {
            return false;
        }

        this[eventID].score += points;
        SetValue(BeforeLeagueKey, 0L, true);
        return true;
    }

    public bool ContainsEvent(string eventId) => state?.ContainsKey(eventId) == true;
}
