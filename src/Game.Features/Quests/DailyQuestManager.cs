/*
 * Answers questions about the day's quest by reading the player's stored daily-quest state against
 * tables held in memory. The stored quest name finds a definition, while the stored calendar day
 * gives a difficulty, which in turn selects both the live rated quest in the quest service and the
 * table of reward bundles. The constructor subscribes to the persistent bus, so configuration
 * changes, claims and initialization arrive as events. Most getters recompute on each read and
 * fall back to null, None, 0 or -1 when state or configuration is missing.
 */
using Game.Core.Frame.Logging;
using Game.Core.Quests;
using Game.Core.Quests.DailyQuest;
using RundleSdk.Bootstrap.Log;

namespace Game.Features.Quests;

/// <summary>
/// The daily quest: its merged tables, the running calendar and the quest of the day, kept in the player's
/// daily-quest state. The calendar moves on by claims, not by the clock; the clock only guards against being set back.
/// </summary>
public sealed partial class DailyQuestManager : DailyQuestService, IOOMMotivatorEntry
{
    public const string BundleName = "lovely-quest";

    public const string MapSceneName = "Map";

    private const string CrashKey = "QuestService";

    private readonly EventService eventService;
    private readonly Action onConfigChange;
    private readonly Action onRundleInitialized;
    private readonly Action claim;
    private readonly Action<DailyQuestCompleteEvent> onQuestComplete;
    private readonly Action onEnterMap;
    private readonly List<QuestDefinition> _quests = [];
    private DailyQuestConfig config = new();
    private DailyQuestRewardsConfigDictionary rewards = new();
    private DailyQuestCalendarConfigDictionary _calendar = new();
    private SceneService? mapScenes;

    public DailyQuestManager()
    {
        // Binds the manager to the bus of the runtime that is current at construction, so that
        // runtime has to exist first.
        eventService = EventBus.Of(EngineRuntime.Current);
        // Each handler is kept in a field so the same delegate instance can be used to add and to
        // remove it; only three of the five are subscribed here.
        onConfigChange = Initialize;
        onRundleInitialized = OnRundleInitialized;
        claim = ClaimCurrentQuestRewards;
        onQuestComplete = OnQuestComplete;
        onEnterMap = OnEnterMap;
        var persistent = eventService.Persistent;
        persistent.AddEventHandler<RundleConfigChangeEvent>(onConfigChange);
        persistent.AddEventHandler<DailyQuestClaimCurrentQuestRewardsEvent>(claim);
        persistent.AddEventHandler<RundleInitializedEvent>(onRundleInitialized);
    }

    public IDailyQuestCalendar? Calendar { get; private set; }

    public int MinLevel => config.minLevel;

    /// <summary>
    /// Read through the current user each time, so a replaced user brings its own state; null
    /// without a user.
    /// </summary>
    public DailyQuestState? State => GlobalState.User?.dailyQuest;

    /// <summary>
    /// Hands out a new list, so a caller's additions or removals don't reach the merged
    /// definitions, and a list taken earlier doesn't follow later merges.
    /// </summary>
    public List<QuestDefinition> QuestList => [.. _quests];

    public bool IsOutOfFlow => false;

    /// <summary>
    /// The entry members are implemented explicitly, so they are reached through the interface
    /// type, which this provides.
    /// </summary>
    public IOOMMotivatorEntry DailyQuestEntry => this;

    /// <summary>
    /// The last condition is the clock guard: with a stored check of 1000, a clock at 999 makes the
    /// quest unavailable, while 1000 passes. Without a state the stored check counts as 0.
    /// </summary>
    public bool IsAvailable =>
        GlobalState.AssetService?.IsBundleReady(BundleName) == true
        && !config.isDeactivated
        && MaxLevel >= config.minLevel
        && DateTimeUtil.GetUnixTime() >= (State?.LastAnticheatCheck ?? 0);

    /// <summary>Looked up among the merged definitions, so a definition only the server adds works too.</summary>
    public QuestDefinition? CurrentQuestDefinition
    {
        get
        {
            var name = State?.LastQuestName;
            return string.IsNullOrEmpty(name) ? null : _quests.Find(q => q.id == name);
        }
    }

    public Quest? CurrentQuest
    {
        get
        {
            var service = GlobalState.QuestService;
            var quests = service?.Quests;
            var state = State;
            // These checks only log which piece is missing; the combined test further down decides
            // the result. A missing service also leaves the quests null, so that test covers it.
            if (service is null)
            {
                LogHelper.LogKeyValue(CrashKey, "QuestService is null!");
            }
            else if (quests is null)
            {
                LogHelper.LogKeyValue(CrashKey, "The quest list is null.");
            }

            if (state is null)
            {
                LogHelper.LogKeyValue(CrashKey, "State is null.");
            }
            else if (string.IsNullOrEmpty(state.LastQuestName))
            {
                LogHelper.LogKeyValue(CrashKey, "State.LastQuestName is null or empty");
            }

            var day = CurrentDifficultyDay;
            // A day without a difficulty returns null too, but without a log entry.
            if (quests is null || state is null || string.IsNullOrEmpty(state.LastQuestName) || day == DailyQuestDifficultyType.None)
            {
                return null;
            }

            var rating = day.ToQuestRatingType();
            if (quests.TryGetValue(rating, out var quest))
            {
                return quest;
            }

            LogHelper.LogKeyValue(CrashKey, $"Quest property doesn't contains {rating}");
            return null;
        }
    }

    public DailyQuestRewardTypeDictionary? CurrentRewardBundle
    {
        get
        {
            var name = State?.CurrentQuestRewardBundleName;
            // Two lookups, first by the day's difficulty and then by the stored bundle name; a
            // miss in either gives null.
            if (string.IsNullOrEmpty(name) || !rewards.TryGetValue(CurrentDifficultyDay, out var bundles) || bundles is null)
            {
                return null;
            }

            return bundles.TryGetValue(name, out var bundle) ? bundle : null;
        }
    }

    public DailyQuestDifficultyType CurrentDifficultyDay =>
        _calendar.GetDayByDayInCalendar(CurrentDay)?.difficultyType ?? DailyQuestDifficultyType.None;

    public bool IsFinished => CurrentQuest is { Complete: true } && State?.CurrentQuestWasClaimed == true;

    /// <summary>
    /// The index counts from zero, hence the added one: a last day with index 6 needs 7 completed
    /// quests. Missing state or calendar gives false.
    /// </summary>
    public bool AllQuestAreCompleted =>
        State?.Calendar is { } calendar && Calendar?.Config?.LastDay is { } last && calendar.CompletedQuestsCount >= last.DayIndexInCalendar + 1;

    public int CurrentWeekIndex => Calendar?.Config?.GetWeekByDayInCalendar(CurrentDay)?.WeekIndex ?? -1;

    /// <summary>The stored day of the quest: the local date's day of the year plus its year plus the debug shift.</summary>
    public long DayOfYear => DayOfYearOf(LocalToday, State?.DebugDay ?? 0);

    /// <summary>
    /// The pattern also fails on a missing quest or goal, so a quest without progress doesn't
    /// motivate.
    /// </summary>
    bool IOOMMotivatorEntry.AppliesTo => IsAvailable && CurrentQuest?.Goal is { Progress: > 0 };

    string IOOMMotivatorEntry.Icon => MotivatorEntry().icon;

    int IOOMMotivatorEntry.Priority => GlobalState.ConfigService?.Config?.oomMotivatorConfig?.Priority(MotivatorEntryType.LovelyQuest) ?? 0;

    private static long MaxLevel => GlobalState.User?.maxLevel ?? 0;

    /// <summary>
    /// Clamped before the cast, so a stored day beyond the int range stops at the limit instead of
    /// wrapping to another day.
    /// </summary>
    private int CurrentDay => (int)Math.Clamp(State?.CurrentCalendarDay ?? 0, int.MinValue, int.MaxValue);

    private static DateTime LocalToday
    {
        get
        {
            var clock = WallClock.Current;
            // Converted to the clock's own zone before the time is dropped, so the date changes at
            // local midnight, not at UTC midnight.
            return TimeZoneInfo.ConvertTime(clock.GetUtcNow(), clock.LocalTimeZone).Date;
        }
    }

    /// <summary>
    /// 1 February 2024 without a debug shift gives 32 + 2024 = 2056.
    /// </summary>
    public static long DayOfYearOf(DateTime localDate, int debugDay) => localDate.DayOfYear + localDate.Year + debugDay;

    /// <summary>min(base + rerolls so far × delta, cap).</summary>
    public long GetRerollPrice() =>
        Math.Min(config.rerollBasePrice + (State?.CurrentRerollTry ?? 0) * config.rerollDeltaPrice, config.rerollPriceCap);

    (bool, string) IOOMMotivatorEntry.GetEntryDisplayData() =>
        (!string.IsNullOrEmpty(MotivatorEntry().progressGraphic),
            string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", CurrentQuest?.Goal?.Progress ?? 0, CurrentQuest?.Target ?? 0));

    /// <summary>
    /// Falls back to an empty entry, so the icon and display data can be read without null checks.
    /// </summary>
    private static MotivatorEntryData MotivatorEntry() =>
        GlobalState.ConfigService?.Config?.oomMotivatorConfig?.EntryData(MotivatorEntryType.LovelyQuest) ?? new MotivatorEntryData();

    /// <summary>
    /// Does nothing while no user is loaded.
    /// </summary>
    private void Commit() => State?.SaveAllState();

    private static Logger Log => GlobalState.GetLogger(typeof(DailyQuestManager));
}
