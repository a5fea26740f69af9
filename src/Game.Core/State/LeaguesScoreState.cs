using Game.Core.Frame.Root;

namespace Game.Core.State;

/// <summary>
/// The player's league points per league event, kept after the event ends, and the leaderboard position last
/// shown. Synced with the server under "leagues".
/// </summary>
public sealed class LeaguesScoreState : StateHandler
{
    private const string PositionKey = "last_user_position_showed";
    private const int NoPosition = -1;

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

    /// <summary>Adds <paramref name="value"/> to the event's points; points for no event are dropped with a warning.</summary>
    public void SetScore(string eventID, long value)
    {
        ArgumentNullException.ThrowIfNull(eventID);
        if (eventID.Length > 0)
        {
            this[eventID].score += value;
        }
        else
        {
            GlobalState.GetLogger(typeof(LeaguesScoreState)).Warn($"{value} league points came without a league event; they are not kept.");
        }
    }

    /// <summary>Starts the event's points at 0.</summary>
    public void SetData(string newEventID)
    {
        var data = this[newEventID];
        data.eventID = newEventID;
        data.score = 0;
    }

    public bool ContainsEvent(string eventId) => state?.ContainsKey(eventId) == true;
}
