/*
 * Gives analytics sources that describe tasks a shared two-stage lookup. GetTaskData is relayed
 * for the event classes a subclass names, then picks a function by the event's task type from a
 * map built on first use. Subclasses override the Get…Data methods for the kinds they can answer,
 * and the static helpers find the live event, collection set or rating behind a task.
 */
using Game.Analytics.Data.Readings;
using static Game.Analytics.Data.Readings.AnalyticsReadings;

namespace Game.Analytics.Data;

/// <summary>
/// A task's value, read by the task event's class and then by its kind. A kind without a function, or a lookup that
/// finds nothing, gives none (sent as the empty text).
/// </summary>
public abstract class BaseTaskContextualDataSource : ContextualDataSource
{
    private Dictionary<TaskType, Func<BaseTaskEvent, object?>>? taskFunctionMap;

    /// <summary>
    /// Only hands over the method; the function map is not built here, so no overridable method
    /// runs before the subclass's constructor has finished.
    /// </summary>
    protected BaseTaskContextualDataSource(string key, params Type[] taskEvents)
        : base(key) => Relay(GetTaskData, taskEvents);

    protected IReadOnlyDictionary<TaskType, Func<BaseTaskEvent, object?>> TaskFunctionMap => taskFunctionMap ??= CreateTaskFunctionMap();

    /// <summary>
    /// Looked up at each access and not stored, so a source follows a change of the current
    /// readings.
    /// </summary>
    protected static AnalyticsReadings Readings => AnalyticsReadings.Current;

    /// <summary>
    /// The entries are delegates to virtual methods, so a subclass's override is what runs. A new
    /// task type needs an entry here as well as a method, or GetTaskData answers null for it.
    /// </summary>
    protected Dictionary<TaskType, Func<BaseTaskEvent, object?>> CreateTaskFunctionMap() => new()
    {
        [TaskType.Quest] = GetQuestData,
        [TaskType.CollectionSet] = GetCollectionSetData,
        [TaskType.CollectionItem] = GetCollectionItemData,
        [TaskType.LiveEvent] = GetLiveEventData,
        [TaskType.PVP] = GetPVPData,
        [TaskType.League] = GetLeagueData,
        [TaskType.VarazOdezi] = GetVarazOdeziData,
        [TaskType.RewardStars] = GetRewardStarsData,
        [TaskType.SeasonPass] = GetSeasonPassData,
        [TaskType.CascadeSale] = GetCascadeSaleData,
    };

    protected virtual object? GetQuestData(BaseTaskEvent task) => null;

    protected virtual object? GetCollectionSetData(BaseTaskEvent task) => null;

    protected virtual object? GetCollectionItemData(BaseTaskEvent task) => null;

    protected virtual object? GetLiveEventData(BaseTaskEvent task) => null;

    protected virtual object? GetPVPData(BaseTaskEvent task) => null;

    protected virtual object? GetLeagueData(BaseTaskEvent task) => null;

    protected virtual object? GetSeasonPassData(BaseTaskEvent task) => null;

    protected virtual object? GetCascadeSaleData(BaseTaskEvent task) => null;

    /// <summary>
    /// An event that is no BaseTaskEvent gives null instead of throwing, as does a task type
    /// missing from the map.
    /// </summary>
    protected object? GetTaskData(Game.Core.Frame.Events.GameEvent gameEvent) =>
        gameEvent is BaseTaskEvent task && TaskFunctionMap.TryGetValue(task.taskType, out var function) ? function(task) : null;

    /// <summary>
    /// Unlike the other kinds, this one and the reward stars answer a fixed name by default, so a
    /// subclass reporting something else must override them.
    /// </summary>
    protected virtual object? GetVarazOdeziData(BaseTaskEvent task) => "varaz_odezi_feature";

    protected virtual object? GetRewardStarsData(BaseTaskEvent task) => "reward_stars_feature";

    /// <summary>The running live event under the part of the task identifier before its first "-".</summary>
    protected static LiveEventInfo? GetLiveEvent(string? taskID)
    {
        if (string.IsNullOrEmpty(taskID))
        {
            return null;
        }

        // For "spring-2-7" the dash is at 6 and "spring" is looked up; without a dash the whole
        // identifier is used.
        var dash = taskID.IndexOf('-', StringComparison.Ordinal);
        return Readings.LiveEvent(dash < 0 ? taskID : taskID[..dash]);
    }

    /// <summary>
    /// The match is case-sensitive and may sit anywhere in the identifier; a task without an
    /// identifier gives false.
    /// </summary>
    protected static bool IsPancakeTower(BaseTaskEvent task) => task.TaskID?.Contains("pancake_tower", StringComparison.Ordinal) == true;

    /// <summary>The collection sets holding an item of the task's identifier, first first.</summary>
    protected static IEnumerable<(CollectionSetInfo Set, CollectionItemInfo Item)> CollectionItems(BaseTaskEvent task) =>
        Readings.CollectionSets().SelectMany(set => set.Items.Where(item => item.Id == task.TaskID).Select(item => (set, item)));

    /// <summary>
    /// Identifiers are compared exactly, and the earlier set wins if two share one.
    /// </summary>
    protected static CollectionSetInfo? CollectionSet(BaseTaskEvent task) => Readings.CollectionSets().FirstOrDefault(set => set.Id == task.TaskID);

    /// <summary>
    /// A difficulty outside the three named ones is rated None and does not throw.
    /// </summary>
    protected static QuestRatingType RatingOf(DailyQuestDifficultyType difficulty) => difficulty switch
    {
        DailyQuestDifficultyType.Mellow => QuestRatingType.Bronze,
        DailyQuestDifficultyType.Balanced => QuestRatingType.Silver,
        DailyQuestDifficultyType.Tough => QuestRatingType.Gold,
        _ => QuestRatingType.None,
    };
}
