namespace Game.Core.LiveEvents.View;

/// <summary>Which running live events the events menu and its map badge count.</summary>
public static class LiveEventListing
{
    /// <summary>Time is left and the event has not ended by being completed.</summary>
    public static bool IsOpen(LiveEvent live)
    {
        ArgumentNullException.ThrowIfNull(live);
        return live.TimeRemaining > 0 && !(live.Definition.endOnComplete && live.Complete);
    }

    /// <summary>Open and offering an entry in the menu.</summary>
    public static bool IsListed(LiveEvent live) => IsOpen(live) && live.Definition.showEventEntry;

    public static int ListedCount(LiveEventService service)
    {
        ArgumentNullException.ThrowIfNull(service);
        var count = 0;
        foreach (var live in service.Events.Values)
        {
            count += IsListed(live) ? 1 : 0;
        }

        return count;
    }

    /// <summary>The listed count less one for every win event while no level-up challenge runs: those have no entry then.</summary>
    public static int BadgeCount(LiveEventService service)
    {
        var count = ListedCount(service);
        if (service.CurrentLevelUpChallenge is null)
        {
            foreach (var live in service.Events.Values)
            {
                count -= live.Definition.type == QuestType.Win ? 1 : 0;
            }
        }

        return count;
    }
}
