/*
 * Answers keys about quests, leagues, streaks and tasks. Some relays copy a field of the event;
 * others ignore its content and ask AnalyticsReadings.Current, so they report the standing at the
 * moment the key is read, not when the event was made. Keys are bound to exact event classes, and
 * a class that is not listed gives null. The pancake tower is recognised by its name inside a task
 * id, using the Has helper of AmountContextualDataSource.
 */
using Game.Analytics.Data.Readings;
using Game.Core.Quests;

namespace Game.Analytics.Data;

// Goals, standings and streaks that a grant, a round or a task reports, read by event class.

public sealed class FloorContextualDataSource : ContextualDataSource
{
    public FloorContextualDataSource()
        : base("floors") => Relay<TaskStartedEvent>(static _ => AnalyticsReadings.Current.PancakeTowerFloors());
}

public sealed class GoalContextualDataSource : ContextualDataSource
{
    public GoalContextualDataSource()
        : base("goal") => Relay<BonusReceivedEvent>(static e => e.Goal);
}

public sealed class GoalTypeContextualDataSource : ContextualDataSource
{
    public GoalTypeContextualDataSource()
        : base("goal_type") => Relay<BonusReceivedEvent>(static e => e.QuestType.ToString());
}

public sealed class LeagueContextualDataSource : ContextualDataSource
{
    public LeagueContextualDataSource()
        : base("league")
    {
        // One relay serves both classes and ignores the event. The rank goes out as
        // culture-invariant text, not as a number.
        Relay(static _ => AnalyticsReadings.Current.LeagueRank().ToString(CultureInfo.InvariantCulture), typeof(BonusReceivedEvent), typeof(GameItemBuyEvent));
    }
}

public sealed class MaxFloorReachedContextualDataSource : ContextualDataSource
{
    public MaxFloorReachedContextualDataSource()
        : base("max_floor_reached") => Relay<TaskProgressEvent>(static _ => AnalyticsReadings.Current.PancakeTowerStreak());
}

public sealed class PositionContextualDataSource : ContextualDataSource
{
    public PositionContextualDataSource()
        : base("position") => Relay<BonusReceivedEvent>(static e => Position(e.item));

    /// <summary>
    /// Picks the standing by the part of the item name that matches. An item pvp_gold with a PVP
    /// position of 3 gives "3"; an item that matches nothing gives "0".
    /// </summary>
    private static string Position(string item)
    {
        var readings = AnalyticsReadings.Current;
        int? standing = null;
        // Each branch needs both the name and a reading. A leagues_ item without a league position
        // therefore goes on to the later tests and normally ends as "0".
        if (item.Contains("leagues_", StringComparison.Ordinal) && readings.LeaguesUserPosition() is { } league)
        {
            standing = league;
        }
        else if (item.Contains("pvp_", StringComparison.Ordinal) && readings.PVPUserPosition() is { } pvp)
        {
            standing = pvp;
        }
        else if (item.Contains("vip_", StringComparison.Ordinal) && readings.VIPUserScore() is { } vip)
        {
            // For VIP items the number is the user's score, not a place in a ranking.
            standing = vip;
        }

        return (standing ?? 0).ToString(CultureInfo.InvariantCulture);
    }
}

public sealed class PreviousQuestIDContextualDataSource : ContextualDataSource
{
    // The daily quests' clicks are the only event with a previous quest.
    public PreviousQuestIDContextualDataSource()
        : base("previous_quest_id") => Relay<DailyQuestAppItemClickedEvent>(static e => e.previousQuestId);
}

public sealed class ProgressContextualDataSource : ContextualDataSource
{
    public ProgressContextualDataSource()
        : base("progress") => Relay<BonusReceivedEvent>(static e => e.Progress);
}

public sealed class ReRollContextualDataSource : ContextualDataSource
{
    public ReRollContextualDataSource()
        : base("reroll") => Relay<BonusReceivedEvent>(static e => e.ReRoll);
}

public sealed class ResultTypeContextualDataSource : ContextualDataSource
{
    public ResultTypeContextualDataSource()
        : base("result_type")
    {
        CatchAll(static _ => null);
        // The result's name in lower case, so renaming a member of that type changes the reported
        // value.
        Relay<RoundEndEvent>(static e => e.Result.ToString().ToLowerInvariant());
        Relay<TaskProgressEvent>(static e => TaskResult(e));
    }

    /// <summary>
    /// Only PVP and pancake tower tasks have a result; other tasks give null. The PVP test comes
    /// first and returns without looking at the task id.
    /// </summary>
    private static string? TaskResult(TaskProgressEvent progress)
    {
        if (progress.taskType == TaskType.PVP)
        {
            var band = AnalyticsReadings.Current.PVPBandId();
            // The prefix of the band id decides: "pre-4" gives pregen, "out-4" gives outlier, and
            // any other id, an empty one included, gives onthefly. The prefixes are case-sensitive
            // and include the hyphen.
            return band.StartsWith("pre-", StringComparison.Ordinal) ? "pregen" : band.StartsWith("out-", StringComparison.Ordinal) ? "outlier" : "onthefly";
        }

        return AmountContextualDataSource.Has(progress.TaskID, "pancake_tower") ? AnalyticsReadings.Current.PancakeTowerResult() : null;
    }
}

public sealed class SocialRecipientContextualDataSource : ContextualDataSource
{
    public SocialRecipientContextualDataSource()
        : base("recipient_id")
    {
        // Each social event class needs its own line, because the lookup goes by exact class and
        // would not find a relay bound to a shared base.
        Relay<SocialAskGiftEvent>(static e => e.recipientID);
        Relay<SocialSendGiftEvent>(static e => e.recipientID);
        Relay<SocialInviteEvent>(static e => e.recipientID);
    }
}

public sealed class SprintChestTierContextualDataSource : ContextualDataSource
{
    /// <summary>
    /// For a grant this is the same Threshold field that the threshold key reports.
    /// </summary>
    public SprintChestTierContextualDataSource()
        : base("sprint_chest_tier") => Relay<BonusReceivedEvent>(static e => e.Threshold);
}

public sealed class StreakLevelContextualDataSource : ContextualDataSource
{
    /// <summary>
    /// A missing streak is reported as 0, so the key has a value for all three event classes.
    /// </summary>
    public StreakLevelContextualDataSource()
        : base("streak_level") =>
        Relay(static _ => AnalyticsReadings.Current.WinStreak() ?? 0, typeof(RoundStartEvent), typeof(RoundEndEvent), typeof(BonusReceivedEvent));
}

public sealed class ThresholdContextualDataSource : ContextualDataSource
{
    public ThresholdContextualDataSource()
        : base("threshold")
    {
        Relay<BonusReceivedEvent>(static e => e.Threshold);
        Relay<GameItemBuyEvent>(static e => e.Threshold);
        Relay<AppItemClickedEvent>(static e => e.Threshold);
    }
}

public sealed class TaskIDContextualDataSource : ContextualDataSource
{
    public TaskIDContextualDataSource()
        : base("task_id")
    {
        // The four classes share one relay that casts to TaskIDEvent. Relay accepts any GameEvent
        // class, so one added here without being a TaskIDEvent would fail only when the key is
        // read.
        Relay(static e => TaskValue(((TaskIDEvent)e).TaskID),
            typeof(TaskProgressEvent), typeof(TaskStartedEvent), typeof(GameItemBuyEvent), typeof(BonusReceivedEvent));
        // Bound apart from the others because it reads the TaskID that AppPopupClickedEvent itself
        // declares, with no cast.
        Relay<AppPopupClickedEvent>(static e => TaskValue(e.TaskID));
    }

    /// <summary>
    /// For the pancake tower the key carries the number of times it was played instead of the id,
    /// hence the object return type. Other ids, null included, pass through unchanged.
    /// </summary>
    private static object? TaskValue(string? taskID) =>
        AmountContextualDataSource.Has(taskID, "pancake_tower") ? AnalyticsReadings.Current.PancakeTowerTimesPlayed() : taskID;
}
