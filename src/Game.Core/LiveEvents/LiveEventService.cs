using Game.Core.LiveEvents.Schedule;

namespace Game.Core.LiveEvents;

/// <summary>
/// The running live events and the lookups the level, the map, the store and the motivator make over them. The
/// lookups are answered from <see cref="Events"/> alone, so every implementation answers them alike.
/// </summary>
public interface LiveEventService : SharedService
{
    /// <summary>Kinds never offered at the end of a level nor claimed in bulk.</summary>
    static readonly IReadOnlyList<QuestType> EndOfLevelExclusions =
        [QuestType.UnlimitedLives, QuestType.WinStreak, QuestType.SideContent, QuestType.Win, QuestType.Bank, QuestType.Sale];

    /// <summary>Live events are switched on in the configuration.</summary>
    bool Enabled { get; }

    /// <summary>The running live events by event key.</summary>
    IReadOnlyDictionary<string, LiveEvent> Events { get; }

    /// <summary>The schedule list; a running event finds its entry in it by position.</summary>
    IReadOnlyList<ScheduleData> ScheduledEvents { get; }

    /// <summary>The level-up challenge in progress, if any.</summary>
    LiveEvent? CurrentLevelUpChallenge => null;

    /// <summary>Drops a running event from <see cref="Events"/> for the debug tools; false when none had the key.</summary>
    bool DebugRemoveEvent(string eventKey) => false;

    /// <summary>The target of the running spelling-bee event; 0 while none runs.</summary>
    int SpellingBeeTarget => GetSpellingBee()?.Target ?? 0;

    /// <summary>The running pop event, then the running get event, each when its badge applies; a new list.</summary>
    List<IOOMMotivatorEntry> OOMMotivatorEvents
    {
        get
        {
            var entries = new List<IOOMMotivatorEntry>();
            if (GetEventByType(QuestType.Pop) is { AppliesTo: true } pop)
            {
                entries.Add(pop);
            }

            if (GetEventByType(QuestType.Get) is { AppliesTo: true } get)
            {
                entries.Add(get);
            }

            return entries;
        }
    }

    bool CanShowEvents() => Enabled && Events.Count > 0;

    /// <summary>Opens the event popups that are due; the map calls it once the avatar has stopped.</summary>
    void ShowEvents()
    {
    }

    /// <summary>Of the running events of that kind, the one with the fewest collected thresholds (the first on a tie).</summary>
    LiveEvent? GetEventByType(QuestType type)
    {
        LiveEvent? found = null;
        foreach (var live in Events.Values)
        {
            if (live.Definition.type == type && (found is null || live.ThresholdIndex < found.ThresholdIndex))
            {
                found = live;
            }
        }

        return found;
    }

    /// <summary>Of the running events of a kind shown at the end of a level, the one furthest on (the first on a tie).</summary>
    LiveEvent? GetEndOfLevelEvent()
    {
        LiveEvent? found = null;
        foreach (var live in Events.Values)
        {
            if (!EndOfLevelExclusions.Contains(live.Definition.type) && (found is null || live.ThresholdIndex > found.ThresholdIndex))
            {
                found = live;
            }
        }

        return found;
    }

    LiveEvent? GetWinStreak() => GetEventByType(QuestType.WinStreak);

    LiveEvent? GetSale() => GetEventByType(QuestType.Sale);

    LiveEvent? GetSpellingBee() => GetEventByType(QuestType.SpellingBee);

    /// <summary>
    /// Collects every reached threshold of the running events shown at the end of a level, and on a side-content
    /// map also of the side-content event.
    /// </summary>
    void ClaimAllRewards()
    {
        var claimed = Events.Values.Where(static e => !EndOfLevelExclusions.Contains(e.Definition.type)).ToList();
        if (GlobalState.SceneService?.CurrentGameSection == GameSection.SideContent && GetEventByType(QuestType.SideContent) is { } side)
        {
            claimed.Add(side);
        }

        foreach (var live in claimed)
        {
            for (var i = 0; i < live.Thresholds.Count; i++)
            {
                if (live.CanCollectThreshold(i))
                {
                    live.CollectThreshold(i);
                }
            }
        }
    }
}
