/*
 * Turns a task event into analytics values, with one class for each main key. A class gives the
 * base its key and the event types it answers for, then overrides one lookup per kind of task;
 * what a key holds therefore differs by kind, and some values are flags or counts where the key
 * suggests a rate or a time. The figures come from Readings when asked, and a missing feature or
 * task mostly shows as null. Some classes also relay a value from a bonus or round-end event.
 */
using Game.Core.Frame.Timekeeping;
using static Game.Analytics.Data.Readings.AnalyticsReadings;

namespace Game.Analytics.Data;

// The values of a quest, collection, live event, PVP, league, season-pass or cascade-sale task, one key each.

public sealed class CompletionRateContextualDataSource : BaseTaskContextualDataSource
{
    /// <summary>
    /// Started events are left out, so this key covers progress and end only.
    /// </summary>
    public CompletionRateContextualDataSource()
        : base("comp_rate", typeof(TaskProgressEvent), typeof(TaskEndedEvent))
    {
    }

    /// <summary>progress ÷ total as a percentage of at most two decimals (ties to even); none when the total is 0.</summary>
    public static double? GetCompletionRate(double progress, double total)
    {
        // Division in doubles does not throw on a zero total; it gives infinity or NaN, which the
        // finite check turns into null. Rounding the ratio to four places before scaling leaves
        // two decimals: 1 of 3 gives 0.3333, then 33.33.
        var ratio = progress / total;
        return double.IsFinite(ratio) ? Math.Round(ratio, 4, MidpointRounding.ToEven) * 100 : null;
    }

    /// <summary>
    /// Of the time from the end: (100 once the final reward is claimed, else 99) × whole ends passed, within 0 to 100.
    /// </summary>
    internal static float? StandingRate(StandingInfo? standing)
    {
        // An end time of 0 is what the readings give when the event itself is missing; returning
        // here also keeps the division below from dividing by zero.
        if (standing is null || standing.EndTime <= 0)
        {
            return null;
        }

        // The fraction is dropped, so the rate stays 0 until the end time is reached. A quotient
        // of 1 gives 99, or 100 once claimed; a quotient of 2 gives 198 or 200, which the clamp
        // brings to 100.
        var ends = DateTimeUtil.GetUnixTimeInMilliseconds() / standing.EndTime;
        return Math.Clamp((standing.ClaimedFinalReward ? 100f : 99f) * ends, 0f, 100f);
    }

    /// <summary>
    /// Each item is capped at its own target so that a surplus cannot make up for another item: 5
    /// of 3 and 0 of 3 give 3 of 6, or 50.
    /// </summary>
    protected override object? GetCollectionSetData(BaseTaskEvent task) =>
        CollectionSet(task) is { } set ? GetCompletionRate(set.Items.Sum(i => (double)Math.Min(i.Current, i.Target)), set.Items.Sum(i => (double)i.Target)) : null;

    /// <summary>
    /// With no matching item FirstOrDefault yields a pair of nulls, which the pattern rejects.
    /// </summary>
    protected override object? GetCollectionItemData(BaseTaskEvent task) =>
        CollectionItems(task).FirstOrDefault() is ({ }, { } item) ? GetCompletionRate(Math.Min(item.Current, item.Target), item.Target) : null;

    protected override object? GetLiveEventData(BaseTaskEvent task)
    {
        // The tower is measured by its streak against the number of stages, so it is handled
        // before the general lookup and needs no running live event.
        if (IsPancakeTower(task))
        {
            var tower = Readings.PancakeTower();
            return GetCompletionRate(tower.CacheCurrentStreak, tower.StreakCount);
        }

        // A side-content event with 5 thresholds and progress 2 gives 40; other events divide by
        // the current threshold's amount.
        return GetLiveEvent(task.TaskID) is { } live ? GetCompletionRate(live.Progress, live.Threshold) : null;
    }

    protected override object? GetPVPData(BaseTaskEvent task) => StandingRate(Readings.PVPStanding());

    protected override object? GetLeagueData(BaseTaskEvent task) => StandingRate(Readings.LeagueStanding());

    /// <summary>
    /// The season's star count is reported as it is, not as a percentage.
    /// </summary>
    protected override object? GetSeasonPassData(BaseTaskEvent task) => Readings.LastSeason()?.CurrentStars;
}

public sealed class EventIDContextualDataSource : BaseTaskContextualDataSource
{
    /// <summary>
    /// For a bonus, "event_" may stand anywhere in the item's name; other items give an empty
    /// string, not null.
    /// </summary>
    public EventIDContextualDataSource()
        : base("event_id", typeof(TaskStartedEvent), typeof(TaskProgressEvent), typeof(TaskEndedEvent)) =>
        Relay<BonusReceivedEvent>(static e => e.item.Contains("event_", StringComparison.Ordinal) ? "event" : "");

    protected override object? GetQuestData(BaseTaskEvent task) => "quest";

    protected override object? GetCollectionSetData(BaseTaskEvent task) => "collection";

    protected override object? GetCollectionItemData(BaseTaskEvent task) => "collection";

    protected override object? GetLiveEventData(BaseTaskEvent task) => IsPancakeTower(task) ? "pancake_tower" : "event";

    protected override object? GetPVPData(BaseTaskEvent task) => Readings.PVPStanding()?.EventID;

    protected override object? GetLeagueData(BaseTaskEvent task) => Readings.LeagueStanding()?.EventID;

    protected override object? GetSeasonPassData(BaseTaskEvent task) => Readings.LastSeason()?.EventId;

    /// <summary>
    /// The invariant culture keeps the identifier the same on every device; without the sales
    /// service the start time is 0 and the result is "cascade_sale_0".
    /// </summary>
    protected override object? GetCascadeSaleData(BaseTaskEvent task) =>
        "cascade_sale_" + Readings.CascadeSale().StartTime.ToString(CultureInfo.InvariantCulture);
}

public sealed class RankContextualDataSource : BaseTaskContextualDataSource
{
    public RankContextualDataSource()
        : base("rank", typeof(TaskStartedEvent), typeof(TaskProgressEvent), typeof(TaskEndedEvent))
    {
    }

    /// <summary>
    /// A task without a difficulty gives null rather than the text "None".
    /// </summary>
    protected override object? GetQuestData(BaseTaskEvent task) =>
        task.difficultyType == Game.Core.Frame.Analytics.Events.DailyQuestDifficultyType.None ? null : task.difficultyType.ToString();

    protected override object? GetPVPData(BaseTaskEvent task) => Readings.PVPStanding()?.UserPosition;

    protected override object? GetLeagueData(BaseTaskEvent task) => Readings.LeagueStanding()?.UserPosition;

    /// <summary>
    /// For the season pass the rank is the experience held, not a place among players.
    /// </summary>
    protected override object? GetSeasonPassData(BaseTaskEvent task) => Readings.LastSeason()?.CurrentEXP;

    protected override object? GetCascadeSaleData(BaseTaskEvent task) => Readings.CascadeSale().CurrentSaleTier;
}

public sealed class RequiredQuantityContextualDataSource : BaseTaskContextualDataSource
{
    public RequiredQuantityContextualDataSource()
        : base("task_req_qty", typeof(TaskStartedEvent), typeof(TaskProgressEvent), typeof(TaskEndedEvent))
    {
    }

    /// <summary>
    /// The difficulty is mapped to a quest rating first; the target is null when no quest of that
    /// rating exists.
    /// </summary>
    protected override object? GetQuestData(BaseTaskEvent task) => Readings.QuestTarget(RatingOf(task.difficultyType));

    protected override object? GetCollectionSetData(BaseTaskEvent task) => CollectionSet(task)?.Items.Sum(i => i.Target);

    protected override object? GetCollectionItemData(BaseTaskEvent task) =>
        CollectionItems(task).FirstOrDefault() is ({ }, { } item) ? item.Target : null;

    protected override object? GetLiveEventData(BaseTaskEvent task)
    {
        // This check comes before the tower branch, so here the tower too needs a running live
        // event, unlike in the completion rate.
        if (GetLiveEvent(task.TaskID) is not { } live)
        {
            return null;
        }

        if (!IsPancakeTower(task))
        {
            return live.Threshold;
        }

        var tower = Readings.PancakeTower();
        // Progress events report the coins spent during the event; started and ended events report
        // 0 when a free game is available and 1 when not.
        return task is TaskProgressEvent ? tower.CoinsSpentDuringEvent : tower.FreeGameAvailable ? 0 : 1;
    }

    /// <summary>
    /// A flag for the purchased premium season, not a quantity.
    /// </summary>
    protected override object? GetSeasonPassData(BaseTaskEvent task) => Readings.LastSeason()?.IsPremiumSeasonPurchased;
}

public sealed class ScoreContextualDataSource : BaseTaskContextualDataSource
{
    public ScoreContextualDataSource()
        : base("score", typeof(TaskProgressEvent))
    {
        // Clamped before the cast so that a score beyond the int range stops at the limit instead
        // of wrapping: 3000000000 becomes 2147483647.
        Relay<RoundEndEvent>(static e => (int)Math.Clamp(e.Score, int.MinValue, int.MaxValue));
        // A second key beside "score"; it tests the event type itself and gives null while no
        // spelling bee runs.
        Provide(static e => e is TaskProgressEvent ? Readings.SpellingBeePines() : null, "amount_of_wheel_pines");
    }

    /// <summary>
    /// A running live event scores a constant 0, which keeps it apart from the null of one that is
    /// not running.
    /// </summary>
    protected override object? GetLiveEventData(BaseTaskEvent task) => GetLiveEvent(task.TaskID) is null ? null : 0;

    protected override object? GetPVPData(BaseTaskEvent task) => Readings.PVPStanding()?.UserProgress;

    protected override object? GetLeagueData(BaseTaskEvent task) => Readings.LeagueStanding()?.UserProgress;

    protected override object? GetSeasonPassData(BaseTaskEvent task) => Readings.LastStarsGained();

    /// <summary>
    /// Negated: true means that no valid sale is left, which is also the answer without the sales
    /// service.
    /// </summary>
    protected override object? GetCascadeSaleData(BaseTaskEvent task) => !Readings.CascadeSale().AreThereValidSales;
}

public sealed class SubEventIDContextualDataSource : BaseTaskContextualDataSource
{
    private const string Global = "[global_]";

    /// <summary>
    /// A bonus whose item contains the marker gives the marker followed by the task's identifier,
    /// so task "x" gives "[global_]x"; other bonuses give null.
    /// </summary>
    public SubEventIDContextualDataSource()
        : base("sub_event_id", typeof(TaskStartedEvent), typeof(TaskProgressEvent), typeof(TaskEndedEvent)) =>
        Relay<BonusReceivedEvent>(static e => e.item.Contains(Global, StringComparison.Ordinal) ? Global + e.TaskID : null);

    protected override object? GetLiveEventData(BaseTaskEvent task)
    {
        // The tower uses the task's own identifier and skips the live-event lookup.
        if (IsPancakeTower(task))
        {
            return task.TaskID;
        }

        // The index is used unshifted, so threshold index 2 gives "goal_2".
        return GetLiveEvent(task.TaskID) is { } live ? "goal_" + live.ThresholdIndex.ToString(CultureInfo.InvariantCulture) : null;
    }

    protected override object? GetPVPData(BaseTaskEvent task) => Readings.PVPStanding()?.GroupId;

    protected override object? GetLeagueData(BaseTaskEvent task) => Readings.LeagueStanding()?.GroupId;

    /// <summary>
    /// Shifted by one, so tier 0 is reported as 1; without a season the sum stays null.
    /// </summary>
    protected override object? GetSeasonPassData(BaseTaskEvent task) => Readings.LastSeason()?.CurrentTier + 1;
}

public sealed class TotalTimeContextualDataSource : BaseTaskContextualDataSource
{
    public TotalTimeContextualDataSource()
        : base("tot_time", typeof(TaskProgressEvent), typeof(TaskEndedEvent))
    {
    }

    /// <summary>Seconds from <paramref name="date"/> (Unix seconds) to now.</summary>
    public static long GetTotalTime(long date) => DateTimeUtil.GetUnixTime() - date;

    protected override object? GetCollectionSetData(BaseTaskEvent task) => CollectionSet(task) is { } set ? GetTotalTime(set.SurfacedAt) : null;

    /// <summary>
    /// An item has no start time of its own, so its time counts from when its set surfaced.
    /// </summary>
    protected override object? GetCollectionItemData(BaseTaskEvent task) =>
        CollectionItems(task).FirstOrDefault() is ({ } set, { }) ? GetTotalTime(set.SurfacedAt) : null;

    protected override object? GetLiveEventData(BaseTaskEvent task) => GetLiveEvent(task.TaskID) is { } live ? GetTotalTime(live.StartDate) : null;

    /// <summary>
    /// For the season pass this key tells whether the last season ended successfully, not a number
    /// of seconds.
    /// </summary>
    protected override object? GetSeasonPassData(BaseTaskEvent task) => Readings.LastSeason()?.EndedSuccessfully;
}
