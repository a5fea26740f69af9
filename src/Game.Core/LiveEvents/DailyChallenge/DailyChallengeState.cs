namespace Game.Core.LiveEvents.DailyChallenge;

/// <summary>The player's side of every daily-challenge event by event id; synced under "dailyChallenge".</summary>
public sealed class DailyChallengeState : StateHandler
{
    private readonly Dictionary<string, DailyChallengeData> dcDataMap = new(StringComparer.Ordinal);

    public override string? Key
    {
        get => "dailyChallenge";
        set { }
    }

    /// <summary>The data of the player's current event when it has any; looking does not make it.</summary>
    public DailyChallengeData? current =>
        GlobalState.User?.Child<AuxDailyChallengeState>() is { currentEventID: { Length: > 0 } id } && ContainsEvent(id) ? this[id] : null;

    /// <summary>The data of <paramref name="eventID"/>; its dictionary is made on first use, without saving.</summary>
    /// <exception cref="ArgumentException">The id is empty: it would name the dictionary of every event.</exception>
    public DailyChallengeData this[string eventID]
    {
        get
        {
            ArgumentException.ThrowIfNullOrEmpty(eventID);
            if (!dcDataMap.TryGetValue(eventID, out var data))
            {
                dcDataMap[eventID] = data = BuildStateHandlerWithKeyAndCallback<DailyChallengeData>(eventID, ChildTree.For(state, eventID, typeof(DailyChallengeState)), NotifyListenersCallback);
            }

            return data;
        }
    }

    public bool ContainsEvent(string eventId) => state?.ContainsKey(eventId) == true;

    /// <summary>Whether level <paramref name="levelIndex"/> + 1 of the event was not yet completed.</summary>
    public bool IsFirstPlay(string eventID, int levelIndex) => this[eventID].firstPlayList[CheckedLevel(levelIndex)] is true;

    /// <summary>
    /// Marks a level's first play; only a list not yet stored is saved at once, a change to a stored one waits for
    /// the next saving write of the tree.
    /// </summary>
    public void SetFirstPlay(string eventID, int levelIndex, bool value)
    {
        var data = this[eventID];
        var list = data.firstPlayList;
        list[CheckedLevel(levelIndex)] = value;
        data.firstPlayList = list;
    }

    public long GetLevelScore(string eventID, string levelIndex) => Data.Get<long>(this[eventID].levelScores, levelIndex);

    /// <summary>Sets a level's best score; saved at once only while no scores were stored (see <see cref="SetFirstPlay"/>).</summary>
    public void SetLevelScore(string eventID, string levelIndex, long value)
    {
        var data = this[eventID];
        var scores = data.levelScores;
        scores[levelIndex] = value;
        data.levelScores = scores;
    }

    /// <summary>Starts an event afresh: level 1 unlocked, nothing played, no cooldown, every level on its first play.</summary>
    public void SetData(string newEventID)
    {
        var data = this[newEventID];
        data.maxLevel = 1;
        data.hasPlayed = false;
        data.cooldownEndsAt = 0;
        data.claimedFinalReward = false;
        data.firstPlayList = DailyChallengeData.NewFirstPlayList();
        data.levelScores = DailyChallengeData.NewLevelScores();
        data.lastEventScore = 0;
    }

    private static int CheckedLevel(int levelIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(levelIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(levelIndex, DailyChallengeData.LevelCount);
        return levelIndex;
    }
}
